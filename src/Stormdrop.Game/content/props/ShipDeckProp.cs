using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// A small cargo ship moored along its local Z (bow at +Z), its deck <see cref="DeckHeight"/>
/// above the prop's origin (the quay's level) and its hull down in the water. The bulwark
/// along the −X side (facing the quay) has a gap at <see cref="GangwayZ"/> for a gangway. The
/// deck carries hatches, containers, a crane and the bridge at the stern.
/// </summary>
public static class ShipDeckProp
{
    public const float DeckHeight = 2.4f;
    public const float Beam = 11f;
    public const float Length = 46f;
    public const float GangwayZ = -2f;
    private const float GangwayGap = 2.6f;
    private const float HullDepth = 5f;

    public static SceneObject Build(SceneObject parent, Vector3 position, float yawDegrees)
    {
        var root = PropKit.Root(parent, "ship", position, yawDegrees);
        Hull(root);
        Bulwarks(root);
        Bridge(root, -Length / 2f + 6f);
        Cargo(root);
        return root;
    }

    private static void Hull(SceneObject root)
    {
        var midLength = Length - 10f;
        // The hull stops a little under the deck plates, so the two never fight over one plane.
        var hullHeight = DeckHeight + HullDepth - 0.05f;
        var hullY = DeckHeight - 0.05f - hullHeight / 2f;
        PropKit.Solid(root, "hull", PropPalette.MutedRedDark, new Vector3(0f, hullY, -5f + 0f), new Vector3(Beam, hullHeight, midLength));
        PropKit.Mesh(root, "boot", PrimitiveShape.Box, PropPalette.SteelDark, new Vector3(0f, DeckHeight - 0.35f, -5f),
            new Vector3(Beam + 0.04f, 0.5f, midLength + 0.02f));
        // The bow: two slabs angled in to meet at the stem.
        var bowLength = 10f;
        var half = Beam / 2f;
        var bowAngle = MathF.Atan2(half, bowLength) * 180f / MathF.PI;
        var side = MathF.Sqrt(half * half + bowLength * bowLength);
        // They stand a metre proud of the deck, the bulwark of the bow.
        foreach (var s in new[] { -1f, 1f })
            PropKit.Solid(root, "bow", PropPalette.MutedRedDark, new Vector3(s * half / 2f, hullY + 0.525f, midLength / 2f - 5f + bowLength / 2f),
                new Vector3(0.6f, hullHeight + 1.05f, side), new Vector3(0f, -s * bowAngle, 0f));
        var deck = PropKit.Solid(root, "deck", PropPalette.SteelBlue.Scale(0.85f), new Vector3(0f, DeckHeight - 0.15f, -5f),
            new Vector3(Beam - 0.2f, 0.3f, midLength));
        deck.Tag = Tags.Ground;
        // The foredeck narrows in two steps inside the bow.
        var stem = midLength / 2f - 5f;
        foreach (var (from, to) in new[] { (0f, 0.4f), (0.4f, 0.75f) })
        {
            var width = Beam * (1f - to) - 0.4f;
            var foredeck = PropKit.Solid(root, "foredeck", PropPalette.SteelBlue.Scale(0.85f),
                new Vector3(0f, DeckHeight - 0.15f, stem + bowLength * (from + to) / 2f), new Vector3(width, 0.3f, bowLength * (to - from)));
            foredeck.Tag = Tags.Ground;
        }
    }

    private static void Bulwarks(SceneObject root)
    {
        var midLength = Length - 10f;
        var y = DeckHeight + 0.5f;
        var paint = PropPalette.MutedRed;
        var z0 = -5f - midLength / 2f;
        var z1 = -5f + midLength / 2f;
        PropKit.Solid(root, "bulwarkStarboard", paint, new Vector3(Beam / 2f - 0.1f, y, -5f), new Vector3(0.2f, 1f, midLength));
        // The quay side, with the gangway gap.
        var gapFront = GangwayZ - GangwayGap / 2f;
        var gapBack = GangwayZ + GangwayGap / 2f;
        PropKit.Solid(root, "bulwarkPortAft", paint, new Vector3(-Beam / 2f + 0.1f, y, (z0 + gapFront) / 2f), new Vector3(0.2f, 1f, gapFront - z0));
        PropKit.Solid(root, "bulwarkPortFore", paint, new Vector3(-Beam / 2f + 0.1f, y, (gapBack + z1) / 2f), new Vector3(0.2f, 1f, z1 - gapBack));
        PropKit.Solid(root, "bulwarkStern", paint, new Vector3(0f, y, z0 + 0.1f), new Vector3(Beam, 1f, 0.2f));
    }

