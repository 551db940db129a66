/*
 * Drives the title screen's idle demo frame by frame, without a window. The test crosses the idle
 * limit, lets the demo earn money, then sends one touched frame and compares the store and scene
 * with what they were before.
 */
using Stormdrop.Demo;
using Stormdrop.Engine;
using Stormdrop.Game;

namespace Stormdrop.EndToEnd.Tests;

/// <summary>The title screen left alone plays the demo; the player's touch ends it with the save as it was.</summary>
public sealed class AttractModeTests : IDisposable
{
    private readonly TempDirectory data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void Idle_title_starts_the_demo_on_a_store_of_its_own_and_a_touch_brings_the_title_back_with_the_save_untouched()
    {
        var options = new LaunchOptions { Headless = true, DataDirectory = data.Path, NoAds = true };
        var session = GameSession.Open(options);
        var playerStore = Store.Current;
        var attract = new AttractMode();
        session.LoadStartScene(GameScenes.Startup);
        // The demo is consulted before the runtime steps, once per frame.
        // Run(HeadlessLoop.FrameSeconds) is exactly one frame, because t reaches the limit after
        // the first pass.
        void Run(float seconds, bool touch = false)
        {
            for (var t = 0f; t < seconds; t += HeadlessLoop.FrameSeconds)
            {
                attract.BeforeFrame(session.Runtime, _ => false, touch);
                session.Runtime.Step(HeadlessLoop.FrameSeconds);
            }
        }

        Run(AttractMode.IdleSeconds - 1f);
        Assert.False(attract.IsPlaying);

        // Stops at the first non-zero balance, or gives up after 30 one-second runs.
        for (var i = 0; i < 30 && SaveData.Dollars.Read() == 0; i++) Run(1f);
        Assert.True(attract.IsPlaying);
        Assert.Equal(MainMenuScene.Name, session.Runtime.Scenes.ActiveName);
        Assert.Equal(300, SaveData.Dollars.Read());

        Run(HeadlessLoop.FrameSeconds, touch: true);
        Assert.False(attract.IsPlaying);
        Assert.Same(playerStore, Store.Current);
        Assert.Equal(GameScenes.Startup, session.Runtime.Scenes.ActiveName);
        // The 300 dollars seen above must not have reached the player's store.
        Assert.False(Store.HasKey(StoreKeys.Dollars));
        session.Close(0);
    }
}
