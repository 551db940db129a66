/*
 * Drives the local advert service through loading, showing, closing, skipping and banners, and
 * checks the events and the input that reaches the game. Each test builds a LocalAdvertFixture,
 * which initialises the service and writes its events to a list. Time moves only when the fixture
 * steps, so delays are exact to a frame of 1/64 s. Full-screen tests load first, then show, then
 * step once before looking at the overlay. InputProbe stands for a game component reading input
 * while an advert is up.
 */
using System.Numerics;

namespace Stormdrop.Engine.Tests;

[Collection(ProcessStaticsCollection.Name)]
public sealed class LocalAdvertServiceTests : IDisposable
{
    /// <summary>
    /// Input is static, so its screen size outlasts the test; this puts back 1280 by 720.
    /// </summary>
    public void Dispose()
    {
        Input.ScreenWidth = 1280;
        Input.ScreenHeight = 720;
    }

    [Fact]
    public void A_load_takes_its_delay_then_the_advert_is_ready()
    {
        var f = new LocalAdvertFixture();
        f.Service.Load(AdFormat.Interstitial, LocalAdvertFixture.Unit);
        // Run rounds up to whole frames: 58 frames here are about 0.91 s, short of the 1 s load.
        // The 13 frames of the next run bring it to about 1.11 s.
        f.Run(0.9f);
        Assert.False(f.Service.IsReady(AdFormat.Interstitial, LocalAdvertFixture.Unit));
        Assert.Empty(f.Events);

        f.Run(0.2f);

        Assert.True(f.Service.IsReady(AdFormat.Interstitial, LocalAdvertFixture.Unit));
        Assert.Equal(["Interstitial loaded"], f.Events);
    }

    [Theory]
    [InlineData(0f, 0f, "Interstitial load failed 204")]
    [InlineData(1f, 1f, "Interstitial display failed")]
    public void No_fill_fails_the_load_and_a_display_failure_shows_nothing(float fill, float failure, string expected)
    {
        // With no fill the load itself fails, so Show is called with nothing ready. In the second
        // row the load succeeds and the failure comes at display.
        var f = new LocalAdvertFixture(new LocalAdvertSettings { FillRate = fill, FailureRate = failure, LoadSeconds = 1f });
        f.Loaded(AdFormat.Interstitial);
        f.Service.Show(AdFormat.Interstitial, LocalAdvertFixture.Unit);
        f.Step();

        // Contains is used because the second row also logs the successful load before the
        // failure.
        Assert.Contains(expected, f.Events);
        Assert.False(f.Service.IsCovering);
        Assert.DoesNotContain("Interstitial displayed", f.Events);
        Assert.False(f.Service.IsReady(AdFormat.Interstitial, LocalAdvertFixture.Unit));
    }

    [Fact]
    public void An_interstitial_can_be_closed_only_after_its_count_and_then_it_is_hidden()
    {
        var f = new LocalAdvertFixture();
        f.Loaded(AdFormat.Interstitial);
        f.Service.Show(AdFormat.Interstitial, LocalAdvertFixture.Unit);
        f.Step();
        // The close button must not be pressable yet, one frame into the advert.
        Assert.False(f.Pressable(LocalAdvertOverlay.CloseName));

        f.Run(f.Service.Settings.CloseDelaySeconds);
        f.Tap(LocalAdvertOverlay.CloseName);

        Assert.False(f.Service.IsCovering);
        Assert.Equal(["Interstitial loaded", "Interstitial displayed", "Interstitial hidden"], f.Events);
        // Showing uses the advert up, so another load is needed before the next one.
        Assert.False(f.Service.IsReady(AdFormat.Interstitial, LocalAdvertFixture.Unit));
    }

    [Fact]
    public void A_full_screen_advert_holds_game_time_and_keeps_every_input_from_the_game()
    {
        var f = new LocalAdvertFixture();
        var probe = new SceneObject("probe").AddComponent<InputProbe>();
        f.Loaded(AdFormat.Interstitial);
        // The key and axis are set before the advert and left on, so the test can tell input that
        // is hidden from input that was released.
        Input.SetKey(Key.W, true);
        Input.SetVirtualAxis("Vertical", 1f);
        Cursor.Locked = true;
        f.Service.Show(AdFormat.Interstitial, LocalAdvertFixture.Unit);
        f.Step();
        // The player needs the pointer for the card's controls, whatever the game captured.
        Assert.False(Cursor.Locked);
        // Both clocks are read with the advert already up; from here only real time may advance.
        var game = Time.GameTime;
        var real = Time.RealTime;

        // A tap where the game's button lies goes to the card, never through it.
        Input.HoldPointer(1, new Vector2(640, 600));
        f.Step();
        // The key, axis and pointer are all active at this moment, yet the game's component reads
        // none of them.
        Assert.Equal((false, 0f, 0), probe.Seen);
        Input.ReleasePointer(1);
        f.Run(1f);

        Assert.Equal(0, f.GameButtonPresses);
        Assert.Equal(game, Time.GameTime);
        // One step and a 1 s run make 65 frames, about 1.02 s of real time, which clears the 0.9 s
        // margin.
        Assert.True(Time.RealTime > real + 0.9f);

        f.Run(f.Service.Settings.CloseDelaySeconds);
        // Cleared just before closing, because the flag only ever turns on and would otherwise
        // keep an earlier press.
        probe.SawKeyGoDown = false;
        f.Tap(LocalAdvertOverlay.CloseName);
        Input.HoldPointer(1, new Vector2(640, 600));
        f.Step();
        // The key was held all along: after the advert it reads as held, not as a new press.
        Assert.Equal((true, 1f, 1), probe.Seen);
        Assert.False(probe.SawKeyGoDown);
        Assert.True(Cursor.Locked);
        Input.ReleasePointer(1);
        Assert.True(Time.GameTime > game);
        // The key and axis live in static input state, so they are released for the tests that
        // follow.
        Input.SetKey(Key.W, false);
        Input.SetVirtualAxis("Vertical", 0f);
    }

