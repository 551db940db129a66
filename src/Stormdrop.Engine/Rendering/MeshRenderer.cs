using System.Numerics;

namespace Stormdrop.Engine;

/// <summary>Draws a lit primitive at its node, in one flat material colour.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveShape Shape = PrimitiveShape.Box;

    /// <summary>Content-built triangles drawn instead of <see cref="Shape"/> when set.</summary>
    public MeshGeometry? Geometry;
    public Color Color = Color.White;

    /// <summary>Self-lit surfaces (muzzle flashes, screens, fire) ignore the sun.</summary>
    public bool Unlit;

    public bool CastShadows = true;

    /// <summary>A thin light round the outline (enemies), so the figure reads against a background of its own colour.</summary>
    public bool RimLit;

    /// <summary>Offset and scale of the primitive inside the node, so one node can carry a shaped part.</summary>
    public Vector3 LocalOffset = Vector3.Zero;
    public Vector3 LocalSize = Vector3.One;

    /// <summary>World transform of the primitive for this frame, interpolated for moving bodies.</summary>
    public Matrix4x4 WorldMatrix =>
        Matrix4x4.CreateScale(LocalSize) * Matrix4x4.CreateTranslation(LocalOffset) * RenderPose.Of(Node);

    protected internal override void OnEnable() => RenderRegistry.Add(this);
    protected internal override void OnDisable() => RenderRegistry.Remove(this);
}
