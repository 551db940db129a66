using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class GlobalsTests
{
    [Fact]
    public void Every_new_run_starts_from_the_start_values()
    {
        _ = new Runtime();
        Globals.currentLevelNumber = 6;
        Globals.levelsFailedOnTrot = 3;
        Globals.isFlashSelected = true;

        _ = new Runtime();

        Assert.Equal(1, Globals.currentLevelNumber);
        Assert.Equal(0, Globals.levelsFailedOnTrot);
        Assert.False(Globals.isFlashSelected);
    }

    // The menu sets these before the mission scene loads, and the mission reloads itself for
    // next and restart: neither the load nor the mission's own start may touch them.
    [Fact]
    public void The_values_pass_through_loads_and_reloads_of_the_mission_scene()
    {
        var runtime = new Runtime { RethrowHookErrors = true };
        GameScenes.Register(runtime.Scenes);
        Globals.currentLevelNumber = 4;
        Globals.levelsFailedOnTrot = 2;
        Globals.isFlashSelected = true;

        runtime.Scenes.Load(GameplayScene.Name);
        for (var i = 0; i < 10; i++) runtime.Step(1 / 60f);
        runtime.Scenes.Load(GameplayScene.Name);
        for (var i = 0; i < 10; i++) runtime.Step(1 / 60f);

        Assert.Equal(GameplayScene.Name, runtime.Scenes.ActiveName);
        Assert.NotNull(GameController.instance);
        Assert.Equal(4, Globals.currentLevelNumber);
        Assert.Equal(2, Globals.levelsFailedOnTrot);
        Assert.True(Globals.isFlashSelected);
    }
}
