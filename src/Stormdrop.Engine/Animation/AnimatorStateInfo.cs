namespace Stormdrop.Engine;

/// <summary>What a layer of an <see cref="Animator"/> is playing: a snapshot, not a live view.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState state, float normalizedTime, float speed, float blendValue)
    {
        State = state;
        NormalizedTime = normalizedTime;
        SpeedMultiplier = speed;
        BlendValue = blendValue;
    }

    /// <summary>The state definition; null when the layer plays nothing (or does not exist).</summary>
    public AnimatorState? State { get; }

    public bool IsValid => State != null;
    public string Name => State?.Name ?? "";

    /// <summary>"Layer.State".</summary>
    public string FullName => State?.FullName ?? "";

    /// <summary>Cycles played: the integer part counts loops, the fraction is the progress through the current one.</summary>
    public float NormalizedTime { get; }

    /// <summary>Seconds one cycle takes at the state's own speed (the animator's speed aside).</summary>
    public float Length => State == null ? 0 : State.LengthSeconds / Math.Max(1e-4f, MathF.Abs(State.Speed));

    public bool Loop => State?.Loop ?? false;

    /// <summary>The state's speed times its speed parameter, without the animator's speed.</summary>
    public float SpeedMultiplier { get; }

    /// <summary>The blend parameter's value, for states that blend motions.</summary>
    public float BlendValue { get; }

    /// <summary>True when <paramref name="name"/> is the state's name or its "Layer.State" name.</summary>
    public bool IsName(string name) => State != null && (State.Name == name || State.FullName == name);

    public override string ToString() => State == null ? "(none)" : $"{FullName} @ {NormalizedTime:0.###}";
}
