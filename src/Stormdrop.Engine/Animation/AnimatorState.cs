namespace Stormdrop.Engine;

/// <summary>
/// A state of a layer: a named motion of a given length that loops or holds its last pose, with
/// the transitions that leave it. A state may blend several motions by a float parameter
/// (a locomotion state blended by speed, a pose picked by a "State_ID").
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();
    private BlendMotion[] _motions = Array.Empty<BlendMotion>();

    internal AnimatorState(AnimatorLayer layer, string name, float lengthSeconds, bool loop, float speed)
    {
        Layer = layer;
        Name = name;
        FullName = layer.Name + "." + name;
        LengthSeconds = lengthSeconds;
        Loop = loop;
        Speed = speed;
    }

    public AnimatorLayer Layer { get; }
    public string Name { get; }

    /// <summary>"Layer.State", as <see cref="Animator.Play"/> also accepts.</summary>
    public string FullName { get; }

    /// <summary>Seconds one cycle of the motion takes at speed 1.</summary>
    public float LengthSeconds { get; set; }

    /// <summary>A looping state repeats its motion; otherwise the motion holds its end once normalised time passes 1.</summary>
    public bool Loop { get; set; }

    /// <summary>Multiplies the rate at which this state's normalised time grows.</summary>
    public float Speed { get; set; }

    /// <summary>A float parameter that further multiplies <see cref="Speed"/>, if any.</summary>
    public string? SpeedParameter { get; set; }

    /// <summary>The float parameter that weighs <see cref="Motions"/>, if the state blends.</summary>
    public string? BlendParameter { get; private set; }

    /// <summary>Blended motions, sorted by threshold.</summary>
    public IReadOnlyList<BlendMotion> Motions => _motions;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>Adds a transition from this state to <paramref name="to"/> (which may be this state itself).</summary>
    public AnimatorTransition AddTransition(AnimatorState to)
    {
        Layer.CheckOwn(to);
        var t = new AnimatorTransition(this, to);
        _transitions.Add(t);
        return t;
    }

    /// <summary>Blends <paramref name="motions"/> by the float parameter <paramref name="parameter"/> (1-D, linear between neighbours).</summary>
    public AnimatorState BlendBy(string parameter, params BlendMotion[] motions)
    {
        if (motions.Length == 0) throw new ArgumentException("A blend needs at least one motion.", nameof(motions));
        BlendParameter = parameter;
        _motions = motions.OrderBy(static m => m.Threshold).ToArray();
        return this;
    }

    /// <summary>Makes a float parameter multiply this state's speed.</summary>
    public AnimatorState SpeedFrom(string parameter)
    {
        SpeedParameter = parameter;
        return this;
    }

    /// <summary>
    /// Writes the weight of each motion for a blend value into <paramref name="weights"/> (one per motion,
    /// summing to 1): full weight at a motion's threshold, linear between neighbours, clamped at the ends.
    /// </summary>
    public void BlendWeights(float value, Span<float> weights)
    {
        var n = _motions.Length;
        if (n == 0) return;
        weights[..n].Clear();
        if (n == 1 || value <= _motions[0].Threshold || float.IsNaN(value)) { weights[0] = 1; return; }
        if (value >= _motions[n - 1].Threshold) { weights[n - 1] = 1; return; }
        for (var i = 0; i < n - 1; i++)
        {
            var a = _motions[i].Threshold;
            var b = _motions[i + 1].Threshold;
            if (value > b) continue;
            var t = b - a > 1e-6f ? (value - a) / (b - a) : 1f;
            weights[i] = 1 - t;
            weights[i + 1] = t;
            return;
        }
    }

    public override string ToString() => FullName;
}