    private static void Bridge(SceneObject root, float z)
    {
        var paint = PropPalette.Whitewash;
        // Narrower than the deck, so there is a walkway down each side to the stern.
        PropKit.Solid(root, "bridgeBlock", paint, new Vector3(0f, DeckHeight + 2.5f, z), new Vector3(Beam - 4.5f, 5f, 6f));
        PropKit.Solid(root, "wheelhouse", paint.Scale(0.95f), new Vector3(0f, DeckHeight + 6.2f, z - 0.5f), new Vector3(Beam - 3f, 2.4f, 4.5f));
        PropKit.Mesh(root, "bridgeWindows", PrimitiveShape.Box, PropPalette.Window, new Vector3(0f, DeckHeight + 6.4f, z + 1.76f),
            new Vector3(Beam - 3.4f, 0.9f, 0.04f));
        PropKit.Mesh(root, "cabinWindows", PrimitiveShape.Box, PropPalette.Window, new Vector3(0f, DeckHeight + 3.3f, z + 3.02f),
            new Vector3(Beam - 5.5f, 0.6f, 0.04f));
        PropKit.Mesh(root, "funnel", PrimitiveShape.Cylinder, PropPalette.MutedRed, new Vector3(0f, DeckHeight + 8.4f, z - 2f),
            new Vector3(1.6f, 2.6f, 2.2f));
        PropKit.Mesh(root, "funnelTop", PrimitiveShape.Cylinder, PropPalette.SteelDark, new Vector3(0f, DeckHeight + 9.75f, z - 2f),
            new Vector3(1.64f, 0.3f, 2.24f));
        PropKit.Mesh(root, "mast", PrimitiveShape.Cylinder, PropPalette.SteelLight, new Vector3(0f, DeckHeight + 9f, z),
            new Vector3(0.15f, 3.2f, 0.15f));
    }

    private static void Cargo(SceneObject root)
    {
        var deck = new Vector3(0f, DeckHeight, 0f);
        foreach (var z in new[] { 6f, 13f })
        {
            var hatch = PropKit.Solid(root, "hatch", PropPalette.OliveDark, deck + new Vector3(1.2f, 0.35f, z), new Vector3(5.6f, 0.7f, 5f));
            hatch.Tag = Tags.Ground;
        }
        ContainerProp.Build(root, deck + new Vector3(2.4f, 0f, -9.5f), 0f, PropPalette.SteelBlue);
        ContainerProp.Build(root, deck + new Vector3(-1.5f, 0f, -10f), 0f, PropPalette.Rust);
        ContainerProp.Build(root, deck + new Vector3(2.4f, ContainerProp.Height, -9.5f), 0f, PropPalette.Olive);
        ContainerProp.Build(root, deck + new Vector3(2.6f, 0f, 19.5f), 90f, PropPalette.MutedRed);
        PropKit.Solid(root, "cranePost", PropPalette.Hazard, deck + new Vector3(-3.2f, 3f, 2f), new Vector3(0.8f, 6f, 0.8f));
        PropKit.Mesh(root, "craneJib", PrimitiveShape.Box, PropPalette.Hazard, deck + new Vector3(-0.6f, 6.6f, 4.5f),
            new Vector3(0.45f, 0.45f, 8f), new Vector3(-18f, 40f, 0f));
        CrateProp.Build(root, deck + new Vector3(-3.6f, 0f, 9f), 12f);
        CrateProp.Build(root, deck + new Vector3(-3.3f, 0f, 10.4f), -6f, 1f);
        BarrelProp.Group(root, deck + new Vector3(3.4f, 0f, -3.5f), 0f, 4, withExplosive: true);
    }
}
