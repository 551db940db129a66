using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Stands in for the skydive until it is built: a loading screen that hands straight on to the
/// mission in the background.
/// </summary>
public static class SkyDiveStandInScene
{
    public const string Name = MainMenuController.SkydiveScene;

    public static void Build()
    {
        MenuStage.BuildLight();
        MenuStage.BuildCamera();
        var canvas = UiFactory.Canvas("SkyDriveCanvas");
        var bar = MenuWidgets.LoadingScreen(canvas, "loadingScreen", "Dropping into the mission area...");
        bar.Object.SetActive(true);
        var handOver = new SceneObject("SkyDriveHandOver");
        handOver.AddComponent<HandOverToMission>(h => h.bar = bar);
    }

    /// <summary>Starts the mission's background load before the first frame and shows its progress.</summary>
    private sealed class HandOverToMission : Component
    {
        public LoadingProgressBar? bar;
        private SceneLoad? _load;

        protected override void OnStart()
        {
            _load = Runtime.Current.Scenes.LoadInBackground(GameplayScene.Name);
            if (bar != null)
            {
                bar.expectedWaitSeconds = 0.5f;
                bar.load = () => _load;
            }
        }
    }
}
