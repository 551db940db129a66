using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The player's progress bar shown over the end-of-mission screens: the stored progress as a
/// bar and a percentage, moving toward <see cref="targetProgress"/> after a success, and the
/// player's level.
/// </summary>
public sealed class ScreenSpaceCameraController : Component
{
    private static ScreenSpaceCameraController? s_instance;

    static ScreenSpaceCameraController()

    {

        Runtime.ResettingStatics += () => s_instance = null;

        Runtime.SceneDestroyed += () => { if (s_instance is { IsDestroyed: true }) s_instance = null; };

    }

    /// <summary>The mission scene's progress bar; none once it has been destroyed.</summary>
    public static ScreenSpaceCameraController? instance
    {
        get => s_instance is { IsDestroyed: true } ? null : s_instance;
        private set => s_instance = value;
    }

    /// <summary>The canvas that shows the bar; it appears once a screen hands it a camera.</summary>
    public Canvas? canvas;

    public UiImage? progressBar;
    public UiText? progressText;
    public UiText? userLevelText;

    /// <summary>The fill the bar moves toward.</summary>
    public float targetProgress;

    /// <summary>Fill per second: one success's tenth of the bar fills in one second.</summary>
    public float fillSpeed = 0.1f;

    /// <summary>The camera the progress canvas is drawn through, as the last screen set it.</summary>
    public CameraView? canvasCamera;

    protected override void OnStart()
    {
        instance ??= this;
        UserProgress();
    }

    protected override void OnUpdate()
    {
        if (progressBar == null || progressBar.FillAmount >= targetProgress) return;
        progressBar.FillAmount += fillSpeed * Time.DeltaTime;
        ShowPercent(progressBar.FillAmount);
        var userLevel = SaveData.UserLevel.Read();
        if (userLevel >= 1 && userLevelText != null)
        {
            userLevelText.Text = "Level " + userLevel;
            userLevelText.Object.SetActive(true);
        }
    }

    /// <summary>Shows the stored progress as it is.</summary>
    public void UserProgress()
    {
        if (progressBar != null) progressBar.FillAmount = SaveData.ProgressValue.Read();
        ShowPercent(progressBar?.FillAmount ?? SaveData.ProgressValue.Read());
    }

    public void IncrementProgress(float newProgress) => targetProgress = newProgress;

    /// <summary>Draws the progress canvas through <paramref name="camera"/>, which shows it.</summary>
    public void ABC(CameraView? camera)
    {
        canvasCamera = camera;
        canvas?.Object.SetActive(true);
    }

    private void ShowPercent(float fill)
    {
        if (progressText != null)
            progressText.Text = ((int)Math.Round(fill * 100f, MidpointRounding.ToEven)) + "%";
    }
}
