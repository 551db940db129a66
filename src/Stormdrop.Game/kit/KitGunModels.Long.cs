/*
 * Builds the five long guns out of primitives, one method per gun, for Build (the gun in the hand)
 * and BuildDisplay (the gun on show), which pick the method by slot number. Each method adds the
 * gun's parts, then the right hand, its forearm and the support arm, and returns the muzzle point
 * in the root's space. Build places the muzzle node and flash there, while BuildDisplay ignores
 * the point and hides the hands by name, so no gun part may take a name listed in HandParts. Sight
 * heights live in Build's own switch and must be changed along with the sights here.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// The two-handed guns. Each reads differently at a glance: the MP5's stubby body and curved
// magazine, the AK's wood and banana magazine, the M4's black rails and red dot, the sniper's
// long barrel and scope, the shotgun's twin tubes and pump.
public static partial class KitGunModels
{
    /// <summary>
    /// Turns a cylinder's standing y axis onto the gun's length. The size is given before the turn,
    /// so the second number remains half the length: the MP5's barrel, with 0.07, is 0.14 m long.
    /// </summary>
    private static readonly Vector3 AlongZ = new(90, 0, 0);

    /// <summary>
    /// The returned z is the barrel's front end: centre 0.28 plus half length 0.07 gives 0.35.
    /// Moving or lengthening the barrel means changing the return value too, or the flash leaves
    /// the barrel's tip.
    /// </summary>
    private static Vector3 Mp5(SceneObject root)
    {
        Part(root, "Receiver", PrimitiveShape.Box, new(0, 0.055f, 0.06f), new(0.042f, 0.06f, 0.26f), Black);
        Part(root, "Handguard", PrimitiveShape.Box, new(0, 0.045f, 0.225f), new(0.05f, 0.048f, 0.1f), new Color(44, 44, 46));
        Part(root, "Barrel", PrimitiveShape.Cylinder, new(0, 0.06f, 0.28f), new(0.018f, 0.07f, 0.018f), Steel, AlongZ);
        Part(root, "Magazine", PrimitiveShape.Box, new(0, -0.035f, 0.13f), new(0.026f, 0.13f, 0.04f), Steel, new(22, 0, 0));
        Part(root, "Grip", PrimitiveShape.Box, new(0, -0.015f, -0.005f), new(0.034f, 0.09f, 0.045f), Black, new(14, 0, 0));
        Part(root, "RearDrum", PrimitiveShape.Cylinder, new(0, 0.1f, -0.03f), new(0.03f, 0.02f, 0.03f), Black, new(0, 0, 90));
        Part(root, "FrontPost", PrimitiveShape.Box, new(0, 0.095f, 0.2f), new(0.008f, 0.03f, 0.012f), Black);
        // The rails run from z -0.25 to -0.05, so they reach into the receiver, whose rear is at
        // -0.07, and end in the middle of the butt plate.
        Part(root, "StockRailLeft", PrimitiveShape.Cylinder, new(-0.015f, 0.06f, -0.15f), new(0.008f, 0.1f, 0.008f), Steel, AlongZ);
        Part(root, "StockRailRight", PrimitiveShape.Cylinder, new(0.015f, 0.06f, -0.15f), new(0.008f, 0.1f, 0.008f), Steel, AlongZ);
        Part(root, "ButtPlate", PrimitiveShape.Box, new(0, 0.05f, -0.25f), new(0.04f, 0.08f, 0.012f), Black);
        Hand(root, new(0, -0.01f, 0), new(0.055f, 0.07f, 0.075f));
        // Starts at the rear face of the wrist box that Hand adds: its centre is at z -0.05 and it
        // is 0.04 deep, so it ends at -0.07. The hand and arm positions therefore have to move
        // together.
        Arm(root, new(0.005f, -0.035f, -0.07f), 18f);
        // The hand's centre lies at the handguard's underside, about y 0.02, and within its
        // length, so the palm appears to carry the gun from below.
        SupportArm(root, new(-0.005f, 0.02f, 0.22f));
        return new Vector3(0, 0.06f, 0.35f);
    }

    /// <summary>
    /// The barrel's front end, 0.42 plus 0.11, gives the muzzle z of 0.53. The stock is 0.22 long
    /// round z -0.17, which brings its front to the receiver's rear at -0.06 before its slight
    /// tilt.
    /// </summary>
    private static Vector3 Ak47(SceneObject root)
    {
        Part(root, "Receiver", PrimitiveShape.Box, new(0, 0.05f, 0.07f), new(0.044f, 0.055f, 0.26f), Steel);
        Part(root, "Handguard", PrimitiveShape.Box, new(0, 0.045f, 0.27f), new(0.05f, 0.045f, 0.15f), Wood);
        Part(root, "GasTube", PrimitiveShape.Cylinder, new(0, 0.08f, 0.28f), new(0.022f, 0.09f, 0.022f), Wood, AlongZ);
        Part(root, "Barrel", PrimitiveShape.Cylinder, new(0, 0.055f, 0.42f), new(0.016f, 0.11f, 0.016f), Steel, AlongZ);
        Part(root, "FrontSight", PrimitiveShape.Box, new(0, 0.08f, 0.5f), new(0.01f, 0.035f, 0.014f), Steel);
        Part(root, "Magazine", PrimitiveShape.Box, new(0, -0.05f, 0.16f), new(0.028f, 0.15f, 0.05f), new Color(130, 74, 40), new(26, 0, 0));
        Part(root, "MagazineTip", PrimitiveShape.Box, new(0, -0.115f, 0.21f), new(0.028f, 0.06f, 0.05f), new Color(130, 74, 40), new(40, 0, 0));
        Part(root, "Grip", PrimitiveShape.Box, new(0, -0.015f, 0), new(0.034f, 0.09f, 0.046f), DarkWood, new(16, 0, 0));
        Part(root, "Stock", PrimitiveShape.Box, new(0, 0.02f, -0.17f), new(0.04f, 0.07f, 0.22f), Wood, new(-6, 0, 0));
        Part(root, "DustCover", PrimitiveShape.Box, new(0, 0.08f, 0.05f), new(0.04f, 0.012f, 0.2f), Steel);
        Hand(root, new(0, -0.01f, 0), new(0.055f, 0.07f, 0.075f));
        Arm(root, new(0.005f, -0.035f, -0.07f), 18f);
        SupportArm(root, new(-0.005f, 0.02f, 0.27f));
        return new Vector3(0, 0.055f, 0.53f);
    }

    /// <summary>
    /// The muzzle point follows the flash hider, not the barrel: the hider's front is at 0.47 plus
    /// 0.025, or 0.495, and the returned 0.49 lies just inside it.
    /// </summary>
    private static Vector3 M4(SceneObject root)
    {
        Part(root, "Receiver", PrimitiveShape.Box, new(0, 0.055f, 0.06f), new(0.04f, 0.06f, 0.22f), Black);
        Part(root, "Rail", PrimitiveShape.Box, new(0, 0.09f, 0.1f), new(0.025f, 0.012f, 0.3f), new Color(40, 40, 42));
        Part(root, "Handguard", PrimitiveShape.Box, new(0, 0.05f, 0.25f), new(0.052f, 0.052f, 0.17f), new Color(46, 46, 44));
        Part(root, "Barrel", PrimitiveShape.Cylinder, new(0, 0.06f, 0.39f), new(0.016f, 0.08f, 0.016f), Steel, AlongZ);
        Part(root, "FlashHider", PrimitiveShape.Cylinder, new(0, 0.06f, 0.47f), new(0.024f, 0.025f, 0.024f), Black, AlongZ);
        Part(root, "Magazine", PrimitiveShape.Box, new(0, -0.04f, 0.12f), new(0.026f, 0.13f, 0.06f), new Color(60, 58, 50), new(8, 0, 0));
        Part(root, "Grip", PrimitiveShape.Box, new(0, -0.015f, 0), new(0.034f, 0.09f, 0.045f), Black, new(18, 0, 0));
        Part(root, "BufferTube", PrimitiveShape.Cylinder, new(0, 0.06f, -0.11f), new(0.028f, 0.09f, 0.028f), Black, AlongZ);
        Part(root, "Stock", PrimitiveShape.Box, new(0, 0.045f, -0.2f), new(0.04f, 0.085f, 0.1f), new Color(36, 36, 38));
        Part(root, "SightBody", PrimitiveShape.Box, new(0, 0.115f, 0.05f), new(0.034f, 0.04f, 0.06f), Black);
        Part(root, "SightGlass", PrimitiveShape.Cylinder, new(0, 0.118f, 0.082f), new(0.026f, 0.004f, 0.026f),
            new Color(90, 140, 150, 170), AlongZ);
        // The dot and the glass share the height 0.118, which is also the sight height Build sets
        // for slot 4, so all three have to change together. Unlit keeps the dot's red independent
        // of the scene's lighting.
        Part(root, "SightDot", PrimitiveShape.Sphere, new(0, 0.118f, 0.08f), new(0.004f, 0.004f, 0.004f), new Color(255, 40, 30), unlit: true);
        Hand(root, new(0, -0.01f, 0), new(0.055f, 0.07f, 0.075f));
        Arm(root, new(0.005f, -0.035f, -0.07f), 18f);
        SupportArm(root, new(-0.005f, 0.02f, 0.26f));
        return new Vector3(0, 0.06f, 0.49f);
    }

    /// <summary>
    /// The muzzle point is 5 mm ahead of the brake, whose front is at 0.66 plus 0.025, or 0.685.
    /// The scope parts share the axis y 0.115, the sight height Build sets for slot 5.
    /// </summary>
    private static Vector3 SniperRifle(SceneObject root)
    {
        var stock = new Color(72, 80, 58);
        Part(root, "Receiver", PrimitiveShape.Box, new(0, 0.05f, 0.06f), new(0.04f, 0.05f, 0.2f), Steel);
        Part(root, "Stock", PrimitiveShape.Box, new(0, 0.02f, 0.02f), new(0.05f, 0.06f, 0.5f), stock);
        Part(root, "Cheek", PrimitiveShape.Box, new(0, 0.06f, -0.17f), new(0.045f, 0.04f, 0.12f), stock);
        Part(root, "Butt", PrimitiveShape.Box, new(0, 0.0f, -0.22f), new(0.05f, 0.12f, 0.06f), stock);
        Part(root, "Barrel", PrimitiveShape.Cylinder, new(0, 0.06f, 0.45f), new(0.02f, 0.2f, 0.02f), Black, AlongZ);
        Part(root, "Brake", PrimitiveShape.Box, new(0, 0.06f, 0.66f), new(0.03f, 0.026f, 0.05f), Black);
        Part(root, "ScopeTube", PrimitiveShape.Cylinder, new(0, 0.115f, 0.07f), new(0.034f, 0.13f, 0.034f), Black, AlongZ);
        Part(root, "ScopeFront", PrimitiveShape.Cylinder, new(0, 0.115f, 0.22f), new(0.05f, 0.04f, 0.05f), Black, AlongZ);
        Part(root, "ScopeRear", PrimitiveShape.Cylinder, new(0, 0.115f, -0.07f), new(0.044f, 0.03f, 0.044f), Black, AlongZ);
        // Spans z 0.259 to 0.265 while the scope's front ends at 0.26, so the lens shows 5 mm
        // proud instead of being buried in the black housing.
        Part(root, "ScopeLens", PrimitiveShape.Cylinder, new(0, 0.115f, 0.262f), new(0.044f, 0.003f, 0.044f),
            new Color(70, 110, 140, 200), AlongZ);
        Part(root, "Turret", PrimitiveShape.Cylinder, new(0, 0.145f, 0.07f), new(0.022f, 0.02f, 0.022f), Black);
        // Turned about z, the cylinder lies across the gun and its length runs along x, out past
        // the receiver's right side at 0.02.
        Part(root, "Bolt", PrimitiveShape.Cylinder, new(0.035f, 0.05f, -0.01f), new(0.01f, 0.04f, 0.01f), Steel, new(0, 0, 90));
        Part(root, "BoltKnob", PrimitiveShape.Sphere, new(0.06f, 0.05f, -0.01f), new(0.02f, 0.02f, 0.02f), Black);
        Part(root, "Magazine", PrimitiveShape.Box, new(0, -0.02f, 0.09f), new(0.03f, 0.05f, 0.07f), Black);
        Hand(root, new(0, -0.01f, 0), new(0.055f, 0.07f, 0.075f));
        Arm(root, new(0.005f, -0.035f, -0.07f), 18f);
        SupportArm(root, new(-0.005f, 0.01f, 0.28f));
        return new Vector3(0, 0.06f, 0.69f);
    }

    /// <summary>
    /// Barrel and tube both start at z 0.13, just inside the receiver's front at 0.135, so no gap
    /// shows. The barrel ends at 0.57 and the muzzle point lies 1 cm beyond it.
    /// </summary>
    private static Vector3 Shotgun(SceneObject root)
    {
        Part(root, "Receiver", PrimitiveShape.Box, new(0, 0.05f, 0.05f), new(0.046f, 0.065f, 0.17f), Steel);
        Part(root, "Barrel", PrimitiveShape.Cylinder, new(0, 0.07f, 0.35f), new(0.026f, 0.22f, 0.026f), Black, AlongZ);
        Part(root, "Tube", PrimitiveShape.Cylinder, new(0, 0.038f, 0.3f), new(0.024f, 0.17f, 0.024f), Steel, AlongZ);
        Part(root, "Pump", PrimitiveShape.Box, new(0, 0.035f, 0.27f), new(0.05f, 0.045f, 0.13f), Wood);
        Part(root, "Bead", PrimitiveShape.Sphere, new(0, 0.088f, 0.56f), new(0.008f, 0.008f, 0.008f), Blade);
        Part(root, "Grip", PrimitiveShape.Box, new(0, -0.015f, -0.02f), new(0.036f, 0.08f, 0.05f), Wood, new(24, 0, 0));
        Part(root, "Stock", PrimitiveShape.Box, new(0, 0.0f, -0.18f), new(0.044f, 0.085f, 0.24f), Wood, new(-9, 0, 0));
        Part(root, "Guard", PrimitiveShape.Box, new(0, 0.008f, 0.04f), new(0.012f, 0.014f, 0.06f), Black);
        // Hand and forearm sit 1 cm further back than on the other long guns, following this
        // grip's place at z -0.02.
        Hand(root, new(0, -0.01f, -0.01f), new(0.055f, 0.07f, 0.075f));
        Arm(root, new(0.005f, -0.035f, -0.08f), 18f);
        // Uses the pump's z of 0.27, so the support hand holds the pump; move both together.
        SupportArm(root, new(-0.005f, 0.005f, 0.27f));
        return new Vector3(0, 0.07f, 0.58f);
    }
}
