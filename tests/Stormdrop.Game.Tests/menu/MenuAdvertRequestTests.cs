namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class MenuAdvertRequestTests
{
    [Fact]
    public void Play_asks_for_two_interstitials_and_the_gun_selection_banner_and_back_for_a_banner_and_one_more()
    {
        var ads = new MenuFixture.AdvertsStandIn();
        var f = MenuFixture.Opened(() => MenuAdverts.Service = ads);
        ads.Calls.Clear();

        f.Tap("nextFromMainMenu");
        // Sorting the names makes this a check of how many calls of each kind were made, not of
        // their sequence.
        Assert.Equal(["ShowBanner", "ShowInterstitial", "ShowInterstitial"], ads.Calls.Order());

        ads.Calls.Clear();
        f.Tap("doneSelection");
        f.Tap("backeFromGunSelection");
        Assert.Equal(["ShowBanner", "ShowInterstitial"], ads.Calls.Order());
    }

    [Fact]
    public void Leaving_the_menu_scene_asks_for_an_interstitial()
    {
        var ads = new MenuFixture.AdvertsStandIn();
        var f = MenuFixture.Opened(() => MenuAdverts.Service = ads);
        ads.Calls.Clear();

        // Loading the scene directly bypasses the start button, so the request must come from
        // leaving the menu itself.
        f.Runtime.Scenes.Load(MainMenuController.SkydiveScene);
        f.Step();

        Assert.Equal(["ShowInterstitial"], ads.Calls);
    }

    [Fact]
    public void The_level_highlight_pulses_between_three_tenths_and_full_at_one_and_a_half_per_second()
    {
        var f = MenuFixture.Opened();
        f.Tap("showLevelSelection");
        var ring = MenuFixture.Object("SelectLevel1").GetComponentInChildren<LevelBtnAnimationController>()!;
        var graphic = ring.GetComponent<Engine.UiGraphic>()!;
        var alphas = new List<float>();
        // 160 frames are 2.5 s, enough for more than two full falls and rises of about 0.93 s
        // each.
        for (var i = 0; i < 160; i++)
        {
            f.Step();
            alphas.Add(graphic.Alpha);
        }

        Assert.Equal(0.3f, alphas.Min(), 4);
        Assert.Equal(1f, alphas.Max(), 4);
        // 0.7 of alpha at 1.5 a second takes 0.47 s: thirty of these frames, each way.
        var firstLow = alphas.IndexOf(alphas.Min());
        Assert.InRange(firstLow, 28, 32);
        Assert.True(alphas.Zip(alphas.Skip(1)).All(p => MathF.Abs(p.First - p.Second) <= 1.5f * MenuFixture.Frame + 1e-5f));
    }
}
