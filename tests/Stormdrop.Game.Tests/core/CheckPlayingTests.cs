/*
 * Checks which of two scene roots the first-run switch leaves active, depending on the
 * AlreadyPlayed value in the store. Run imitates one launch of the game, and passing it an earlier
 * store carries the saved value into the next launch.
 */
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class CheckPlayingTests
{
    private static (SceneObject Gameplay, SceneObject Skydive) Run(IKeyValueStore? keptStore = null)
    {
        _ = new Runtime { RethrowHookErrors = true };
        // The kept store goes in after the runtime is created and before the switch is added,
        // because the switch reads it while being added; no frame is stepped.
        if (keptStore != null) Store.Use(keptStore);
        var gameplay = new SceneObject("GamePlayObjects");
        var skydive = new SceneObject("SkydriveObjec");
        // Gameplay starts on and the skydive off, so a first run has to change both.
        skydive.SetActive(false);
        new SceneObject("FirstRunSwitch").AddComponent<CheckPlaying>(c =>
        {
            c.GamePlayObjects = gameplay;
            c.SkydriveObjec = skydive;
        });
        return (gameplay, skydive);
    }

    [Fact]
    public void The_first_run_shows_the_skydive_and_every_later_run_the_mission()
    {
        var first = Run();
        var store = Store.Current;
        Assert.False(first.Gameplay.ActiveSelf);
        Assert.True(first.Skydive.ActiveSelf);
        Assert.Equal("true", Store.GetString("AlreadyPlayed"));

        for (var run = 0; run < 2; run++)
        {
            var later = Run(store);
            Assert.True(later.Gameplay.ActiveSelf);
            Assert.False(later.Skydive.ActiveSelf);
        }
    }

    [Fact]
    public void A_skydive_not_yet_played_to_its_end_is_shown_again()
    {
        _ = new Runtime();
        var store = Store.Current;
        // The key exists but holds "false", so the switch must go by the value and not by the
        // key's presence.
        Store.SetString("AlreadyPlayed", "false");

        var run = Run(store);

        Assert.True(run.Skydive.ActiveSelf);
    }
}
