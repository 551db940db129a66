using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// A bomb that can be planted: shown, it beeps and becomes the bomb the countdown will blast;
/// the blast counts it toward the level's task, shakes the view, removes the obstacles around it
/// and hurts the player if still close.
/// </summary>
public sealed class PlantedBombBehaviour : Component, IPlantedBomb
{
    public SceneObject? blastEffect;
    public UiText? showDigit;
    public SoundSource? beepSource;
    public AudioClip? beepSound;
    public AudioClip? fastBeepSound;
    public float shakeCameraAmount = 10f;
    public float shakeCameraTime = 5f;
    public float sphereRadiusForBlast = 5f;

    /// <summary>Seconds the spawned blast effect stays before it is removed.</summary>
    public float blastEffectSeconds = 5f;

    private readonly List<Collider> _hits = new();

    protected override void OnEnable()
    {
        PlayBeepSound(false);
        if (GameController.instance is { } gc) gc.plantedBombBehaviour = this;
    }

    protected override void OnDisable() => SetString("");

    public void PlayBeepSound(bool isFastBeep)
    {
        if (beepSource == null) return;
        beepSource.Clip = isFastBeep ? fastBeepSound : beepSound;
        beepSource.Play();
    }

    public void BlastBomb()
    {
        LevelController.instance?.UpdateBombPlantedStatus();
        Shake();
        var position = Node.Position;
        if (blastEffect != null)
        {
            var effect = SceneObject.Clone(blastEffect, position, Quaternion.Identity, null);
            SceneObject.Destroy(effect, blastEffectSeconds);
        }
        OpenPath();
        var gc = GameController.instance;
        gc?.CheckForPlayer(position);
        // The countdown hid the health panel; a level with more bombs to plant goes on, so it comes back.
        if (gc is { levelCompleted: false, isGameover: false }) gc.ui?.hpParent?.SetActive(true);
        beepSource?.Stop();
        Object.SetActive(false);
    }

    /// <summary>Hides every obstacle tagged "Hurdle" within the blast radius, then lets walkers through.</summary>
    public void OpenPath()
    {
        Physics.OverlapSphere(Node.Position, sphereRadiusForBlast, _hits, Physics.AllLayers, true);
        var opened = false;
        foreach (var shape in _hits.ToArray())
        {
            var obstacle = shape.Object;
            if (obstacle.IsDestroyed || obstacle.Tag != Tags.Hurdle || !obstacle.ActiveSelf) continue;
            obstacle.SetActive(false);
            opened = true;
        }
        if (opened) Object.GetComponentInParent<IWalkableSurface>()?.Rebuild();
    }

    /// <summary>The code last shown on the bomb; its display (a label or the model's own) reads it.</summary>
    public string Code { get; private set; } = "";

    public void SetString(string bombDigits)
    {
        Code = bombDigits ?? "";
        if (showDigit != null) showDigit.Text = Code;
    }

    /// <summary>Shows the bomb at <paramref name="bombPosition"/>.</summary>
    public void PlantBomd(Node bombPosition)
    {
        Object.SetActive(true);
        Node.Position = bombPosition.Position;
    }

    private void Shake()
    {
        if (ShakeCamera.instance is { } shake)
        {
            shake.ShakeCameraMine(shakeCameraAmount, shakeCameraTime);
            return;
        }
        // Without the blast shake rig, the camera's own shake; its strength is in degrees, so gentler.
        CameraView.Main?.GetComponent<CameraShake>()?.Shake(shakeCameraAmount * 0.25f, shakeCameraTime * 0.3f);
    }
}
