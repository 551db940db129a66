using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The celebration on the success panel. Each time it is shown the player's stored progress
/// grows by a tenth; when it goes away with the bar full, the player's level goes up and the
/// bar starts again from empty.
/// </summary>
public sealed class MissionCompleteCeleberation : Component
{
    /// <summary>Progress one success adds.</summary>
    public const float ProgressPerSuccess = 0.1f;

    private static MissionCompleteCeleberation? s_instance;

    static MissionCompleteCeleberation()

    {

        Runtime.ResettingStatics += () => s_instance = null;

        Runtime.SceneDestroyed += () => { if (s_instance is { IsDestroyed: true }) s_instance = null; };

    }

    /// <summary>The first celebration shown in the scene; none once it has been destroyed.</summary>
    public static MissionCompleteCeleberation? instance
    {
        get => s_instance is { IsDestroyed: true } ? null : s_instance;
        private set => s_instance = value;
    }

    /// <summary>The camera that renders the celebration, and through it the progress canvas.</summary>
    public CameraView? extraCamera;

    // Held from the showing on: when the scene is left the bar's own object may go first.
    private ScreenSpaceCameraController? _bar;

    protected override void OnEnable()
    {
        instance ??= this;
        var progress = SaveData.ProgressValue.Read() + ProgressPerSuccess;
        SaveData.ProgressValue.Write(progress);
        _bar = ScreenSpaceCameraController.instance;
        if (_bar == null) return;
        _bar.ABC(extraCamera);
        _bar.targetProgress = progress;
    }

    protected override void OnDisable()
    {
        var bar = _bar ?? ScreenSpaceCameraController.instance;
        if (bar?.progressBar == null || bar.progressBar.FillAmount < 1f) return;
        SaveData.UserLevel.Write(SaveData.UserLevel.Read() + 1);
        SaveData.ProgressValue.Write(0f);
        bar.UserProgress();
    }
}
