using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Makes a pickup read at a glance: its model turns on the spot and bobs, and the glow under it
/// breathes. Purely for the eye; the pickup's volume does not move.
/// </summary>
public sealed class PickupShowcase : Component
{
    /// <summary>The part that spins and bobs.</summary>
    public Node? model;

    /// <summary>The glow that breathes.</summary>
    public Node? glow;

    public float spinDegreesPerSecond = 90f;
    public float bobMetres = 0.12f;
    public float bobSeconds = 1.6f;

    private Vector3 _modelRest;
    private Vector3 _glowScale;
    private float _phase;

    protected override void OnCreate()
    {
        if (model != null) _modelRest = model.LocalPosition;
        if (glow != null) _glowScale = glow.LocalScale;
        // Pickups side by side should not bob in step.
        _phase = (Node.Position.X * 0.37f + Node.Position.Z * 0.61f) % 1f;
    }

    protected override void OnUpdate()
    {
        var wave = MathF.Sin((Time.GameTime / bobSeconds + _phase) * MathF.Tau);
        if (model != null)
        {
            model.LocalPosition = _modelRest + new Vector3(0f, bobMetres * wave, 0f);
            model.Rotate(new Vector3(0f, spinDegreesPerSecond * Time.DeltaTime, 0f));
        }
        if (glow != null) glow.LocalScale = _glowScale * (1f + 0.12f * wave);
    }
}
