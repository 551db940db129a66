using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The box a model's shown parts take up, in the space of one of its ancestors, so a model built
/// round its grip can be centred and sized on a stand by what it really looks like.
/// </summary>
public static class MenuModelBounds
{
    /// <summary>The box round every active primitive under <paramref name="model"/>, in <paramref name="space"/>'s local frame; null when nothing is drawn.</summary>
    public static Bounds? Measure(SceneObject model, SceneObject space)
    {
        if (!Matrix4x4.Invert(space.Node.WorldMatrix, out var toSpace)) return null;
        Bounds? box = null;
        foreach (var part in model.GetComponentsInChildren<MeshRenderer>())
        {
            var toLocal = Matrix4x4.CreateScale(part.LocalSize) * Matrix4x4.CreateTranslation(part.LocalOffset) *
                part.Node.WorldMatrix * toSpace;
            var (min, max) = ShapeExtent(part);
            for (var corner = 0; corner < 8; corner++)
            {
                var p = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y,
                    (corner & 4) == 0 ? min.Z : max.Z);
                var q = Vector3.Transform(p, toLocal);
                box = box is { } b ? b.Encapsulate(new Bounds(q, q)) : new Bounds(q, q);
            }
        }
        return box;
    }

    private static (Vector3 Min, Vector3 Max) ShapeExtent(MeshRenderer part)
    {
        if (part.Geometry is { Positions.Length: > 0 } mesh)
        {
            var min = mesh.Positions[0];
            var max = min;
            foreach (var p in mesh.Positions)
            {
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            return (min, max);
        }
        return part.Shape switch
        {
            PrimitiveShape.Capsule or PrimitiveShape.Cylinder => (new Vector3(-0.5f, -1f, -0.5f), new Vector3(0.5f, 1f, 0.5f)),
            PrimitiveShape.Plane => (new Vector3(-5f, 0f, -5f), new Vector3(5f, 0f, 5f)),
            _ => (new Vector3(-0.5f), new Vector3(0.5f)),
        };
    }
}
