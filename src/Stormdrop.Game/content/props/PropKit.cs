using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The few ways a prop is put together: an unscaled root that places and turns it, and parts
/// under it that carry a primitive sized in metres (never by scaling a node, so parts can have
/// parts of their own) and, where the player can bump into them, a box of the same size.
/// Everything is on <see cref="GameLayers.Level"/>.
/// </summary>
internal static class PropKit
{
    public static SceneObject Root(SceneObject parent, string name, Vector3 position, float yawDegrees, string? tag = null)
    {
        var root = new SceneObject(name, parent) { Layer = GameLayers.Level };
        root.Node.LocalPosition = position;
        root.Node.LocalEulerAngles = new Vector3(0f, yawDegrees, 0f);
        if (tag != null) root.Tag = tag;
        return root;
    }

    /// <summary>An empty part: a pivot or a group inside a prop.</summary>
    public static SceneObject Part(SceneObject parent, string name, Vector3 centre, Vector3 eulerDegrees = default)
    {
        var part = new SceneObject(name, parent) { Layer = parent.Layer, Tag = parent.Tag };
        part.Node.LocalPosition = centre;
        if (eulerDegrees != Vector3.Zero) part.Node.LocalEulerAngles = eulerDegrees;
        return part;
    }

    /// <summary>A part that is only seen: trim, decals, foliage, anything nobody stands on.</summary>
    public static SceneObject Mesh(SceneObject parent, string name, PrimitiveShape shape, Color color, Vector3 centre,
        Vector3 sizeMetres, Vector3 eulerDegrees = default, bool unlit = false)
    {
        var part = Part(parent, name, centre, eulerDegrees);
        AddMesh(part, shape, color, sizeMetres, unlit: unlit);
        return part;
    }

    /// <summary>A seen part with a box of its size that blocks walkers, bullets and grenades.</summary>
    public static SceneObject Solid(SceneObject parent, string name, Color color, Vector3 centre, Vector3 sizeMetres,
        Vector3 eulerDegrees = default, PrimitiveShape shape = PrimitiveShape.Box)
    {
        var part = Mesh(parent, name, shape, color, centre, sizeMetres, eulerDegrees);
        AddBox(part, sizeMetres);
        return part;
    }

    /// <summary>
    /// A long seen-only box, cut along its local X into pieces no longer than
    /// <paramref name="pieceMetres"/>: fog is worked out at the corners of each face, so one
    /// face a hundred metres long would wear the fog of its far ends all over.
    /// </summary>
    public static void Strip(SceneObject parent, string name, Color color, Vector3 centre, Vector3 sizeMetres,
        Vector3 eulerDegrees = default, float pieceMetres = 12f)
    {
        var pieces = Math.Max(1, (int)MathF.Ceiling(sizeMetres.X / pieceMetres));
        var piece = sizeMetres.X / pieces;
        var along = Vector3.Transform(Vector3.UnitX, EulerAngles3.ToQuaternion(eulerDegrees));
        for (var i = 0; i < pieces; i++)
            Mesh(parent, name, PrimitiveShape.Box, color, centre + along * (-sizeMetres.X / 2f + piece * (i + 0.5f)),
                new Vector3(piece, sizeMetres.Y, sizeMetres.Z), eulerDegrees);
    }

    /// <summary>A box nobody sees: the edge of the map, the bulk of a round thing.</summary>
    public static SceneObject Blocker(SceneObject parent, string name, Vector3 centre, Vector3 sizeMetres,
        Vector3 eulerDegrees = default)
    {
        var part = Part(parent, name, centre, eulerDegrees);
        AddBox(part, sizeMetres);
        return part;
    }

    public static MeshRenderer AddMesh(SceneObject obj, PrimitiveShape shape, Color color, Vector3 sizeMetres,
        Vector3 offset = default, bool unlit = false) =>
        obj.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = shape;
            r.Color = color;
            r.LocalSize = UnitScale(shape, sizeMetres);
            r.LocalOffset = offset;
            r.Unlit = unlit;
            r.CastShadows = !unlit;
        });

    public static BoxCollider AddBox(SceneObject obj, Vector3 sizeMetres, Vector3 centre = default) =>
        obj.AddComponent<BoxCollider>(b =>
        {
            b.Size = sizeMetres;
            b.Center = centre;
        });

    /// <summary>
    /// The scale that gives a unit primitive these outer dimensions: capsules and cylinders are
    /// 2 m tall at unit scale, planes 10 m square.
    /// </summary>
    public static Vector3 UnitScale(PrimitiveShape shape, Vector3 sizeMetres) => shape switch
    {
        PrimitiveShape.Capsule or PrimitiveShape.Cylinder => new Vector3(sizeMetres.X, sizeMetres.Y / 2f, sizeMetres.Z),
        PrimitiveShape.Plane => new Vector3(sizeMetres.X / 10f, 1f, sizeMetres.Z / 10f),
        _ => sizeMetres,
    };
}
