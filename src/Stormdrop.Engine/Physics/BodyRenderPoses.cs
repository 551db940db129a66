using System.Numerics;

namespace Stormdrop.Engine;

/// <summary>
/// Draws moving bodies between their last two physics steps: a mesh under a dynamic body is
/// shown where the body would be at this instant, so motion stays smooth at any frame rate.
/// </summary>
internal static class BodyRenderPoses
{
    private static readonly Dictionary<Node, RigidBody> s_bodies = new();

    static BodyRenderPoses() => Runtime.ResettingStatics += s_bodies.Clear;

    public static void Track(RigidBody body)
    {
        s_bodies[body.Node] = body;
        RenderPose.Interpolator ??= Interpolate;
    }

    public static void Forget(RigidBody body)
    {
        if (s_bodies.TryGetValue(body.Node, out var b) && b == body) s_bodies.Remove(body.Node);
    }

    private static Matrix4x4? Interpolate(Node node)
    {
        if (s_bodies.Count == 0) return null;
        for (var n = node; n != null; n = n.Parent)
        {
            if (!s_bodies.TryGetValue(n, out var body)) continue;
            if (body.IsKinematic || body.IsDestroyed) return null;
            return node.WorldMatrix * body.RenderCorrection;
        }
        return null;
    }
}