    /// <summary>What the game reads of the input during a frame.</summary>
    private sealed class InputProbe : Component
    {
        /// <summary>
        /// Overwritten on each update, so it holds what the latest frame read.
        /// </summary>
        public (bool Key, float Axis, int Pointers) Seen;
        public bool SawKeyGoDown;

        protected internal override void OnUpdate()
        {
            Seen = (Input.GetKey(Key.W), Input.GetAxisRaw("Vertical"), Input.Pointers.Count);
            // Gathered with |= so that a press seen in any single frame is kept until a test
            // clears it.
            SawKeyGoDown |= Input.GetKeyDown(Key.W);
        }
    }

    [Fact]
    public void A_rewarded_video_watched_to_its_end_pays_once_and_then_closes()
    {
        var f = new LocalAdvertFixture();
        f.Loaded(AdFormat.Rewarded);
        f.Service.Show(AdFormat.Rewarded, LocalAdvertFixture.Unit);
        f.Step();
        // Before the end a rewarded video offers skip and not close.
        Assert.True(f.Pressable(LocalAdvertOverlay.SkipName));
        Assert.False(f.Pressable(LocalAdvertOverlay.CloseName));

        f.Run(f.Service.Settings.VideoSeconds / 2);
        // The range allows for the extra first step and for rounding up to whole frames.
        Assert.InRange(f.Service.Showing!.Progress, 0.45f, 0.55f);
        Assert.DoesNotContain("Rewarded reward", f.Events);

        f.Run(f.Service.Settings.VideoSeconds / 2 + 0.1f);
        // Waiting 3 s past the end would reveal a reward that is paid again on later frames.
        f.Run(3f);
        f.Tap(LocalAdvertOverlay.CloseName);

        Assert.Equal(["Rewarded loaded", "Rewarded displayed", "Rewarded reward", "Rewarded hidden"], f.Events);
    }

    [Fact]
    public void Skipping_a_video_asks_first_and_confirming_gives_up_the_reward()
    {
        var f = new LocalAdvertFixture();
        f.Loaded(AdFormat.Rewarded);
        f.Service.Show(AdFormat.Rewarded, LocalAdvertFixture.Unit);
        f.Run(2f);

        f.Tap(LocalAdvertOverlay.SkipName);
        var progress = f.Service.Showing!.Progress;
        f.Run(1f);
        // While the question is open the video stands still.
        Assert.Equal(progress, f.Service.Showing!.Progress);
        f.Tap(LocalAdvertOverlay.KeepWatchingName);
        f.Run(1f);
        Assert.True(f.Service.Showing!.Progress > progress);

        f.Tap(LocalAdvertOverlay.SkipName);
        f.Tap(LocalAdvertOverlay.SkipConfirmName);
        // A full video length passes after the skip, so a reward still on its way would have shown
        // up in the events.
        f.Run(f.Service.Settings.VideoSeconds);

        Assert.Equal(["Rewarded loaded", "Rewarded displayed", "Rewarded hidden"], f.Events);
        Assert.False(f.Service.IsCovering);
    }

    [Fact]
    public void A_banner_shows_once_loaded_and_asked_for_and_takes_the_taps_on_it()
    {
        var f = new LocalAdvertFixture();
        f.Service.CreateAdView(AdFormat.Banner, "banner", AdViewPosition.BottomCenter);
        f.Service.ShowAdView("banner");
        // One frame is far less than the load time, so asking for the banner is not yet enough to
        // show it.
        f.Step();
        Assert.False(f.Pressable(LocalAdvertOverlay.BannerName));

        f.Run(f.Service.Settings.LoadSeconds);
        Assert.True(f.Pressable(LocalAdvertOverlay.BannerName));
        var banner = UiInput.FindPressable(LocalAdvertOverlay.BannerName)!.Value;
        Assert.True(banner.ScreenRect.YMax >= 719f, "the banner sits on the bottom edge");

        f.Tap(LocalAdvertOverlay.BannerName);
        // The game button lies under the banner, and the tap must not reach it as well.
        Assert.Equal(0, f.GameButtonPresses);
        Assert.Contains("Banner clicked", f.Events);

        f.Service.HideAdView("banner");
        f.Step();
        Assert.False(f.Pressable(LocalAdvertOverlay.BannerName));
        // With the banner hidden the game button takes taps again. Tap also fails if anything
        // still covers it.
        f.Tap("gameButton");
        Assert.Equal(1, f.GameButtonPresses);
    }

    [Fact]
    public void The_adverts_outlive_a_scene_load()
    {
        var f = new LocalAdvertFixture();
        // The new scene builds nothing, so a close button found after the load must have survived
        // it.
        f.Runtime.Scenes.Register("next", () => { });
        f.Loaded(AdFormat.Interstitial);
        f.Service.Show(AdFormat.Interstitial, LocalAdvertFixture.Unit);
        f.Runtime.Scenes.Load("next");
        f.Run(f.Service.Settings.CloseDelaySeconds + 0.1f);

        f.Tap(LocalAdvertOverlay.CloseName);

        Assert.Contains("Interstitial hidden", f.Events);
    }
}
