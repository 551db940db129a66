/*
 * Checks key rebinding from both ends: what ControlBindings.Bind answers and stores, and what the
 * player rig then does when simulated keys go down. Tests of the binding rules create a bare
 * Runtime, while tests of behaviour build a KitFixture, which makes its own Runtime, and step it
 * frame by frame. Bindings, store, key states and options are reached through static members, so a
 * test makes its runtime or fixture first and binds or presses afterwards.
 */
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class ControlBindingsTests
{
    /// <summary>
    /// Runs one frame with the key down and one with it up. Without the step in between, the second
    /// SetKey would undo the first before a frame could see it, and a later Press of the same key
    /// would not count as a new press.
    /// </summary>
    private static void Press(KitFixture f, Key key)
    {
        Input.SetKey(key, true);
        f.Step();
        Input.SetKey(key, false);
        f.Step();
    }

    [Fact]
    public void A_rebound_key_does_the_action_and_the_old_key_no_longer_does()
    {
        var f = new KitFixture();
        var pistol = f.Hold(1);
        pistol.bulletsLeft = 2;

        var result = ControlBindings.Bind(ControlAction.Reload, ControlBindings.Device.Keyboard, Key.T);
        Assert.True(result.Accepted);

        // The old key is tried first, because once T had started a reload, IsReloading would be
        // true whatever R did.
        Press(f, Key.R);
        Assert.False(pistol.IsReloading);
        Press(f, Key.T);
        Assert.True(pistol.IsReloading);
    }

    [Fact]
    public void A_key_another_action_holds_is_swapped_and_the_screen_is_told()
    {
        _ = new Runtime();

        var result = ControlBindings.Bind(ControlAction.Reload, ControlBindings.Device.Keyboard, Key.Q);

        Assert.True(result.Accepted);
        // Q belongs to NextWeapon until now and R to Reload, so the two trade keys and neither
        // action is left without one.
        Assert.Equal(ControlAction.NextWeapon, result.SwappedWith);
        Assert.Equal(Key.Q, ControlBindings.KeyOf(ControlAction.Reload, ControlBindings.Device.Keyboard));
        Assert.Equal(Key.R, ControlBindings.KeyOf(ControlAction.NextWeapon, ControlBindings.Device.Keyboard));
        Assert.Contains("Next gun now uses R", result.Message);
    }

    [Theory]
    [InlineData(ControlAction.Reload, ControlBindings.Device.Keyboard, Key.F12)]
    [InlineData(ControlAction.Reload, ControlBindings.Device.Keyboard, Key.LeftAlt)]
    [InlineData(ControlAction.Reload, ControlBindings.Device.Keyboard, Key.Escape)]
    [InlineData(ControlAction.Reload, ControlBindings.Device.Keyboard, Key.GamepadSouth)]
    [InlineData(ControlAction.Reload, ControlBindings.Device.Gamepad, Key.T)]
    [InlineData(ControlAction.Jump, ControlBindings.Device.Gamepad, Key.MouseLeft)]
    public void Reserved_keys_and_keys_of_the_other_device_are_refused_and_change_nothing(ControlAction action,
        ControlBindings.Device device, Key key)
    {
        _ = new Runtime();
        // Reading the binding beforehand keeps the rows free of default keys, so the test still
        // holds if a default changes.
        var before = ControlBindings.KeyOf(action, device);

        var result = ControlBindings.Bind(action, device, key);

        Assert.False(result.Accepted);
        Assert.Equal(before, ControlBindings.KeyOf(action, device));
        Assert.False(Store.HasKey(StoreKeys.BindingKeyboardPrefix + action));
    }

    [Fact]
    public void Escape_may_move_off_the_pause_action_and_back()
    {
        _ = new Runtime();
        // Pause has to leave Escape first, or binding it back would change nothing. Escape,
        // refused for Reload above, is accepted here because the action is Pause.
        Assert.True(ControlBindings.Bind(ControlAction.Pause, ControlBindings.Device.Keyboard, Key.P).Accepted);
        Assert.True(ControlBindings.Bind(ControlAction.Pause, ControlBindings.Device.Keyboard, Key.Escape).Accepted);
        Assert.Equal(Key.Escape, ControlBindings.KeyOf(ControlAction.Pause, ControlBindings.Device.Keyboard));
    }

    [Fact]
    public void Bindings_survive_a_restart_and_a_damaged_one_falls_back_with_one_log_line()
    {
        // One MemoryStore is given to two runtimes in turn to act as the restart. It has to be
        // installed again after the second Runtime is made, and then carries the bindings across.
        var store = new MemoryStore();
        _ = new Runtime();
        Store.Use(store);
        ControlBindings.Bind(ControlAction.Jump, ControlBindings.Device.Gamepad, Key.GamepadNorth);
        // Written straight into the store, past the checks in Bind, so that a text naming no key
        // is there to be read.
        store.SetString(StoreKeys.BindingKeyboardPrefix + ControlAction.Use, "Banana");

        _ = new Runtime();
        Store.Use(store);
        var log = new MemoryLogSink();
        // The sink goes in before the second runtime is first asked for a key, so a complaint made
        // while bindings are read is caught.
        Log.AddSink(log);

        Assert.Equal(Key.GamepadNorth, ControlBindings.KeyOf(ControlAction.Jump, ControlBindings.Device.Gamepad));
        // Only Jump was bound, to the button NextWeapon had. NextWeapon took GamepadSouth in the
        // swap, so this shows that the other half of a swap is stored too.
        Assert.Equal(Key.GamepadSouth, ControlBindings.KeyOf(ControlAction.NextWeapon, ControlBindings.Device.Gamepad));
        Assert.Equal(Key.E, ControlBindings.KeyOf(ControlAction.Use, ControlBindings.Device.Keyboard));
        Assert.Single(log.Lines, l => l.Contains("\"Bind.Keyboard.Use\" is damaged", StringComparison.Ordinal));
    }

    [Fact]
    public void Rebound_movement_keys_drive_the_movement_axis()
    {
        var f = new KitFixture();
        ControlBindings.Bind(ControlAction.MoveForward, ControlBindings.Device.Keyboard, Key.I);

        Input.SetKey(Key.W, true);
        f.Step();
        Assert.Equal(0f, Input.GetAxisRaw("Vertical"));
        Input.SetKey(Key.W, false);
        Input.SetKey(Key.I, true);
        f.Step();
        Assert.Equal(1f, Input.GetAxisRaw("Vertical"));
        Input.SetKey(Key.I, false);
    }

    [Fact]
    public void Zoom_set_to_toggle_stays_on_after_the_press_until_the_next_press()
    {
        var f = new KitFixture();
        f.Step();
        GameOptions.ZoomToggle.Set(true);

        // Press has already let the button go when the first assert runs, so a zoom that merely
        // followed the button would be off by then. The second press is what ends it.
        Press(f, Key.MouseRight);
        Assert.True(f.Input.IsZooming);
        f.StepSeconds(0.5f);
        Assert.True(f.Input.IsZooming);
        Press(f, Key.MouseRight);
        Assert.False(f.Input.IsZooming);
    }
}
