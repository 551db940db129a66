using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Scrolls the main menu's gun list: the arrows pin its scroll bar to the end chosen last, and
/// the left and right steps move the view's horizontal position.
/// </summary>
public sealed class ScrollViewSystem : Component
{
    private static ScrollViewSystem? s_instance;

    static ScrollViewSystem()

    {

        Runtime.ResettingStatics += () => s_instance = null;

        Runtime.SceneDestroyed += () => { if (s_instance is { IsDestroyed: true }) s_instance = null; };

    }

    /// <summary>The first one started; one from an earlier visit reads as absent.</summary>
    public static ScrollViewSystem? instance => s_instance is { IsDestroyed: true } ? null : s_instance;

    public UiScrollRect? scrollRect;
    public ScrollButton? leftButton;
    public ScrollButton? rightButton;
    public UiScrollbar? scrollbarVertical;
    public float scrollSpeed = 0.25f;
    public bool isDown;
    public bool isUp;

    protected override void OnStart()
    {
        if (instance == null) s_instance = this;
        scrollRect ??= GetComponent<UiScrollRect>();
    }

    protected override void OnUpdate()
    {
        if (scrollbarVertical == null) return;
        if (isDown) scrollbarVertical.Value = 0f;
        else if (isUp) scrollbarVertical.Value = 1f;
    }

    public void ScrollDown()
    {
        if (scrollbarVertical == null || scrollbarVertical.Value < 1f) return;
        isDown = true;
        isUp = false;
    }

    public void ScrollUp()
    {
        if (scrollbarVertical == null || scrollbarVertical.Value > 0f) return;
        isUp = true;
        isDown = false;
    }

    public void ScrollLeft()
    {
        if (scrollRect != null && scrollRect.HorizontalNormalizedPosition >= 0f)
            scrollRect.HorizontalNormalizedPosition -= scrollSpeed;
    }

    public void ScrollRight()
    {
        if (scrollRect != null && scrollRect.HorizontalNormalizedPosition <= 1f)
            scrollRect.HorizontalNormalizedPosition += scrollSpeed;
    }
}
