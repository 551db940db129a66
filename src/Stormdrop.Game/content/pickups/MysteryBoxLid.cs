using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>The mystery box's opening animation: the lid swings back on its hinge while the box's animator plays "Open".</summary>
public sealed class MysteryBoxLid : Component
{
    public Node? hinge;

    /// <summary>Switched on as the lid starts to lift: a burst of sparks that removes itself.</summary>
    public SceneObject? openBurst;
    public float openDegrees = -115f;

    private Animator? _animator;

    protected override void OnCreate() => _animator = GetComponent<Animator>();

    protected override void OnLateUpdate()
    {
        if (hinge == null || _animator == null) return;
        var state = _animator.GetCurrentState(0);
        if (state.Name != MysteryBoxProp.OpenState) return;
        if (openBurst is { ActiveSelf: false, IsDestroyed: false }) openBurst.SetActive(true);
        var t = Math.Clamp(state.NormalizedTime, 0f, 1f);
        var eased = 1f - (1f - t) * (1f - t);
        hinge.LocalEulerAngles = new Vector3(openDegrees * eased, 0f, 0f);
    }
}
