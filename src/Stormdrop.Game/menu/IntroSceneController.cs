using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>The title screen's start control: shows the loading screen and loads the main menu.</summary>
public sealed class IntroSceneController : Component
{
    public const string MainMenuScene = "MainMenu";

    public SceneObject? loadingScreen;

    public void startGameOnClick()
    {
        loadingScreen?.SetActive(true);
        Runtime.Current.Scenes.Load(MainMenuScene);
    }
}
