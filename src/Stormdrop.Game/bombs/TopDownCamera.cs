using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// On the bomb camera once the bomb falls: it chases a point above the bomb and looks straight at
/// it, sinking 0.03 m a frame toward it while enabled.
/// </summary>
public sealed class TopDownCamera : Component
{
    public const float SinkPerFrame = 0.03f;

    public Node? target;
    public Vector3 targetOffset = new(0f, 3.5f, 0f);
    public float MoveSpeed = 2f;

    public void SetTarget(Node t) => target = t;

    protected override void OnLateUpdate()
    {
        if (target != null)
        {
            var goal = target.Position + targetOffset;
            Node.Position += (goal - Node.Position) * MathF.Min(1f, MoveSpeed * Time.DeltaTime);
            var look = target.Position - Node.Position;
            if (look.LengthSquared() > 1e-8f)
            {
                var wanted = Node.LookRotation(Vector3.Normalize(look), MathF.Abs(Vector3.Normalize(look).Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
                // A factor above 1 clamps to the full turn, so the look is exact.
                Node.Rotation = Quaternion.Slerp(Node.Rotation, wanted, MathF.Min(1f, MoveSpeed));
            }
        }
        targetOffset = targetOffset with { Y = targetOffset.Y - SinkPerFrame };
    }
}
