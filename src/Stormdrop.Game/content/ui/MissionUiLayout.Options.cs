using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// The options screen over the pause screen. It has a canvas of its own, above the mission's, so
// the HUD scale (which scales the mission's canvas) leaves it at its authored size.
internal sealed partial class MissionUiLayout
{
    public const int OptionsCanvasOrder = 10;

    /// <summary>The touch buttons the touch-controls option shows and hides (the sticks come with them).</summary>
    public static readonly string[] TouchButtonNames =
        ["onFireBtnDown", "reloadWeapon", "SwitchWeapon", "Zoom", "AutoShoot_Clicked", "autoAimBtn"];

    private void BuildOptionsButton(UiParent pauseCard)
    {
        _canvas.Object.AddComponent<HudScaleFollower>();
        _canvas.Object.AddComponent<MarkerPaletteFollower>().ui = _ui;
        BuildSoundCaptions();
        var touch = TouchButtonNames.Select(n => _ui.hudParent!.FindChild(n)).OfType<SceneObject>().ToList();
        if (_ui.joystickParent != null) touch.Add(_ui.joystickParent);
        _canvas.Object.AddComponent<TouchControlsVisibility>().controls = touch.ToArray();
        var canvas = UiFactory.Canvas("optionsCanvas", OptionsCanvasOrder);
        var options = OptionsLayout.Build(canvas, navigator: null, out _);
        options.Closed += () =>
        {
            _ui.showPauseMenu();
            _ui.sensitivitySliderOnClick();
        };
        MissionUiWidgets.TextButton(pauseCard, "openOptions", "OPTIONS", UiAnchor.Bottom, new Vector2(0, 44),
            new Vector2(320, 96), () =>
            {
                _ui.btnClick?.Play();
                options.Open();
            });
    }

    private static readonly string[] CueIcons = ["siren", "shout", "blast", "beep"];

    /// <summary>A row of caption chips above the consumables, each a pictogram and a direction arrow.</summary>
    private void BuildSoundCaptions()
    {
        var row = UiFactory.Rect(_ui.hudParent!, "soundCaptions", UiAnchor.Bottom, new Vector2(0, 250), new Vector2(800, 84));
        var chips = new RectNode[SoundCaptions.Cues.Length];
        for (var i = 0; i < chips.Length; i++)
        {
            var chip = MissionUiWidgets.Card(row, "caption" + SoundCaptions.Cues[i], UiAnchor.Center, default, new Vector2(170, 76),
                shape: MissionUiStyle.PillShape);
            MissionUiWidgets.Decor(chip, "Icon", UiAnchor.Left, new Vector2(22, 0), new Vector2(56), MissionUiStyle.Accent,
                MissionUiStyle.Icon(CueIcons[i], 56));
            MissionUiWidgets.Decor(chip, "Arrow", UiAnchor.Right, new Vector2(-22, 0), new Vector2(46), MissionUiStyle.Text,
                MissionUiStyle.Icon("arrow-up", 46));
            chip.Object.SetActive(false);
            chips[i] = chip.Rect;
        }
        row.Object.AddComponent<SoundCaptions>(c =>
        {
            c.chips = chips;
            c.arrows = new[] { "arrow-up", "arrow-right", "arrow-down", "arrow-left" }.Select(a => MissionUiStyle.Icon(a, 46)).ToArray();
        });
    }
}
