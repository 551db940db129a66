/*
 * Feeds touches into a running mission and checks what the touch controls write to the kit's
 * input: look, walk, sprint, zoom and grenade flags. The tests build their scene through Mission,
 * move pointers with Input, step the fixture and then read f.KitInput. A drag is measured between
 * frames, so a pointer has to be held and stepped once before it is moved. The stick test goes
 * through HoldStick, which does the same for the joystick.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

/// <summary>
/// Input and Store are static, so tests share them. xUnit runs the classes of one collection one
/// after another, which keeps them from overwriting each other's pointers and settings.
/// </summary>
[Collection(GameRuntimeCollection.Name)]
public sealed class MobleInputControllerTests
{
    // A drag of 50 pixels a frame turns by 50 × 0.08 × the sensitivity, which is the stored
    // setting held within [0.2, 1].
    [Theory]
    [InlineData(0.5f, 2.0f)]
    [InlineData(1.0f, 4.0f)]
    [InlineData(3.0f, 4.0f)]
    [InlineData(0.05f, 0.8f)]
    public void A_drag_turns_the_view_by_0_08_per_pixel_times_the_clamped_sensitivity(float stored, float lookX)
    {
        // The setting goes into the store while the fixture is being built. A stored 3 counts as 1
        // and gives 50 × 0.08 = 4, and a stored 0.05 counts as 0.2 and gives 0.8.
        var f = Mission(() => Store.SetFloat(StoreKeys.Sensitivity, stored));
        var at = new Vector2(900f, 300f);

        Input.HoldPointer(5, at);
        f.Step();
        Input.HoldPointer(5, at + new Vector2(50f, -25f));
        f.Step();

        Assert.Equal(lookX, f.KitInput.LookX, 4);
        // Screen y grows downwards: dragging up looks up.
        Assert.Equal(lookX / 2f, f.KitInput.LookY, 4);
    }

    [Fact]
    public void A_touch_that_sat_still_moves_the_view_by_its_drag_spread_over_the_frames_it_waited()
    {
        var f = Mission(() => Store.SetFloat(StoreKeys.Sensitivity, 1f));
        var at = new Vector2(900f, 300f);
        Input.HoldPointer(1, at);
        f.Step();
        Input.HoldPointer(1, at + new Vector2(40f, 0f));
        f.Step();
        Assert.Equal(40f * 0.08f, f.KitInput.LookX, 4);

        // Three still frames plus the frame that moves make four, so the next 40 pixels count as
        // 40 × 0.08 / 4 = 0.8 instead of 3.2.
        f.Step(3);
        // Resting leaves the look values as they were.
        Assert.Equal(40f * 0.08f, f.KitInput.LookX, 4);
        Input.HoldPointer(1, at + new Vector2(80f, 0f));
        f.Step();
        Assert.Equal(40f * 0.08f / 4f, f.KitInput.LookX, 4);

        // Lifting the finger zeroes the look, unlike resting it, which keeps the last values.
        Input.ReleasePointer(1);
        f.Step();
        Assert.Equal(0f, f.KitInput.LookX);
        Assert.Equal(0f, f.KitInput.LookY);
    }

    [Fact]
    public void Tiny_drags_do_not_turn_the_view()
    {
        var f = Mission(() => Store.SetFloat(StoreKeys.Sensitivity, 1f));
        var at = new Vector2(900f, 300f);
        Input.HoldPointer(2, at);
        f.Step();
        // The axes are filtered separately: 0.1 pixel across gives exactly 0 rather than 0.008,
        // while 30 pixels down on the same touch still give -2.4.
        Input.HoldPointer(2, at + new Vector2(0.1f, 30f));
        f.Step();

        Assert.Equal(0f, f.KitInput.LookX);
        Assert.Equal(-30f * 0.08f, f.KitInput.LookY, 4);
    }

    [Fact]
    public void The_look_follows_the_last_touch_that_is_not_on_a_control()
    {
        var f = Mission(() => Store.SetFloat(StoreKeys.Sensitivity, 1f), withButton: true);
        var onButton = new Vector2(100f, 650f);
        var free = new Vector2(900f, 300f);
        Input.HoldPointer(1, free);
        // The touch on the button lands second and also moves, by 10 pixels down. If it were taken
        // for the look, LookY would be -0.8 and LookX would miss the free finger's 1.6.
        Input.HoldPointer(2, onButton);
        f.Step();
        Input.HoldPointer(1, free + new Vector2(20f, 0f));
        Input.HoldPointer(2, onButton + new Vector2(0f, 10f));
        f.Step();

        Assert.Equal(20f * 0.08f, f.KitInput.LookX, 4);
        Assert.Equal(0f, f.KitInput.LookY);
    }

    /// <summary>
    /// Sprinting goes by the size of the vertical deflection, so -0.9 sprints too, and the limit is
    /// exclusive: exactly 0.75 does not. With 0.3 sideways each row stays inside the unit circle.
    /// </summary>
    [Theory]
    [InlineData(0.8f, true)]
    [InlineData(-0.9f, true)]
    [InlineData(0.75f, false)]
    [InlineData(0.2f, false)]
    public void The_stick_sprints_beyond_three_quarters_and_overwrites_the_walk_buttons(float vertical, bool sprint)
    {
        var f = Mission(withStick: true);
        var stick = f.Touch.walker!;
        stick.HorizontalAxis = "stickX";
        stick.VerticalAxis = "stickY";

        // Sets Forward to 1 first, so that the later check shows the stick replacing the button's
        // value and not adding to it.
        f.Touch.walkBtnPreseed();
        Assert.Equal(1f, f.KitInput.Forward);
        HoldStick(f, stick, new Vector2(0.3f, vertical));

        Assert.Equal(sprint, f.KitInput.SprintHeld);
        Assert.Equal(stick.Value.Y, f.KitInput.Forward, 4);
        Assert.Equal(stick.Value.X, f.KitInput.Strafe, 4);
    }

    [Fact]
    public void Buttons_write_the_kit_flags_and_disabling_stops_the_look()
    {
        var f = Mission();
        f.Touch.runBtnPressed(true);
        Assert.True(f.KitInput.SprintHeld);
        Assert.True(f.Touch.isRunPress);
        Assert.True(f.Logged("Run : True"));

        f.Touch.zoomBtnOnClick();
        Assert.True(f.KitInput.ZoomHeld);
        // The controller's Zoom uses up the request and clears the flag the button raised.
        f.Gc.Zoom();
        Assert.False(f.KitInput.ZoomHeld);

        f.Touch.selectNextGrenade();
        Assert.True(f.KitInput.SelectNextGrenadePressed);
        // The grenade flag is a short pulse that has dropped by itself 0.12 s later.
        f.Run(0.12f);
        Assert.False(f.KitInput.SelectNextGrenadePressed);

        // No touch is down, so the 3 is set by hand. Disabling must clear it at once, as no frame
        // is stepped before the check.
        f.KitInput.LookX = 3f;
        f.Touch.Enabled = false;
        Assert.Equal(0f, f.KitInput.LookX);
    }

    /// <summary>
    /// Presses the middle of the stick for one frame, then moves the same pointer by the deflection
    /// times the radius. Up is positive on the stick but negative on the screen, hence the minus:
    /// (0.3, 0.8) becomes 0.3 radius right and 0.8 radius up. The pointer is still held on return,
    /// so the caller reads a live deflection.
    /// </summary>
    private static void HoldStick(MissionFixture f, OnScreenJoystick stick, Vector2 deflection)
    {
        var rect = stick.Background!.ScreenRect;
        var centre = rect.Center;
        var radius = rect.Width / 2f;
        Input.HoldPointer(9, centre);
        f.Step();
        Input.HoldPointer(9, centre + new Vector2(deflection.X, -deflection.Y) * radius);
        f.Step();
    }

    /// <summary>
    /// The fail flag is written before the test's own values, so a test could still override it.
    /// f.Touch.walker is filled here only when withStick is set, and the button is large enough to
    /// lie under the touch at (100, 650).
    /// </summary>
    private static MissionFixture Mission(Action? store = null, bool withButton = false, bool withStick = false) =>
        new(store: () =>
        {
            Store.SetInt(StoreKeys.ForcefullyFailLevel, 1);
            store?.Invoke();
        }, scene: m =>
        {
            var canvas = SceneObject.FindFirst<Canvas>()!;
            if (withButton)
                UiFactory.Button(canvas, "fireButton", "Fire", UiAnchor.BottomLeft, new Vector2(0f, 0f),
                    new Vector2(500f, 300f));
            if (withStick)
                m.Touch.walker = UiFactory.Joystick(canvas, "walker", UiAnchor.Center, Vector2.Zero, 300f);
        });
}
