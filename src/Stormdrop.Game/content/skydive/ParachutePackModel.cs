/*
 * Builds the pickup from primitive meshes in two groups. The pack, its fold and its straps go
 * under a "model" node, while the crate, glow, pole and sock go straight on the pickup.
 * PickupShowcase then receives the model node to animate, so a part's parent decides whether it
 * moves with the pack or stands still.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>The parachute pickup's look: a packed rig on a crate, an orange canopy corner showing, a windsock beside it.</summary>
internal static class ParachutePackModel
{
    private static readonly Color Pack = new(64, 74, 56);
    private static readonly Color Canopy = new(236, 112, 40);

    public static void Build(SceneObject pickup)
    {
        var model = new SceneObject("model", pickup);
        // Sets the pack on the crate: the crate is centred at 0.3 and 0.6 tall, so its top is at
        // 0.6, and the pack reaches 0.3 below this 0.9.
        model.Node.LocalPosition = new Vector3(0f, 0.9f, 0f);
        PropKit.Mesh(model, "pack", PrimitiveShape.Box, Pack, Vector3.Zero, new Vector3(0.5f, 0.6f, 0.3f));
        PropKit.Mesh(model, "canopyFold", PrimitiveShape.Box, Canopy, new Vector3(0f, 0.32f, 0f), new Vector3(0.46f, 0.08f, 0.28f), unlit: true);
        PropKit.Mesh(model, "strapL", PrimitiveShape.Box, Pack.Scale(0.6f), new Vector3(-0.14f, 0f, -0.16f), new Vector3(0.06f, 0.62f, 0.03f));
        PropKit.Mesh(model, "strapR", PrimitiveShape.Box, Pack.Scale(0.6f), new Vector3(0.14f, 0f, -0.16f), new Vector3(0.06f, 0.62f, 0.03f));
        PropKit.Mesh(pickup, "crate", PrimitiveShape.Box, PropPalette.Wood, new Vector3(0f, 0.3f, 0f), new Vector3(0.8f, 0.6f, 0.6f));
        var glow = PropKit.Mesh(pickup, "glow", PrimitiveShape.Cylinder, Canopy, new Vector3(0f, 0.02f, 0f), new Vector3(1.8f, 0.02f, 1.8f),
            unlit: true);
        // A flat marker on the ground should light the spot, not shade it.
        glow.GetComponent<MeshRenderer>()!.CastShadows = false;
        PropKit.Mesh(pickup, "pole", PrimitiveShape.Cylinder, PropPalette.SteelLight, new Vector3(1.4f, 1.5f, 0f), new Vector3(0.06f, 1.5f, 0.06f));
        PropKit.Mesh(pickup, "sock", PrimitiveShape.Cone, Canopy, new Vector3(1.4f, 2.8f, 0.5f), new Vector3(0.3f, 0.9f, 0.3f),
            new Vector3(90f, 0f, 0f));
        pickup.AddComponent<PickupShowcase>(s =>
        {
            s.model = model.Node;
            s.glow = glow.Node;
            s.spinDegreesPerSecond = 40f;
            s.bobMetres = 0.08f;
        });
    }
}
