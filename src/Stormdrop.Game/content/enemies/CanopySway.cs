using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Swings a sky diver's canopy on its harness while he floats down. Once the canopy's animator is
/// switched on at touchdown it is left where it came down and collapses over the length of its
/// state, tipping and sinking to the ground, then goes.
/// </summary>
public sealed class CanopySway : Component
{
    public Animator? animator;
    public float swayDegrees = 7f;
    public float swaySeconds = 3.2f;

    /// <summary>How far the canopy sinks and tips while it collapses.</summary>
    public float collapseDropMetres = 3.4f;

    public float collapseTipDegrees = 75f;

    private float _clock;
    private bool _collapsing;
    private Vector3 _restPosition;

    protected override void OnCreate() => animator ??= GetComponent<Animator>();

    protected override void OnLateUpdate()
    {
        if (animator is { Enabled: true }) Collapse();
        else Sway();
    }

    private void Sway()
    {
        _clock += Time.DeltaTime;
        var phase = _clock / swaySeconds * MathF.Tau;
        Node.LocalEulerAngles = new Vector3(MathF.Sin(phase * 0.7f) * swayDegrees * 0.5f, 0f, MathF.Sin(phase) * swayDegrees);
    }

    private void Collapse()
    {
        if (!_collapsing)
        {
            _collapsing = true;
            // The soldier walks away from it; the canopy stays where it came down.
            Node.SetParent(null, keepWorld: true);
            _restPosition = Node.Position;
        }
        var state = animator!.GetCurrentState(0);
        var t = Math.Clamp(state.NormalizedTime, 0f, 1f);
        var eased = t * t * (3f - 2f * t);
        Node.Position = _restPosition - Vector3.UnitY * (collapseDropMetres * eased);
        var yaw = Node.EulerAngles.Y;
        Node.Rotation = EulerAngles3.ToQuaternion(new Vector3(collapseTipDegrees * eased, yaw, 0f));
        Node.LocalScale = new Vector3(1f, 1f - 0.6f * eased, 1f);
        if (t >= 1f) SceneObject.Destroy(Object);
    }
}
