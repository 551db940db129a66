using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// The options screen over the pause screen. It has a canvas of its own, above the mission's, so
// the HUD scale (which scales the mission's canvas) leaves it at its authored size.
internal sealed partial class MissionUiLayout
{
    public const int OptionsCanvasOrder = 10;

    private void BuildOptionsButton(UiParent pauseCard)
    {
        _canvas.Object.AddComponent<HudScaleFollower>();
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
}
