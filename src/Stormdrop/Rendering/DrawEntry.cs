using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop;

/// <summary>
/// What the renderer keeps of one mesh renderer between frames: where it is drawn (engine and
/// raylib space), its bounding sphere, and whether it has kept still long enough to live in the
/// cull grid.
/// </summary>
internal sealed class DrawEntry(MeshRenderer renderer)
{
    public readonly MeshRenderer Renderer = renderer;

    /// <summary>World transform in engine space, and the same as raylib's column-major model matrix.</summary>
    public Matrix4x4 World;
    public Matrix4x4 Model;

    public Vector3 Centre;
    public float Radius;

    /// <summary>A mirroring scale turns the triangles inside out; such meshes are drawn alone, both sides.</summary>
    public bool Mirrored;

    // What the pose was computed from, to tell when it must be computed again.
    public int NodeVersion = -1;
    public Vector3 LocalOffset;
    public Vector3 LocalSize;
    public PrimitiveShape Shape;
    public int StillFrames;

    /// <summary>The frame this entry was last found in the registry.</summary>
    public long SeenFrame;

    /// <summary>The grid cell holding it (null while it moves) and its place in the cell's list.</summary>
    public CullGrid.Cell? Cell;
    public int SlotInCell;

    public void Place(in Matrix4x4 world)
    {
        World = world;
        Model = RenderSpace.Model(world);
        Centre = world.Translation;
        Radius = PrimitiveMeshes.BoundingRadius(Renderer.Shape) * MaxAxisScale(world);
        Mirrored = world.GetDeterminant() < 0;
    }

    private static float MaxAxisScale(in Matrix4x4 m)
    {
        var x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        var y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        var z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }
}
