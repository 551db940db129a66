using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// A bottle with a burning rag, held kinematic (and hidden by its level) until it is thrown.
/// It is heavy for its size so the thrower's fixed impulse gives a lob of eight or nine metres,
/// not a bullet.
/// </summary>
public static class MolotovProp
{
    public const float MassKilograms = 20f;

    public static SceneObject Build(SceneObject parent, Vector3 position, float yawDegrees, string name = "molotovObj")
    {
        var root = PropKit.Root(parent, name, position, yawDegrees);
        root.Layer = 0;
        PropKit.Mesh(root, "bottle", PrimitiveShape.Cylinder, new Color(96, 112, 64, 220), new Vector3(0f, 0f, 0f),
            new Vector3(0.09f, 0.2f, 0.09f));
        PropKit.Mesh(root, "neck", PrimitiveShape.Cylinder, new Color(96, 112, 64, 220), new Vector3(0f, 0.14f, 0f),
            new Vector3(0.035f, 0.09f, 0.035f));
        PropKit.Mesh(root, "rag", PrimitiveShape.Box, PropPalette.Canvas, new Vector3(0f, 0.2f, 0f), new Vector3(0.05f, 0.06f, 0.05f),
            new Vector3(0f, 0f, 15f));
        PropKit.Mesh(root, "wickFlame", PrimitiveShape.Cone, PropPalette.FlameInner, new Vector3(0f, 0.28f, 0f),
            new Vector3(0.08f, 0.12f, 0.08f), unlit: true);
        root.AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector3(0.1f, 0.32f, 0.1f);
            b.Center = new Vector3(0f, 0.05f, 0f);
        });
        root.AddComponent<RigidBody>(b =>
        {
            b.Mass = MassKilograms;
            b.IsKinematic = true;
            // Glass on concrete: it skids to a stop rather than sliding across the floor.
            b.Friction = 1f;
            b.AngularDrag = 0.5f;
        });
        return root;
    }
}
