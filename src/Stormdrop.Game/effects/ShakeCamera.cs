using System.Collections;
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The blast shake: jolts the local rotation of its node (a camera node of its own, between the
/// view and whatever turns it) by a random pitch and yaw whose strength dies away with the
/// remaining duration. The duration decays exponentially, so a shake fades out rather than
/// stopping dead; the node returns to no rotation at the end.
/// </summary>
public sealed class ShakeCamera : Component
{
    private const float EndDuration = 0.01f;

    private static ShakeCamera? s_instance;

    static ShakeCamera()

    {

        Runtime.ResettingStatics += () => s_instance = null;

        Runtime.SceneDestroyed += () => { if (s_instance is { IsDestroyed: true }) s_instance = null; };

    }

    /// <summary>The first shake enabled in the running scene; none once it has been destroyed.</summary>
    public static ShakeCamera? instance
    {
        get => s_instance is { IsDestroyed: true } ? null : s_instance;
        private set => s_instance = value;
    }

    /// <summary>Shake once with the scene's values whenever the component is enabled.</summary>
    public bool debugMode;

    /// <summary>Current strength, degrees.</summary>
    public float shakeAmount;

    /// <summary>Remaining shake "time"; decays toward 0.</summary>
    public float shakeDuration;

    public float shakePercentage;
    public float startAmount;
    public float startDuration;
    public bool isRunning;

    /// <summary>Ease toward each new angle instead of jumping to it.</summary>
    public bool smooth;
    public float smoothAmount = 5f;

    protected override void OnEnable()
    {
        instance ??= this;
        if (debugMode) ShakeCameraMine();
    }

    // Hiding the node ends the routine; a stale flag would refuse every later shake.
    protected override void OnDisable() => isRunning = false;

    /// <summary>Shakes with the current amount and duration.</summary>
    public void ShakeCameraMine()
    {
        startAmount = shakeAmount;
        startDuration = shakeDuration;
        StartUnlessRunning();
    }

    /// <summary>
    /// Adds a blast's strength and duration to what is left of the current shake; the strength
    /// then falls from the new sum.
    /// </summary>
    public void ShakeCameraMine(float amount, float duration)
    {
        shakeAmount += amount;
        shakeDuration += duration;
        startAmount = shakeAmount;
        startDuration = shakeDuration;
        StartUnlessRunning();
    }

    private void StartUnlessRunning()
    {
        if (isRunning && IsRoutineRunning(nameof(Shake))) return;
        StartRoutine(Shake());
    }

    private IEnumerator Shake()
    {
        while (true)
        {
            if (shakeDuration <= EndDuration)
            {
                Node.LocalRotation = Quaternion.Identity;
                isRunning = false;
                yield break;
            }
            isRunning = true;
            var r = GameRandom.InsideUnitSphere;
            var a = shakeAmount;
            shakePercentage = startDuration > 0 ? shakeDuration / startDuration : 0f;
            shakeAmount = shakePercentage * startAmount;
            var dt = Time.DeltaTime;
            shakeDuration += (0f - shakeDuration) * Math.Clamp(dt, 0f, 1f);
            var target = EulerAngles3.ToQuaternion(new Vector3(r.X * a, r.Y * a, 0f));
            Node.LocalRotation = smooth
                ? Quaternion.Normalize(Quaternion.Lerp(Node.LocalRotation, target, Math.Clamp(dt * smoothAmount, 0f, 1f)))
                : target;
            yield return null;
        }
    }
}
