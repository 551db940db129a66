using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The options screen: four tabs (Controls, Video, Audio, Game) over the settings that apply at
/// once. Opened from the menu's settings panel and from the pause screen; it lies over them and
/// hands back to them when it closes. Keys and the gamepad move through it with the interface's
/// focus navigation; a binding button waits for the next key or button, which is then bound.
/// </summary>
public sealed partial class OptionsScreen : Component
{
    public static readonly string[] TabNames = ["CONTROLS", "VIDEO", "AUDIO", "GAME"];

    private static int s_openCount;
    private static long s_closedFrame = -1;

    static OptionsScreen() => Runtime.ResettingStatics += static () =>
    {
        s_openCount = 0;
        s_closedFrame = -1;
    };

    /// <summary>
    /// Some options screen is showing, or closed this frame (the back key that closed it must
    /// not also resume the mission): the mission's pause key leaves it alone.
    /// </summary>
    public static bool IsOpen => s_openCount > 0 || s_closedFrame == Time.FrameCount;

    /// <summary>One page per tab, in <see cref="TabNames"/> order.</summary>
    public SceneObject[] tabPages = [];

    public UiButton[] tabButtons = [];

    /// <summary>A line under the tabs: what a binding did, or what the screen waits for.</summary>
    public UiText? statusText;

    /// <summary>The focus navigation the screen uses; switched off while a binding waits so its keys bind.</summary>
    public UiFocusNavigator? navigator;

    /// <summary>True when the navigator is the screen's own (the mission's), whose back key closes it.</summary>
    public bool ownNavigator;

    /// <summary>Each brings one row's shown value in line with its setting.</summary>
    public readonly List<Action> refreshers = new();

    /// <summary>The screen closed (back button or back key).</summary>
    public event Action? Closed;

    public int CurrentTab { get; private set; }

    protected override void OnEnable()
    {
        s_openCount++;
        if (ownNavigator && navigator != null) navigator.BackRequested += Close;
    }

    protected override void OnDisable()
    {
        s_openCount = Math.Max(0, s_openCount - 1);
        s_closedFrame = Time.FrameCount;
        if (ownNavigator && navigator != null) navigator.BackRequested -= Close;
        StopListening();
        ResumeNavigation(now: true);
    }

    public void Open()
    {
        Object.SetActive(true);
        ShowTab(CurrentTab);
    }

    public void Close()
    {
        if (!Object.ActiveSelf) return;
        Object.SetActive(false);
        StoreGuard.Save();
        Closed?.Invoke();
    }

    public void ShowTab(int index)
    {
        StopListening();
        SetStatus("");
        CurrentTab = Math.Clamp(index, 0, Math.Max(0, tabPages.Length - 1));
        for (var i = 0; i < tabPages.Length; i++) tabPages[i].SetActive(i == CurrentTab);
        for (var i = 0; i < tabButtons.Length; i++)
        {
            var image = tabButtons[i].GetComponent<UiImage>();
            if (image != null) image.Color = i == CurrentTab ? TabSelected : TabIdle;
            var caption = tabButtons[i].Object.FindChild("Text")?.GetComponent<UiText>();
            if (caption != null) caption.Color = i == CurrentTab ? TabSelectedText : Color.White;
        }
        Refresh();
    }

    /// <summary>The gamepad's shoulder buttons (and Tab / Shift+Tab) turn the tabs.</summary>
    private void StepTabsOnShoulders()
    {
        var shift = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
        var step = Input.GetKeyDown(Key.GamepadRightShoulder) || (Input.GetKeyDown(Key.Tab) && !shift) ? 1
            : Input.GetKeyDown(Key.GamepadLeftShoulder) || (Input.GetKeyDown(Key.Tab) && shift) ? -1 : 0;
        if (step != 0 && tabPages.Length > 0) ShowTab((CurrentTab + step + tabPages.Length) % tabPages.Length);
    }

    public void Refresh()
    {
        foreach (var refresh in refreshers) refresh();
    }

    public void SetStatus(string text)
    {
        if (statusText != null) statusText.Text = text;
    }

    public static readonly Color TabSelected = Color.FromHex("#FFB22E");
    public static readonly Color TabIdle = new(52, 62, 82);
    public static readonly Color TabSelectedText = Color.FromHex("#3A2A0C");
}
