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

    [Fact]
    public void Scene_loads_keep_the_values()
    {
        var runtime = new Runtime { RethrowHookErrors = true };
        runtime.Scenes.Register("MainMenu", () => new SceneObject("Menu"));
        runtime.Scenes.Register("Gameplay", () => new SceneObject("Mission"));
        runtime.Scenes.Load("MainMenu");
        Globals.currentLevelNumber = 4;

        runtime.Scenes.Load("Gameplay");
        runtime.Step(1 / 60f);

        Assert.Equal("Gameplay", runtime.Scenes.ActiveName);
        Assert.Equal(4, Globals.currentLevelNumber);
    }
}
