using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>Makes a flame cone lick up and down: its height and girth wobble out of step.</summary>
public sealed class FlameFlicker : Component
{
    public MeshRenderer? flame;

    /// <summary>The cone's size at rest, as the renderer's local size.</summary>
    public Vector3 restSize = Vector3.One;

    /// <summary>How far the height swings, as a share of the rest height.</summary>
    public float amount = 0.25f;

    /// <summary>Radians a second of the fastest wobble.</summary>
    public float speed = 9f;

    private float _phase;

    protected override void OnCreate() => _phase = GameRandom.Range(0f, MathF.Tau);

    protected override void OnUpdate()
    {
        if (flame == null) return;
        var t = Time.GameTime * speed + _phase;
        // Two unrelated sines never line up into an obvious beat.
        var lick = 0.5f * (MathF.Sin(t) + MathF.Sin(t * 1.73f + 1.3f));
        var girth = 1f - 0.35f * amount * lick;
        flame.LocalSize = new Vector3(restSize.X * girth, restSize.Y * (1f + amount * lick), restSize.Z * girth);
    }
}
