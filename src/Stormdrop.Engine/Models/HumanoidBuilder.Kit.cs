/*
 * Adds the headgear meshes under the head joint and the gun meshes under the gun mount, both
 * through the shared Mesh helper. Build calls the two methods once the joints exist, and stores
 * the wrist points that BuildWeapon returns in the rig as its grips.
 */
using System.Numerics;

namespace Stormdrop.Engine;

// Headgear and guns: the parts that make one soldier read differently from another at a distance.
public static partial class HumanoidBuilder
{
    private static void BuildHeadgear(SceneObject head, HumanoidLook look)
    {
        // Headgear.None matches no case, so the head stays bare.
        switch (look.Headgear)
        {
            case Headgear.Helmet:
                // The top is 0.215 + 0.105 = 0.32 above the head joint, about 1.81 above the feet,
                // which agrees with Height.
                Mesh(head, "Helmet", PrimitiveShape.Sphere, new(0, 0.215f, -0.01f), new(0.28f, 0.21f, 0.3f), look.Helmet);
                Mesh(head, "HelmetRim", PrimitiveShape.Cylinder, new(0, 0.2f, -0.01f), new(0.3f, 0.012f, 0.32f), look.Helmet.Scale(0.85f));
                break;
            case Headgear.Beret:
                Mesh(head, "Beret", PrimitiveShape.Cylinder, new(0.02f, 0.275f, -0.01f), new(0.25f, 0.025f, 0.26f), look.Helmet,
                    new Vector3(0, 0, 14));
                break;
        }
    }

    /// <summary>Builds the gun along the mount's +Z and returns where the right and left wrists hold it.</summary>
    private static (Vector3 Right, Vector3 Left) BuildWeapon(SceneObject mount, HumanoidLook look)
    {
        var gun = look.Gun;
        switch (look.Weapon)
        {
            case HumanoidWeapon.Rifle:
                Mesh(mount, "Receiver", PrimitiveShape.Box, new(0, 0.06f, 0.08f), new(0.06f, 0.09f, 0.4f), gun);
                // The quarter turn about X lays the cylinder's long Y axis along the mount's Z, so
                // 0.13 scales the barrel's length.
                Mesh(mount, "Barrel", PrimitiveShape.Cylinder, new(0, 0.075f, 0.42f), new(0.025f, 0.13f, 0.025f), gun.Scale(0.8f),
                    new Vector3(90, 0, 0));
                Mesh(mount, "Stock", PrimitiveShape.Box, new(0, 0.04f, -0.2f), new(0.05f, 0.1f, 0.2f), gun.Scale(1.3f));
                Mesh(mount, "Magazine", PrimitiveShape.Box, new(0, -0.03f, 0.14f), new(0.04f, 0.14f, 0.06f), gun.Scale(1.15f),
                    new Vector3(-12, 0, 0));
                Mesh(mount, "Grip", PrimitiveShape.Box, new(0, -0.01f, -0.01f), new(0.04f, 0.1f, 0.05f), gun, new Vector3(-15, 0, 0));
                // Mount-space points matched by hand to the meshes above, so move them together;
                // the left wrist is 0.21 ahead of the right, under the receiver.
                return (new Vector3(0, 0.03f, -0.01f), new Vector3(0, 0.02f, 0.2f));
            case HumanoidWeapon.Pistol:
                Mesh(mount, "Slide", PrimitiveShape.Box, new(0, 0.06f, 0.05f), new(0.035f, 0.045f, 0.19f), gun);
                Mesh(mount, "Grip", PrimitiveShape.Box, new(0, 0, 0), new(0.03f, 0.11f, 0.05f), gun.Scale(1.2f), new Vector3(-15, 0, 0));
                // Both hands meet at the grip, the left 0.035 to the side and 0.02 ahead.
                return (new Vector3(0, 0.04f, 0), new Vector3(-0.035f, 0.03f, 0.02f));
            default:
                // With no gun nothing is built, and both grips are the mount's origin.
                return (Vector3.Zero, Vector3.Zero);
        }
    }
}
