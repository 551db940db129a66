/*
 * Creates the buttons, sticks and slider the player touches and wires them up. Presses go either
 * to _gc, the game controller, or straight to _ui. The builders also store in _ui the objects,
 * labels and bars that other code shows, hides or updates later. Combat controls and consumables
 * hang under the HUD object passed in, whereas the sticks and the slider hang from _canvas, so
 * their visibility is set separately. Small static helpers draw the glyphs from plain shapes.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// The touch controls: the combat cluster bottom-right around a big fire button, the consumables
// along the bottom edge, and the movement stick bottom-left.
internal sealed partial class MissionUiLayout
{
    /// <summary>
    /// Alpha 170 of 255 leaves the button about two thirds opaque, so the view still shows through
    /// it.
    /// </summary>
    private static readonly Color FireFill = new(190, 40, 36, 170);

    /// <summary>
    /// Handlers reach the game through a null check on _gc, so the controls can be built and
    /// pressed without a game controller; such a press does nothing. _ui has no such check and must
    /// exist before this runs.
    /// </summary>
    private void BuildCombatControls(SceneObject hud)
    {
        var fire = MissionUiWidgets.RoundButton(hud, "onFireBtnDown", UiAnchor.BottomRight, new Vector2(-80, 70), 240,
            fill: FireFill);
        MissionUiWidgets.IconOn(fire, "crosshair", 120);
        // Fire uses the down and up events rather than a click, so the game hears when the finger
        // lands and when it lifts and can keep firing in between.
        fire.OnPointerDown += () => _gc?.onFireBtnDown();
        fire.OnPointerUp += () => _gc?.onFireBtnUp();
        // The component sits on the interface controller's object and is only given the button, so
        // hiding the button does not switch the component off with it.
        _ui.Object.AddComponent<FireButtonFollowsAutomaticFire>().fireButton = fire.Object;

        var reload = MissionUiWidgets.RoundButton(hud, "reloadWeapon", UiAnchor.BottomRight, new Vector2(-350, 60), 124);
        MissionUiWidgets.IconOn(reload, "restart", 64);
        Click(reload, () => _gc?.reloadWeapon());

        var swap = MissionUiWidgets.RoundButton(hud, "SwitchWeapon", UiAnchor.BottomRight, new Vector2(-336, 214), 112);
        MissionUiWidgets.IconOn(swap, "arrow-right", 44, offset: new Vector2(0, 12));
        MissionUiWidgets.CaptionOn(swap, "SWAP", 24, new Vector2(0, -30));
        // Both edges of the press are passed on, true for down and false for up; a plain click
        // would lose the release.
        swap.OnPointerDown += () => _gc?.SwitchWeapon(true);
        swap.OnPointerUp += () => _gc?.SwitchWeapon(false);

        // Zoom, auto and aim form one row: 112 wide at x -70, -200 and -330, a step of 130 that
        // leaves gaps of 18. Keep that step when moving or resizing one of them.
        var zoom = MissionUiWidgets.RoundButton(hud, "Zoom", UiAnchor.BottomRight, new Vector2(-70, 336), 112);
        MissionUiWidgets.IconOn(zoom, "plus", 40, offset: new Vector2(0, 12));
        MissionUiWidgets.CaptionOn(zoom, "SCOPE", 24, new Vector2(0, -30));
        Click(zoom, () => _gc?.Zoom());

        var auto = MissionUiWidgets.RoundButton(hud, "AutoShoot_Clicked", UiAnchor.BottomRight, new Vector2(-200, 336), 112);
        MissionUiWidgets.CaptionOn(auto, "AUTO", 28);
        var autoOn = MissionUiWidgets.Decor(auto, "autoShootOn", UiAnchor.Stretch, default, new Vector2(14),
            MissionUiStyle.Accent, UiSprite.Ring("mission-toggle-on", 8));
        // The ring marks automatic fire as on. It starts hidden and is handed to _ui, because the
        // click goes to _ui and not to the game controller.
        autoOn.Object.SetActive(false);
        _ui.autoShootOn = autoOn.Object;
        Click(auto, _ui.AutoShoot_Clicked);

        // Bound by the controller itself each time it is enabled.
        var aim = MissionUiWidgets.RoundButton(hud, "autoAimBtn", UiAnchor.BottomRight, new Vector2(-330, 336), 112);
        MissionUiWidgets.IconOn(aim, "crosshair", 44, offset: new Vector2(0, 12));
        MissionUiWidgets.CaptionOn(aim, "AIM", 24, new Vector2(0, -30));
        _ui.autoAimBtn = aim;

        // Tapping the ammunition readout takes the main gun back.
        var ammo = UiFactory.Button(hud, "selectMainGun", null, UiAnchor.BottomRight, new Vector2(-32, 470),
            new Vector2(330, 104), () => _gc?.selectMainGun(), MissionUiStyle.Panel, MissionUiStyle.PanelShape);
        MissionUiStyle.Tint(ammo);
        _ui.ammoText = MissionUiWidgets.Label(ammo, "ammoText", "0/0", UiAnchor.Top, new Vector2(20, -8),
            new Vector2(270, 60), 50, UiTextAlignment.MiddleRight, bold: true);
        MissionUiWidgets.Decor(ammo, "Bullet", UiAnchor.TopLeft, new Vector2(24, -18), new Vector2(16, 40),
            MissionUiStyle.Accent, MissionUiStyle.BarShape);
        _ui.ammoFillImage = MissionUiWidgets.Bar(ammo, "ammoFillImage", UiAnchor.Bottom, new Vector2(0, 16),
            new Vector2(286, 14), MissionUiStyle.Accent);
    }

    /// <summary>
    /// Adds the six consumable buttons at fixed places, 150 apart from -375 to 375. With buttons
    /// 124 wide the gaps are 26, and the outer edges at 437 stay inside the row's half width of
    /// 450. Nothing reflows, so a hidden button leaves its place empty.
    /// </summary>
    private void BuildConsumables(SceneObject hud)
    {
        var row = UiFactory.Rect(hud, "consumables", UiAnchor.Bottom, new Vector2(0, 30), new Vector2(900, 128));
        // The frag grenade is the second entry of the kit's grenade list (the one loaded at mission start).
        var grenade = Consumable(row, "grenadeBtn", -375, "GRENADE", () => _gc?.selectBomb(2));
        GrenadeGlyph(grenade);
        _ui.grenadeBtn = grenade.Object;
        _ui.grenadeCountText = MissionUiWidgets.CountBadge(grenade, "grenadeCountText");

        var flash = Consumable(row, "flashbangBtn", -225, "FLASH", () => _gc?.CustomFlashBang());
        MissionUiWidgets.Decor(flash, "Can", UiAnchor.Center, new Vector2(0, 12), new Vector2(30, 54),
            new Color(210, 214, 220), MissionUiStyle.BarShape);
        MissionUiWidgets.Decor(flash, "Burst", UiAnchor.Center, new Vector2(0, 42), new Vector2(34), MissionUiStyle.Accent,
            MissionUiStyle.Icon("star"));
        _ui.flashbangBtn = flash.Object;
        _ui.flashbangCountText = MissionUiWidgets.CountBadge(flash, "flashbangCountText");

        var medipack = Consumable(row, "MediPackBtn", -75, "MEDKIT", () => _gc?.SelMedipack());
        MissionUiWidgets.Decor(medipack, "Box", UiAnchor.Center, new Vector2(0, 12), new Vector2(62, 48), Color.White,
            MissionUiStyle.BarShape);
        MissionUiWidgets.Decor(medipack, "Cross", UiAnchor.Center, new Vector2(0, 12), new Vector2(40),
            MissionUiStyle.Danger, MissionUiStyle.Icon("plus"));
        // MissionUiBuilder reads this field, ArmourBtn and wallbtn once the layout is built, to
        // attach the help buttons, and passes over a null one. They must therefore be set during
        // the layout step.
        _ui.MediPackBtn = medipack.Object;
        _ui.MedipackCountText = MissionUiWidgets.CountBadge(medipack, "MedipackCountText");

        var armour = Consumable(row, "ArmourBtn", 75, "ARMOUR", () => _gc?.SelectArmour());
        MissionUiWidgets.Decor(armour, "Shield", UiAnchor.Center, new Vector2(0, 12), new Vector2(60), MissionUiStyle.Shield,
            MissionUiStyle.Icon("star"));
        _ui.ArmourBtn = armour.Object;
        _ui.ArmourCountText = MissionUiWidgets.CountBadge(armour, "ArmourCountText");

        var wall = Consumable(row, "wallbtn", 225, "WALL", () => _gc?.CreateWall());
        WallGlyph(wall);
        _ui.wallbtn = wall.Object;
        MissionUiWidgets.CountBadge(wall, "wallCountText");

        // Levels with a carried bomb plant it; elsewhere the glide bomb takes the press.
        var bomb = Consumable(row, "bombBtn", 375, "BOMB", () =>
        {
            // The chain gives null if the controller, its level or the planted bomb is missing, so
            // the body runs only when all three exist. That is why _gc needs no check of its own
            // inside.
            if (_gc?.level?.plantedBomb != null) _gc.plantBombOnClick();
        });
        BombGlyph(bomb, new Vector2(0, 12), 1f);
        bomb.Object.SetActive(false);
        _ui.bombBtn = bomb.Object;

        var plantHere = MissionUiWidgets.TextButton(hud, "newBombButton", "PLANT BOMB", UiAnchor.Bottom,
            new Vector2(0, 200), new Vector2(420, 104), () => _ui.EnableBombHands(true), primary: true);
        // Starts hidden, and other code shows it through _ui.newBombButton; a press asks _ui for
        // the bomb hands without going through _gc.
        plantHere.Object.SetActive(false);
        _ui.newBombButton = plantHere.Object;
    }

    private void BuildSticks()
    {
        // The stick gets a parent of its own, and that parent is what _ui keeps, so showing or
        // hiding it takes the stick and its wider touch zone together.
        var sticks = UiFactory.Rect(_canvas, "joystickParent").Object;
        UiFactory.Joystick(sticks, "movementJoystick", UiAnchor.BottomLeft, new Vector2(40, 30), diameter: 300,
            dynamic: true, zoneSize: new Vector2(460, 520), backgroundColor: new Color(255, 255, 255, 50),
            knobColor: new Color(255, 255, 255, 150));
        sticks.SetActive(false);
        _ui.joystickParent = sticks;

        // Shares the bottom-left corner with the movement stick: both are 300 across and their
        // corners are only 80 by 60 apart, so showing the two together would make them overlap.
        var skyStick = UiFactory.Joystick(_canvas, "skyFlyJoyStick", UiAnchor.BottomLeft, new Vector2(120, 90),
            diameter: 300, backgroundColor: new Color(255, 255, 255, 50), knobColor: MissionUiStyle.Accent with { A = 200 });
        skyStick.Object.SetActive(false);
        _ui.skyFlyJoyStick = skyStick.Object;

        var skySlider = UiFactory.Slider(_canvas, "skyFlySlider", UiAnchor.Right, new Vector2(-80, 0),
            new Vector2(44, 420), direction: SliderDirection.BottomToTop, value: 0.5f, trackColor: MissionUiStyle.Track,
            fillColor: MissionUiStyle.Accent);
        skySlider.Object.SetActive(false);
        // The slider itself is stored here, not its scene object as with the sticks, so code that
        // shows it has to go through its Object.
        _ui.skyFlySlider = skySlider;
    }

    /// <summary>
    /// Makes the round button and its caption only; the caller adds the glyph and the count badge
    /// and stores the result in _ui. The x offset runs from the row's centre, and the caption sits
    /// 36 below the button's middle to leave the upper part for the glyph.
    /// </summary>
    private static UiButton Consumable(RectNode row, string name, float x, string caption, Action onClick)
    {
        var button = MissionUiWidgets.RoundButton(row, name, UiAnchor.Bottom, new Vector2(x, 0), 124, onClick);
        MissionUiWidgets.CaptionOn(button, caption, 22, new Vector2(0, -36));
        return button;
    }

    /// <summary>
    /// The parts overlap on purpose: the body reaches up to 33 and the cap starts at 31, so no gap
    /// shows between them.
    /// </summary>
    private static void GrenadeGlyph(UiParent button)
    {
        MissionUiWidgets.Decor(button, "Body", UiAnchor.Center, new Vector2(0, 8), new Vector2(50), new Color(112, 132, 78),
            MissionUiStyle.Round);
        MissionUiWidgets.Decor(button, "Cap", UiAnchor.Center, new Vector2(0, 38), new Vector2(22, 14),
            new Color(170, 176, 184), MissionUiStyle.BarShape);
        MissionUiWidgets.Decor(button, "Lever", UiAnchor.Center, new Vector2(14, 36), new Vector2(8, 26),
            new Color(170, 176, 184), MissionUiStyle.BarShape);
    }

    private static void WallGlyph(UiParent button)
    {
        var brick = new Color(196, 120, 84);
        for (var row = 0; row < 3; row++)
        {
            // The middle row moves left by 14, about half a brick, to give a staggered bond.
            var shift = row % 2 == 0 ? 0f : 14f;
            // Bricks are 27 by 14 on steps of 30 and 17, leaving joints of 3. The extra 7 is half
            // the shift and keeps the wall centred: outer rows have bricks at x -8 and 22, the
            // middle row at -22 and 8, so the whole spans -35.5 to 35.5.
            for (var col = -1; col <= 0; col++)
                MissionUiWidgets.Decor(button, "Brick", UiAnchor.Center, new Vector2(col * 30 + 15 - shift + 7, 30 - row * 17),
                    new Vector2(27, 14), brick, MissionUiStyle.BarShape);
        }
    }

    /// <summary>
    /// Shared by the bomb button at scale 1 and the planting button at 1.5. Scale multiplies the
    /// parts' offsets and sizes alike, which keeps the proportions, but leaves the position
    /// untouched: at (0, 26) and 1.5 the spark lands at (24, 83) and is 24 wide.
    /// </summary>
    internal static void BombGlyph(UiParent parent, Vector2 at, float scale)
    {
        MissionUiWidgets.Decor(parent, "Shell", UiAnchor.Center, at + new Vector2(0, -4) * scale, new Vector2(52) * scale,
            new Color(34, 38, 46), MissionUiStyle.Round);
        MissionUiWidgets.Decor(parent, "Fuse", UiAnchor.Center, at + new Vector2(14, 24) * scale, new Vector2(8, 20) * scale,
            new Color(170, 176, 184), MissionUiStyle.BarShape);
        MissionUiWidgets.Decor(parent, "Spark", UiAnchor.Center, at + new Vector2(16, 38) * scale, new Vector2(16) * scale,
            MissionUiStyle.Accent, MissionUiStyle.Round);
    }
}
