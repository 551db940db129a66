/*
 * Checks the advert manager against a service that writes down each call: start-up order, retry
 * waits, showing, focus changes, the single instance and the switch that turns adverts off. Most
 * checks compare call lists or load counts before and after one event, so a baseline has to be
 * read after start-up has made its own loads. The manager, its Instance, MissionAds.Service and
 * the stored switch are reached through statics, which is why the tests share one collection.
 */
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class AdsManagerTests
{
    [Theory]
    [InlineData(AdFormat.Interstitial)]
    [InlineData(AdFormat.Rewarded)]
    public void Failed_loads_retry_after_doubling_waits_up_to_64_s_and_a_success_starts_again_at_2_s(AdFormat format)
    {
        var f = new AdsManagerFixture();
        f.Service.FailLoads = true;
        var ads = f.Started();

        // The waits add up to 190 s, and one more second leaves room for the last retry. The first
        // load at start-up plus seven retries gives the seven gaps checked next.
        f.Run(2 + 4 + 8 + 16 + 32 + 64 + 64 + 1);
        Assert.Equal([2f, 4f, 8f, 16f, 32f, 64f, 64f], f.Service.Gaps(format));
        Assert.Contains(f.Log.Lines, l => l.Contains("failed to load: No fill (204); retrying in 64 s"));

        // The next retry finds an advert; the one after fails again and waits 2 s, not 64 s.
        f.Service.FailLoads = false;
        // One second of the current 64 s wait has already passed, so this run reaches the retry,
        // which succeeds and sets the attempt count back to 0.
        f.Run(64);
        Assert.Equal(0, format == AdFormat.Interstitial ? ads.interstitial_retryAttempt : ads.rewarded_retryAttempt);
        f.Service.FailLoads = true;
        // This load fails at once inside the call, which starts the new series of waits without
        // waiting for a timer.
        if (format == AdFormat.Interstitial) ads.LoadInterstitial();
        else ads.LoadRewardedAd();
        // Counted after the failed load above, so the one extra load expected below is its retry.
        // The 2.1 s run covers the 2 s wait but not the 4 s one that follows.
        var loads = f.Service.Loads.Count(l => l.Format == format);
        f.Run(2.1f);

        Assert.Equal(loads + 1, f.Service.Loads.Count(l => l.Format == format));
        Assert.Equal(2f, f.Service.Gaps(format)[^1]);
    }

    [Fact]
    public void Start_up_sets_key_and_user_then_each_format_in_order_once_the_network_answers()
    {
        var f = new AdsManagerFixture();
        var ads = f.Place();
        f.Step();
        // One frame only sets the key and asks to initialise; nothing may load until the network
        // has answered.
        Assert.Equal(["key sdk-key", "initialise"], f.Service.Calls);
        Assert.Equal(AdsManager.UserIdentifier, f.Service.UserId);

        f.Service.FinishInitialising();

        // The whole list is compared, so an extra call fails as surely as a wrong order. The
        // banner is created here but not shown.
        Assert.Equal(
        [
            "key sdk-key", "initialise",
            "load AppOpen",
            "create Banner at BottomCenter", "extra adaptive_banner=True", "background", "width",
            "load Interstitial",
            "load Rewarded",
        ], f.Service.Calls);
        Assert.Same(ads, AdsManager.Instance);
    }

    [Theory]
    [InlineData(AdFormat.Interstitial, "hidden")]
    [InlineData(AdFormat.Interstitial, "display failed")]
    [InlineData(AdFormat.Rewarded, "hidden")]
    [InlineData(AdFormat.Rewarded, "display failed")]
    [InlineData(AdFormat.AppOpen, "hidden")]
    public void A_closed_or_failed_advert_loads_the_next_at_once(AdFormat format, string outcome)
    {
        var f = new AdsManagerFixture();
        f.Started();
        // Start-up has already loaded this format once, so the check looks for one more than this.
        var before = f.Service.Loads.Count(l => l.Format == format);
        var events = f.Service.Events(format);
        var info = RecordingAdvertService.Info(format, "unit");

        if (outcome == "hidden") events.RaiseHidden("unit", info);
        else events.RaiseDisplayFailed("unit", new AdError(AdError.DisplayFailedCode, "Display failed"), info);

        // No frame runs between the event and this check, so the next load must happen inside the
        // event handler itself.
        Assert.Equal(before + 1, f.Service.Loads.Count(l => l.Format == format));
    }

    [Fact]
    public void Show_calls_show_only_what_is_ready_and_queue_nothing()
    {
        var f = new AdsManagerFixture();
        var ads = f.Started();
        ads.ShowInterstitial();
        ads.ShowRewardedVideo();
        // Both requests were made while Ready was empty, and a successful load does not fill it.
        // Five seconds give a request that had been queued time to surface.
        f.Run(5);
        Assert.DoesNotContain(f.Service.Calls, c => c.StartsWith("show "));

        f.Service.Ready.Add(AdFormat.Interstitial);
        f.Service.Ready.Add(AdFormat.Rewarded);
        ads.ShowInterstitial();
        ads.ShowRewardedVideo();
        ads.ShowBanner();
        ads.HideBanner();

        // The filter drops the load and set-up calls, leaving what was shown or hidden, in order.
        Assert.Equal(["show Interstitial", "show Rewarded", "show view banner", "hide view banner"],
            f.Service.Calls.Where(c => c.StartsWith("show") || c.StartsWith("hide")));
    }

    [Fact]
    public void A_second_manager_destroys_itself_and_the_first_serves_on_across_scene_loads()
    {
        var f = new AdsManagerFixture();
        var first = f.Started();
        f.Runtime.Scenes.Load("MainMenu");
        f.Step();
        // The second manager comes up while the first is still alive in the new scene, and finds
        // the place taken.
        var second = f.Place("AdsManager (MainMenu)");
        f.Step();

        Assert.True(second.IsDestroyed);
        Assert.False(first.IsDestroyed);
        Assert.Same(first, AdsManager.Instance);
        Assert.Same(first, MissionAds.Service);
        // A second initialise call would show that the newcomer reached the service before it
        // went.
        Assert.Single(f.Service.Calls, "initialise");
    }

    [Fact]
    public void Coming_back_to_the_window_shows_the_app_open_advert_if_ready_else_loads_one()
    {
        var f = new AdsManagerFixture();
        f.Started();
        var loads = f.Service.Loads.Count(l => l.Format == AdFormat.AppOpen);

        AppLifecycle.ReportFocus(false);
        // Losing focus must do nothing; only the return counts.
        Assert.Equal(loads, f.Service.Loads.Count(l => l.Format == AdFormat.AppOpen));
        AppLifecycle.ReportFocus(true);
        Assert.Equal(loads + 1, f.Service.Loads.Count(l => l.Format == AdFormat.AppOpen));

        // With an advert ready, the same return shows it.
        f.Service.Ready.Add(AdFormat.AppOpen);
        AppLifecycle.ReportFocus(false);
        AppLifecycle.ReportFocus(true);
        Assert.Contains("show AppOpen", f.Service.Calls);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void With_adverts_off_for_the_run_or_for_good_there_is_no_manager(bool forRun, bool forGood)
    {
        var f = new AdsManagerFixture();
        // Both switches are set before the manager is placed, because it reads them as it comes
        // up. The empty call list below shows it stops before it even sets the key.
        AdvertSwitch.SwitchedOffForRun = forRun;
        if (forGood) Store.SetInt(AdvertSwitch.StoredKey, 1);

        var ads = f.Place();
        f.Step();

        Assert.True(ads.IsDestroyed);
        Assert.Null(AdsManager.Instance);
        Assert.Null(MissionAds.Service);
        Assert.Empty(f.Service.Calls);
    }

    [Fact]
    public void Turning_adverts_off_in_the_settings_hides_the_banner_and_ends_the_manager_for_good()
    {
        var f = new AdsManagerFixture();
        f.Started();

        AdvertSwitch.TurnOffForGood();
        // Gives the manager a frame to be gone after the switch is turned.
        f.Step();

        Assert.Null(AdsManager.Instance);
        Assert.Contains("hide view banner", f.Service.Calls);
        Assert.Equal(1, Store.GetInt(AdvertSwitch.StoredKey));
        // The stored value alone must stop this one, as a later run would meet it.
        f.Place("AdsManager (next run)");
        f.Step();
        Assert.Null(AdsManager.Instance);
    }
}
