/*
 * Carries the outcomes of one advert format from the service to whoever subscribed. Each Raise
 * method hands its event's delegate and a small closure holding the arguments to one shared loop,
 * which calls the subscribers one by one. They run synchronously on the caller's thread, so a
 * Raise call returns after its handlers have run.
 */
namespace Stormdrop.Engine;

/// <summary>
/// The events of one advert format. A service raises them on the game's main loop; a handler
/// that throws is logged and the other handlers still run.
/// </summary>
public sealed class AdFormatEvents
{
    public AdFormatEvents(AdFormat format) => Format = format;

    public AdFormat Format { get; }

    public event AdInfoHandler? Loaded;
    public event AdLoadFailedHandler? LoadFailed;
    public event AdInfoHandler? Displayed;
    public event AdDisplayFailedHandler? DisplayFailed;
    public event AdInfoHandler? Clicked;
    public event AdInfoHandler? Hidden;
    public event AdInfoHandler? RevenuePaid;

    /// <summary>Banners and medium rectangles only: the advert opened to full size, and back.</summary>
    public event AdInfoHandler? Expanded;
    public event AdInfoHandler? Collapsed;

    /// <summary>Rewarded videos only.</summary>
    public event AdRewardHandler? RewardReceived;

    public void RaiseLoaded(string adUnitId, AdInfo info) => Each(Loaded, h => h(adUnitId, info));
    public void RaiseLoadFailed(string adUnitId, AdError error) => Each(LoadFailed, h => h(adUnitId, error));
    public void RaiseDisplayed(string adUnitId, AdInfo info) => Each(Displayed, h => h(adUnitId, info));
    public void RaiseDisplayFailed(string adUnitId, AdError error, AdInfo info) => Each(DisplayFailed, h => h(adUnitId, error, info));
    public void RaiseClicked(string adUnitId, AdInfo info) => Each(Clicked, h => h(adUnitId, info));
    public void RaiseHidden(string adUnitId, AdInfo info) => Each(Hidden, h => h(adUnitId, info));
    public void RaiseRevenuePaid(string adUnitId, AdInfo info) => Each(RevenuePaid, h => h(adUnitId, info));
    public void RaiseExpanded(string adUnitId, AdInfo info) => Each(Expanded, h => h(adUnitId, info));
    public void RaiseCollapsed(string adUnitId, AdInfo info) => Each(Collapsed, h => h(adUnitId, info));

    public void RaiseRewardReceived(string adUnitId, string rewardLabel, int rewardAmount, AdInfo info) =>
        Each(RewardReceived, h => h(adUnitId, rewardLabel, rewardAmount, info));

    /// <summary>
    /// Invoking a multicast delegate directly would stop at the first exception, so the invocation
    /// list is walked and each entry gets its own try block. The list is a snapshot: a handler that
    /// subscribes or unsubscribes during a raise affects the next one.
    /// </summary>
    private void Each<T>(T? handlers, Action<T> call) where T : Delegate
    {
        // An event without subscribers is null.
        if (handlers == null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            try
            {
                call((T)d);
            }
            catch (Exception e)
            {
                // With rethrowing switched on in the running Runtime, the exception leaves the
                // loop and later handlers are not called. With no current Runtime the comparison
                // is false, so the error is logged.
                if (Runtime.Current?.RethrowHookErrors == true) throw;
                Log.Error($"{Format} advert event handler failed: {e}");
            }
        }
    }
}
