using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>Every scene of the game, registered in build order: index 0 is the one the program starts in.</summary>
public static class GameScenes
{
    /// <summary>The start-up scene (build index 0).</summary>
    public const string Startup = "Startup";

    public static void Register(SceneManager scenes)
    {
        scenes.Register(Startup, TitleScene.Build);
        scenes.Register(MainMenuScene.Name, MainMenuScene.Steps);
        scenes.Register(SkyDriveScene.Name, SkyDriveScene.Steps);
        scenes.Register(GameplayScene.Name, GameplayScene.Steps);
        scenes.Register(InterfaceTestScene.Name, InterfaceTestScene.Build);
    }
}
