using System.Collections;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// Leaving the mission: to the main menu after a real-time wait (so it works on frozen panels),
// or reloading the mission for restart and next, once per scene.
public sealed partial class UIController
{
    public const string MainMenuScene = "MainMenu";

    /// <summary>Seconds of real time between the main-menu press and the load.</summary>
    public const float MainMenuDelaySeconds = 4.5f;

    /// <summary>Not guarded: every press starts another delayed load.</summary>
    public void loadMainMenu()
    {
        PlayClick();
        Show(loadingScreen, true);
        ParallelRoutine.Start(this, InvokeMainMenu());
    }

    public IEnumerator InvokeMainMenu()
    {
        yield return new WaitRealSeconds(MainMenuDelaySeconds);
        // Built behind the loading screen, so the window keeps drawing while the menu comes up.
        if (Runtime.Current.Scenes.LoadInBackground(MainMenuScene).IsAbandoned)
        {
            // The game built without its menu: stay on the screen the player pressed it on.
            Show(loadingScreen, false);
            yield break;
        }
        var ads = MissionAds.Service;
        ads?.ShowInterstitial();
        ads?.ShowBanner();
        Log.Info("mm_game");
    }

    /// <summary>Loads the main menu at once, without loading screen or advert.</summary>
    public void mainmenu() => Runtime.Current.Scenes.Load(MainMenuScene);

    /// <summary>
    /// Reloads the mission; only the first press of restart or next counts. After a success the
    /// stored level has already moved on, so this plays the next level.
    /// </summary>
    public void restartLevel()
    {
        loadLevelOnce++;
        Log.Info("Load Level Once " + loadLevelOnce);
        if (loadLevelOnce >= 2) return;
        PlayClick();
        Show(loadingScreen, true);
        StartRoutine(RestartLevel());
    }

    public void NextButton() => restartLevel();

    public IEnumerator RestartLevel()
    {
        yield return null;
        var scenes = Runtime.Current.Scenes;
        if (scenes.ActiveIndex >= 0) scenes.LoadInBackground(scenes.NameOf(scenes.ActiveIndex));
        var ads = MissionAds.Service;
        ads?.ShowInterstitial();
        ads?.ShowBanner();
    }

    public void GameNotPause()
    {
        Time.TimeScale = 1f;
        Log.Info("Game is not Pause");
    }
}
