using System.Numerics;
using Stormdrop.Engine;

namespace SkyDiver;

/// <summary>
/// Streaks of air rushing up past the falling diver: thin shapes under this object that rise
/// through a column round it and start again at its foot, each at its own place in the ring.
/// The diver shows this object only while it falls fast.
/// </summary>
public sealed class FallStreaks : Component
{
    public float riseMetresPerSecond = 45f;
    public float columnHalfHeight = 9f;
    public float innerRadius = 1.4f;
    public float outerRadius = 5f;

    protected override void OnEnable()
    {
        var i = 0;
        foreach (var child in Object.Children) Place(child.Node, i++, scatter: true);
    }

    protected override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        var i = 0;
        foreach (var child in Object.Children)
        {
            var n = child.Node;
            var p = n.LocalPosition;
            p.Y += riseMetresPerSecond * dt;
            n.LocalPosition = p;
            if (p.Y > columnHalfHeight) Place(n, i, scatter: false);
            i++;
        }
    }

    private void Place(Node streak, int index, bool scatter)
    {
        var angle = GameRandom.Range(0f, MathF.Tau);
        var radius = GameRandom.Range(innerRadius, outerRadius);
        var y = scatter ? GameRandom.Range(-columnHalfHeight, columnHalfHeight) : -columnHalfHeight - index % 3;
        streak.LocalPosition = new Vector3(MathF.Cos(angle) * radius, y, MathF.Sin(angle) * radius);
    }
}
