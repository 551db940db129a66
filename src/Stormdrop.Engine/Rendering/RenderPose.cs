using System.Numerics;

namespace Stormdrop.Engine;

/// <summary>
/// Where a node is drawn this frame. Physics may move bodies in fixed steps; a body registers an
/// interpolating source here so that drawing stays smooth between steps.
/// </summary>
public static class RenderPose
{
    /// <summary>Returns the drawn world matrix of a node, or null to draw it where it stands.</summary>
    public static Func<Node, Matrix4x4?>? Interpolator { get; set; }

    public static Matrix4x4 Of(Node node) => Interpolator?.Invoke(node) ?? node.WorldMatrix;

    internal static void Reset() => Interpolator = null;
}
