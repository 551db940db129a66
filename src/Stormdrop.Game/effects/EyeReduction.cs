using System.Collections;
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The storm's safe zone: every <see cref="reductionSpeed"/> seconds its horizontal size shrinks
/// by <see cref="reductionSize"/> over <see cref="scaleDuration"/>, until a side is down to 1.
/// </summary>
public sealed class EyeReduction : Component
{
    private const float FirstShrinkDelaySeconds = 1f;
    private const float SmallestSize = 1f;

    private static EyeReduction? s_instance;

    static EyeReduction()

    {

        Runtime.ResettingStatics += () => s_instance = null;

        Runtime.SceneDestroyed += () => { if (s_instance is { IsDestroyed: true }) s_instance = null; };

    }

    /// <summary>The first one started in the running scene; none once it has been destroyed.</summary>
    public static EyeReduction? instance
    {
        get => s_instance is { IsDestroyed: true } ? null : s_instance;
        private set => s_instance = value;
    }

    public float reductionSize = 10f;

    /// <summary>Seconds between two shrinks.</summary>
    public float reductionSpeed = 10f;

    /// <summary>How long one shrink takes, counted in physics steps.</summary>
    public float scaleDuration = 3f;

    public Vector3 actualScale;
    public Vector3 targetScale;

    protected override void OnStart() => instance ??= this;

    protected override void OnEnable()
    {
        // Shown again after being hidden, the zone keeps one timer rather than adding another.
        CancelScheduled(nameof(ReduceEye));
        ScheduleRepeating(nameof(ReduceEye), FirstShrinkDelaySeconds, reductionSpeed);
    }

    /// <summary>One shrink step; nothing changes once any side of the zone is 1 or less.</summary>
    public void ReduceEye()
    {
        actualScale = Node.LocalScale;
        // A zone smaller than one step would turn inside out; it stops at the smallest size.
        targetScale = new Vector3(MathF.Max(actualScale.X - reductionSize, SmallestSize), actualScale.Y,
            MathF.Max(actualScale.Z - reductionSize, SmallestSize));
        var s = actualScale;
        if (s.X > 1f && s.Y > 1f && s.Z > 1f && Object.ActiveInHierarchy) StartRoutine(Shrink());
    }

    // Advances by the physics step each frame and stops just short of the target.
    private IEnumerator Shrink()
    {
        var t = 0f;
        while (t < 1f)
        {
            Node.LocalScale = actualScale + (targetScale - actualScale) * Math.Clamp(t, 0f, 1f);
            yield return null;
            t += Time.FixedDeltaTime / scaleDuration;
        }
    }
}
