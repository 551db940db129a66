using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Turns an interface element clockwise by <see cref="speed"/> whole turns every frame. Whole
/// turns leave it where it was; a spinner wants a fraction (0.02 turns a frame is 7.2°).
/// </summary>
public sealed class RotateImage : Component
{
    /// <summary>Turns per frame.</summary>
    public float speed = 1000f;

    protected override void OnUpdate() => Node.Rotate(new Vector3(0, 0, -360f * speed));
}
