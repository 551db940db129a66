/*
 * Builds the overlay for planting a bomb and the two black fades, and hands their objects to _ui,
 * which is how other code reaches them. Everything starts hidden. Holding the plant button reports
 * to _ui, while the ring and the time label only wait to be filled in from outside this class.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// The bomb-planting overlay shown instead of the HUD, and the fade that hides the switch.
internal sealed partial class MissionUiLayout
{
    private void BuildBombOverlay()
    {
        var overlay = UiFactory.Rect(_canvas, "bombHUD").Object;
        var banner = MissionUiWidgets.Card(overlay, "Banner", UiAnchor.Top, new Vector2(0, -40), new Vector2(900, 90),
            shape: MissionUiStyle.PillShape);
        MissionUiWidgets.Label(banner, "Text", "Hold the button to plant the bomb", UiAnchor.Stretch, default,
            Vector2.Zero, 40, bold: true);

        var plant = MissionUiWidgets.RoundButton(overlay, "StartBombPlant", UiAnchor.BottomRight, new Vector2(-110, 90), 270,
            fill: MissionUiStyle.Accent with { A = 200 });
        // Scale 1.5 enlarges the glyph's own offsets but not this position: the shell is 78 wide
        // and its centre sits at 26 - 6 = 20, above the caption.
        BombGlyph(plant, new Vector2(0, 26), 1.5f);
        MissionUiWidgets.CaptionOn(plant, "HOLD TO PLANT", 28, new Vector2(0, -70), MissionUiStyle.AccentDark);
        // Press and release are sent separately because planting is a hold: true starts it and
        // false reports that the finger has lifted.
        plant.OnPointerDown += () => _ui.StartBombPlant(true);
        plant.OnPointerUp += () => _ui.StartBombPlant(false);

        MissionUiWidgets.Decor(overlay, "bombTimerBackdrop", UiAnchor.Center, default, new Vector2(300),
            MissionUiStyle.Panel, MissionUiStyle.Round);
        var ring = MissionUiWidgets.Decor(overlay, "bombTimer", UiAnchor.Center, default, new Vector2(300),
            MissionUiStyle.Accent, MissionUiStyle.ProgressRing, FillMethod.Radial360);
        ring.FillAmount = 0f;
        MissionUiWidgets.Decor(ring, "Track", UiAnchor.Stretch, default, Vector2.Zero, MissionUiStyle.Track,
            MissionUiStyle.ProgressRing);
        ring.Object.SetActive(false);
        _ui.bombTimer = ring;
        _ui.bombTimeText = MissionUiWidgets.Label(overlay, "bombTimeText", "00:00", UiAnchor.Center, default,
            new Vector2(260, 90), 64, bold: true);

        overlay.SetActive(false);
        _ui.bombHUD = overlay;
    }

    /// <summary>Black in over 1.25 s, held while the scene switches, then black out over 1.5 s.</summary>
    private void BuildBombFades()
    {
        var fades = UiFactory.Rect(_canvas, "bombFade").Object;
        _ui.fadeIn = Fade(fades, "fadeIn", 0f, 1f, 1.25f);
        _ui.fadeOut = Fade(fades, "fadeOut", 1f, 0f, 1.5f);
        // The parent is switched off as well as each fade, so a fade is visible only while both
        // its own object and this one are active.
        fades.SetActive(false);
    }

    /// <summary>
    /// The group's alpha starts at the fade's first value, so the first frame shown already matches
    /// it: clear for fadeIn, fully black for fadeOut.
    /// </summary>
    private static SceneObject Fade(SceneObject parent, string name, float from, float to, float seconds)
    {
        var group = UiFactory.Group(parent, name, alpha: from);
        UiFactory.Image(group, "Black", UiAnchor.Stretch, color: Color.Black);
        var fade = group.Object.AddComponent<FadeWhenShown>();
        fade.fromAlpha = from;
        fade.toAlpha = to;
        fade.seconds = seconds;
        group.Object.SetActive(false);
        return group.Object;
    }
}
