using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

/// <summary>A build without the menu scene: MAIN MENU must leave the player where they were, not on LOADING.</summary>
[Collection(GameRuntimeCollection.Name)]
public sealed class LeavingForAMissingMenuTests
{
    [Fact]
    public void Main_menu_on_the_pause_screen_logs_the_missing_scene_and_gives_the_pause_screen_back()
    {
        var f = new MissionUiFixture(withMainMenu: false).Load();
        f.Ui.StartRoutine(f.Ui.showHud());
        f.Step();
        f.Tap("pauseGameOnClick");

        f.Tap("loadMainMenu");
        Assert.True(f.Shown(f.Ui.loadingScreen));
        f.Run(4.6f);

        Assert.Equal(MissionUiFixture.Gameplay, f.Runtime.Scenes.ActiveName);
        Assert.Contains("No scene named \"MainMenu\"", f.Log.Lines);
        Assert.False(f.Shown(f.Ui.loadingScreen));
        Assert.True(f.Shown(f.Ui.pauseMenuParent));
        // The screen still answers: resuming works as before.
        f.Tap("loadMainMenu");
        Assert.True(f.Shown(f.Ui.loadingScreen));
    }
}
