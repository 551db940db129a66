using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

/// <summary>
/// The success screen's double reward through the real advert manager and the local service:
/// the player taps the offer, the house video plays on its card, and the tally is paid again only
/// when the video has run to its end.
/// </summary>
[Collection(GameRuntimeCollection.Name)]
public sealed class MissionRewardedVideoTests
{
    private const int Tally = 1236;
    private const float VideoSeconds = 5f;

    private static MissionUiFixture WonMissionWithAdverts()
    {
        var f = new MissionUiFixture();
        Adverts.Service = new LocalAdvertService(new LocalAdvertSettings
        {
            FillRate = 1f,
            FailureRate = 0f,
            LoadSeconds = 1f,
            VideoSeconds = VideoSeconds,
            CloseDelaySeconds = 2f,
        });
        AdvertsContent.Place();
        f.Run(2f);
        f.Load();
        f.Level.killedEnemies = 10;
        f.Gc.headShots = 4;
        f.Gc.playerHP = 73;
        f.Gc.setMissionCompleted();
        f.Run(8f);
        // The pay-out brings up an interstitial; the player closes it when it lets them.
        Assert.True(IsCovering());
        f.Run(2.1f);
        f.Tap("closeAdvertBtn");
        Assert.Equal(Tally, SaveData.Dollars.Read());
        return f;
    }

    private static bool IsCovering() => ((LocalAdvertService)Adverts.Service).IsCovering;

    [Fact]
    public void The_double_reward_watched_to_the_end_pays_the_tally_once_more()
    {
        var f = WonMissionWithAdverts();

        f.Tap("doubleRewardBtn");
        Assert.True(IsCovering());
        f.Run(VideoSeconds / 2);
        Assert.Equal(Tally, SaveData.Dollars.Read());
        f.Run(VideoSeconds / 2 + 0.1f);
        f.Tap("closeAdvertBtn");

        Assert.Equal(2 * Tally, SaveData.Dollars.Read());
        Assert.Equal([Tally, 2 * Tally], f.LeaderBoard.Scores);
        Assert.False(f.Ui.doubleRewardBtn!.Interactable);
        Assert.Contains(f.Log.Lines, l => l.Contains("Rewarded user: 1 Reward"));

        // Another video, asked for elsewhere and watched, pays this screen nothing.
        f.Run(2f);
        AdsManager.Instance!.ShowRewardedVideo();
        f.Run(VideoSeconds + 0.1f);
        f.Tap("closeAdvertBtn");
        Assert.Equal(2 * Tally, SaveData.Dollars.Read());
    }

    [Fact]
    public void A_skipped_video_pays_nothing_and_the_offer_stays_open()
    {
        var f = WonMissionWithAdverts();

        f.Tap("doubleRewardBtn");
        f.Run(1f);
        f.Tap("skipAdvertBtn");
        f.Tap("skipAdvertYesBtn");

        Assert.False(IsCovering());
        Assert.Equal(Tally, SaveData.Dollars.Read());
        Assert.True(f.Ui.doubleRewardBtn!.Interactable);
    }

    [Fact]
    public void A_video_nobody_on_this_screen_asked_for_pays_nothing()
    {
        var f = WonMissionWithAdverts();

        AdsManager.Instance!.ShowRewardedVideo();
        f.Run(VideoSeconds + 0.1f);
        f.Tap("closeAdvertBtn");

        Assert.Equal(Tally, SaveData.Dollars.Read());
        Assert.True(f.Ui.doubleRewardBtn!.Interactable);
    }
}
