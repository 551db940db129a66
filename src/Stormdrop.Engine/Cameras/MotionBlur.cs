namespace Stormdrop.Engine;

/// <summary>
/// Full-screen motion blur while enabled: the desktop renderer blends the previous frame into the
/// new one by <see cref="ActiveAmount"/>. Used for speed (the skydive) rather than realism.
/// </summary>
public sealed class MotionBlur : Component
{
    private static readonly List<MotionBlur> s_active = new();

    static MotionBlur() => Runtime.ResettingStatics += static () => s_active.Clear();

    /// <summary>Strength from 0 (none) to 1 (the previous frame dominates).</summary>
    public float Amount = 0.5f;

    /// <summary>The strongest blur of the enabled components, 0 when none is enabled.</summary>
    public static float ActiveAmount
    {
        get
        {
            var best = 0f;
            foreach (var m in s_active)
                if (float.IsFinite(m.Amount)) best = Math.Max(best, Math.Clamp(m.Amount, 0f, 1f));
            return best;
        }
    }

    protected internal override void OnEnable()
    {
        if (!s_active.Contains(this)) s_active.Add(this);
    }

    protected internal override void OnDisable() => s_active.Remove(this);

    protected internal override void OnDestroy() => s_active.Remove(this);
}
