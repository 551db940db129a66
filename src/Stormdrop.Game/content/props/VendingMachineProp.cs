using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// A drinks vending machine facing its local −Z, tagged "VendingMachine" (every shape on it too,
/// so a shot anywhere on it reaches the machine): a muted red cabinet, a lit front and a slot.
/// </summary>
public static class VendingMachineProp
{
    public static SceneObject Build(SceneObject parent, Vector3 position, float yawDegrees, string name = "vendingMachine")
    {
        var root = PropKit.Root(parent, name, position, yawDegrees, Tags.VendingMachine);
        PropKit.Solid(root, "cabinet", PropPalette.MutedRed, new Vector3(0f, 0.95f, 0f), new Vector3(1.0f, 1.9f, 0.8f));
        PropKit.Mesh(root, "display", PrimitiveShape.Box, PropPalette.LampGlow.Scale(0.9f), new Vector3(-0.12f, 1.2f, -0.41f),
            new Vector3(0.62f, 1.0f, 0.03f), unlit: true);
        for (var row = 0; row < 3; row++)
            PropKit.Mesh(root, "shelf", PrimitiveShape.Box, PropPalette.MutedRedDark,
                new Vector3(-0.12f, 0.85f + row * 0.33f, -0.43f), new Vector3(0.62f, 0.04f, 0.02f));
        PropKit.Mesh(root, "buttons", PrimitiveShape.Box, PropPalette.SteelLight, new Vector3(0.33f, 1.25f, -0.41f),
            new Vector3(0.16f, 0.5f, 0.03f));
        PropKit.Mesh(root, "slot", PrimitiveShape.Box, PropPalette.SteelDark, new Vector3(0f, 0.32f, -0.41f),
            new Vector3(0.6f, 0.2f, 0.04f));
        PropKit.Mesh(root, "sign", PrimitiveShape.Box, PropPalette.Whitewash, new Vector3(0f, 1.8f, -0.41f),
            new Vector3(0.8f, 0.14f, 0.03f), unlit: true);
        return root;
    }
}
