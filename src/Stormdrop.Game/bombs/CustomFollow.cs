using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>On the bomb camera during the drop: it holds its height, looks at the bomb and drifts over it.</summary>
public sealed class CustomFollow : Component
{
    public SceneObject? bomb;
    public Vector3 bombX;

    protected override void OnEnable()
    {
        bomb = BombManager.Instance?.bomb ?? bomb;
        if (bomb != null) bombX = new Vector3(bomb.Node.Position.X, Node.Position.Y, bomb.Node.Position.Z);
    }

    protected override void OnLateUpdate()
    {
        if (bomb == null) return;
        var target = bomb.Node.Position;
        if (Vector3.DistanceSquared(target, Node.Position) > 1e-8f) Node.LookAt(target);
        Node.Position += (bombX - Node.Position) * MathF.Min(1f, Time.DeltaTime);
    }
}
