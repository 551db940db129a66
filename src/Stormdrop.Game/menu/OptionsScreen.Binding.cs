using Stormdrop.Engine;

namespace Stormdrop.Game;

// Press-to-bind: the button waits for the next key or button of its device; Esc cancels (except
// on the pause row, where Esc is a key like any other and Backspace cancels).
public sealed partial class OptionsScreen
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    private ControlAction _bindAction;
    private ControlBindings.Device _bindDevice;
    private long _bindFrame = -1;
    private long _navigationResumeFrame;

    /// <summary>A binding waits for its key.</summary>
    public bool IsListening => _bindFrame >= 0;

    /// <summary>Waits for the next key (or button) to bind to the action on that device.</summary>
    public void BeginBinding(ControlAction action, ControlBindings.Device device)
    {
        _bindAction = action;
        _bindDevice = device;
        _bindFrame = Time.FrameCount;
        if (navigator != null) navigator.Enabled = false;
        var cancel = action == ControlAction.Pause && device == ControlBindings.Device.Keyboard ? "Backspace" : "Esc";
        SetStatus(device == ControlBindings.Device.Keyboard
            ? $"Press a key or mouse button for {ActionNames.Of(action)} ({cancel} cancels)"
            : $"Press a gamepad button for {ActionNames.Of(action)} ({cancel} cancels)");
        Refresh();
    }

    /// <summary>The action and device a binding button waits for, if any (the rows show "…" there).</summary>
    public bool IsWaitingFor(ControlAction action, ControlBindings.Device device) =>
        IsListening && _bindAction == action && _bindDevice == device;

    public void ResetBindings()
    {
        StopListening();
        ControlBindings.ResetToDefaults();
        SetStatus("Every binding is back to its default");
        Refresh();
    }

    protected override void OnUpdate()
    {
        ResumeNavigation(now: false);
        if (!IsListening) StepTabsOnShoulders();
        // The key that pressed the binding button is not the key to bind: wait for a later frame.
        if (!IsListening || Time.FrameCount <= _bindFrame) return;
        var cancel = _bindAction == ControlAction.Pause && _bindDevice == ControlBindings.Device.Keyboard ? Key.Backspace : Key.Escape;
        if (Input.GetKeyDown(cancel))
        {
            StopListening();
            SetStatus("Binding cancelled");
            Refresh();
            return;
        }
        foreach (var key in AllKeys)
        {
            if (key == Key.None || !Input.GetKeyDown(key) || !ControlBindings.IsOn(key, _bindDevice)) continue;
            var result = ControlBindings.Bind(_bindAction, _bindDevice, key);
            StopListening();
            SetStatus(result.Message);
            Refresh();
            return;
        }
    }

    private void StopListening()
    {
        if (!IsListening) return;
        _bindFrame = -1;
        // Turned back on a frame later, so the key just bound does not also move the focus.
        _navigationResumeFrame = Time.FrameCount;
    }

    private void ResumeNavigation(bool now)
    {
        if (navigator == null || IsListening || navigator.Enabled) return;
        if (now || Time.FrameCount > _navigationResumeFrame) navigator.Enabled = true;
    }
}
