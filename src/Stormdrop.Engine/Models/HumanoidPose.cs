using System.Numerics;

namespace Stormdrop.Engine;

/// <summary>
/// Poses a soldier built by <see cref="HumanoidBuilder"/> from its <see cref="Animator"/> every frame,
/// after the animator has stepped: each layer's state (and the state it is cross-fading into) is
/// mapped to a <see cref="PoseKind"/> through <see cref="MapState"/>, sampled at the state's
/// normalised time and blended by the cross-fade weight; upper layers override the upper body by
/// their weight. Arms that hold the gun (or a rope, or the risers) reach their grips.
/// </summary>
public sealed partial class HumanoidPose : Component
{
    /// <summary>The animator to follow; by default the one on this object or a parent.</summary>
    public Animator? Animator;

    /// <summary>The rig to pose; by default the one on this object.</summary>
    public HumanoidRig? Rig;

    /// <summary>The pose shown while there is no animator (or it has no controller).</summary>
    public PoseKind FallbackPose = PoseKind.Idle;

    private readonly PoseFrame _result = new();
    private readonly PoseFrame _layer = new();
    private readonly PoseFrame _next = new();
    private readonly PoseFrame _motion = new();
    private readonly float[] _weights = new float[16];
    private float _ownClock;
    private Animator? _foundAnimator;

    /// <summary>The pose the base layer shows (the one it is fading into once the fade is past half way).</summary>
    public PoseKind CurrentPose { get; private set; } = PoseKind.Idle;

    protected internal override void OnLateUpdate()
    {
        _ownClock += Time.DeltaTime;
        Apply();
    }

    /// <summary>Poses the joints now from the animator's current states.</summary>
    public void Apply()
    {
        var rig = Rig is { IsDestroyed: false } ? Rig : GetComponent<HumanoidRig>();
        if (rig == null) return;
        var animator = Animator is { IsDestroyed: false } ? Animator : FindAnimator();
        if (animator?.Controller == null)
        {
            PoseLibrary.Sample(FallbackPose, _ownClock / 3f, true, rig, _result);
            CurrentPose = FallbackPose;
        }
        else
        {
            var layers = animator.LayerCount;
            for (var l = 0; l < layers; l++)
            {
                var kind = SampleLayer(animator, l, rig, _layer);
                if (l == 0)
                {
                    _result.CopyFrom(_layer);
                    CurrentPose = kind;
                }
                else if (kind != PoseKind.None)
                    _result.BlendToward(_layer, animator.GetLayerWeight(l), upperBodyOnly: true);
            }
        }
        PoseWriter.Write(_result, rig);
    }

    /// <summary>Samples a layer's pose into <paramref name="into"/>; returns the dominant pose kind (None if the layer shows nothing).</summary>
    private PoseKind SampleLayer(Animator animator, int layer, HumanoidRig rig, PoseFrame into)
    {
        var baseLayer = layer == 0;
        var current = SampleState(animator.GetCurrentState(layer), rig, into, baseLayer);
        if (!animator.IsInTransition(layer)) return current;
        var next = SampleState(animator.GetNextState(layer), rig, _next, baseLayer);
        var w = animator.GetTransitionWeight(layer);
        if (current == PoseKind.None && next == PoseKind.None) return PoseKind.None;
        // A layer fading between nothing and a pose starts (or ends) from what the layers below show.
        if (current == PoseKind.None) into.CopyFrom(_result);
        if (next == PoseKind.None) _next.CopyFrom(_result);
        into.BlendToward(_next, w);
        return w >= 0.5f && next != PoseKind.None ? next : current == PoseKind.None ? next : current;
    }

    private PoseKind SampleState(AnimatorStateInfo info, HumanoidRig rig, PoseFrame into, bool baseLayer)
    {
        if (!info.IsValid) return Sample(baseLayer ? PoseKind.Idle : PoseKind.None, 0, true, rig, into);
        var state = info.State!;
        var motions = state.Motions;
        if (motions.Count == 0 || motions.Count > _weights.Length)
            return Sample(Lookup(info) ?? Fallback(baseLayer), info.NormalizedTime, info.Loop, rig, into);

        // A blended state: each motion is a pose of its own, mixed by the blend weights.
        var weights = _weights.AsSpan(0, motions.Count);
        state.BlendWeights(info.BlendValue, weights);
        var total = 0f;
        var dominant = PoseKind.None;
        var best = -1f;
        for (var i = 0; i < motions.Count; i++)
        {
            if (weights[i] <= 0) continue;
            var kind = (s_map.TryGetValue(motions[i].Name, out var k) ? k : Unmapped(motions[i].Name)) ?? Fallback(baseLayer);
            if (kind == PoseKind.None) continue;
            Sample(kind, info.NormalizedTime, info.Loop, rig, total == 0 ? into : _motion);
            if (total > 0) into.BlendToward(_motion, weights[i] / (total + weights[i]));
            total += weights[i];
            if (weights[i] > best) { best = weights[i]; dominant = kind; }
        }
        return total > 0 ? dominant : Sample(Fallback(baseLayer), info.NormalizedTime, info.Loop, rig, into);
    }

    private Animator? FindAnimator()
    {
        if (_foundAnimator is { IsDestroyed: false }) return _foundAnimator;
        return _foundAnimator = GetComponent<Animator>() ?? GetComponentInParent<Animator>();
    }

    private static PoseKind Fallback(bool baseLayer) => baseLayer ? PoseKind.Idle : PoseKind.None;

    private static PoseKind Sample(PoseKind kind, float time, bool loop, HumanoidRig rig, PoseFrame into)
    {
        if (kind != PoseKind.None) PoseLibrary.Sample(kind, time, loop, rig, into);
        return kind;
    }
}
