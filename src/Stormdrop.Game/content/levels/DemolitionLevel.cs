/*
 * Builds the demolition mission as one scene tree under the levels root and returns its root
 * object. Build sets up the mission data first, then terrain, the wall with its two barricades,
 * the yard, the dump and the carried charge, and last the rebels. The barricades and the carried
 * charge must exist before the BombSiteSequence is added, because it is wired to objects that they
 * create. Wall, barricades and gate posts share the gate positions and GateWidth, so moving a gate
 * or changing its width carries through to all of them.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// A rebel-held quarry depot behind a concrete wall: two gates in the wall are blocked by
/// barricades. Plant a charge at each, get clear before the 20-second countdown runs out, and the
/// blasts open the way into the yard where the rebels wait; then carry the spare charge to their
/// ammunition dump and set it off too.
/// </summary>
public static class DemolitionLevel
{
    public const string Name = "DemolitionLevel";
    /// <summary>The two gates and the ammunition dump.</summary>
    public const int Bombs = 3;

    /// <summary>
    /// Lies on the sand path to the east gate, 9 metres short of the wall, so the player passes it
    /// on the way in.
    /// </summary>
    public static readonly Vector3 CarriedBombAt = new(12f, 0f, -9f);
    /// <summary>
    /// Both the crates and the plant zone are placed from this point, so the two move together.
    /// </summary>
    public static readonly Vector3 DumpAt = new(10f, 0f, 21f);

    public static readonly Vector3 PlayerStart = new(0f, 0f, -32f);
    public static readonly Vector3 WestGate = new(-12f, 0f, 0f);
    public static readonly Vector3 EastGate = new(12f, 0f, 0f);
    /// <summary>
    /// Sets the width of the barricades as well as the gaps in the wall; a separate figure for
    /// either would leave a slit beside the barricade or push it into the wall.
    /// </summary>
    public const float GateWidth = 4.4f;

    /// <summary>
    /// The X limits here and in AreaMax are also the outer ends of the depot wall, so the wall
    /// reaches both sides of the play area and cannot be walked round.
    /// </summary>
    private static readonly Vector2 AreaMin = new(-36f, -40f);
    private static readonly Vector2 AreaMax = new(36f, 36f);

    private static readonly LevelSky Overcast = new(Color.FromHex("#7C8C9C"), Color.FromHex("#C4C0B4"), Color.FromHex("#B4AFA4"), 45f, 210f)
    {
        Ground = Color.FromHex("#77705F"),
        Ambient = Color.FromHex("#80828A"),
        Sun = Color.FromHex("#F4E6CC"),
        SunAngles = new Vector3(42f, 35f, 0f),
    };

    public static SceneObject Build(SceneObject levelsRoot)
    {
        var level = LevelScaffold.Create(levelsRoot, Name, Overcast, PlayerStart, 0f,
            "The Tarsk rebels have walled themselves into the old quarry depot and blocked both gates with concrete. "
            + "Blow the barricades: plant a charge at each gate and get well clear before it goes off. Then take the spare "
            + "charge to their ammunition dump inside and destroy it.",
            "Start with the west gate; the east gate's charge can go in once it has blown, and the spare charge after that. "
            + "Stand in the marked square in front of a barricade and hold the plant button. Each charge gives you 20 seconds: "
            + "run more than 20 metres away or the blast will catch you. Pick the spare charge up on the way in; the bomb "
            + "button works once you stand by the dump.");
        var meta = LevelScaffold.Meta(level);
        meta.levelType = TypeOfLevel.levelWithConditions;
        meta.showBombProperties = true;
        // Planting bombs is the set task and killing is switched off, so the rebels are opposition
        // and not part of the goal. The bomb count goes into two places, the conditions and
        // plantBombAndFindData; both take it from Bombs and must stay equal.
        var tasks = meta.levelConditions;
        tasks.isplantBomb = true;
        tasks.totalBombCount = Bombs;
        tasks.isKillEnemies = false;
        meta.plantBombAndFindData.totalBombCount = Bombs;
        LevelScaffold.PlayArea(level, AreaMin, AreaMax);

        var terrain = LevelScaffold.Group(level, "Terrain");
        LevelTerrain.Ground(terrain, PropPalette.Dust, new Vector2(240f, 240f));
        LevelTerrain.Patch(terrain, PropPalette.Earth, new Vector3(0f, 0f, 18f), new Vector2(66f, 32f));
        // This strip and the next are centred on the gates' X and run from z -31 to z -1, leading
        // the player from the start up to each barricade.
        LevelTerrain.Patch(terrain, PropPalette.SandDark, new Vector3(-12f, 0f, -16f), new Vector2(5f, 30f), 0f, 0.03f);
        LevelTerrain.Patch(terrain, PropPalette.SandDark, new Vector3(12f, 0f, -16f), new Vector2(5f, 30f), 0f, 0.03f);
        LevelTerrain.Boundary(terrain, AreaMin, AreaMax);
        LevelTerrain.Horizon(terrain, PropPalette.Rock, PropPalette.RockDark, 150f, 14, 45f, 5);

        var works = LevelScaffold.Group(level, "Works");
        Wall(works);
        var west = HurdleProp.Build(works, "westGate", WestGate, 0f, GateWidth);
        var east = HurdleProp.Build(works, "eastGate", EastGate, 0f, GateWidth);
        Yard(works);
        Approach(works);
        Dump(works);
        // The plant zone is set 2.2 metres south of the dump's centre, at (10, 0, 18.8). The
        // crates' front face is at z 20.4, so the player can stand in the zone without being
        // inside them.
        CarriedBombProp.Build(level, CarriedBombAt, DumpAt + new Vector3(0f, 0f, -2.2f), 0f);
        // West gate first, then the east gate, then the dump.
        level.AddComponent<BombSiteSequence>(q =>
        {
            // The two lists go by position: the west bomb pairs with the east site, the east bomb
            // with the pickup and plant zone of the spare charge. Keep them the same length and in
            // the same order.
            q.bombs = [west.Bomb, east.Bomb];
            // The pickup and the zone are looked up by name under the level, so
            // CarriedBombProp.Build has to run first; otherwise the lookups find nothing and the
            // null-forgiving marks let nulls into the list.
            q.next = [[east.Site], [level.FindChild(CarriedBombProp.PickupName)!, level.FindChild(CarriedBombProp.PlantZoneName)!]];
        });

        var rebels = LevelSpawns.Group(level, LevelSpawns.TerroristGroup);
        // The patrol's first point repeats the spawn position, so change both together when moving
        // this rebel.
        LevelSpawns.Terrorist(rebels, new Vector3(-8f, 0f, 16f), 180f, patrol: [new(-8f, 0f, 16f), new(8f, 0f, 18f)]);
        LevelSpawns.Terrorist(rebels, new Vector3(14f, 0f, 24f), 200f);
        LevelSpawns.Terrorist(rebels, new Vector3(-20f, 0f, 26f), 160f, TerroristController.Enemies.Ranger);
        return level;
    }

    // The depot wall across the level, solid but for the two gates.
    private static void Wall(SceneObject parent)
    {
        const float height = 4.2f;
        var half = GateWidth / 2f;
        // The wall is what remains between the area's edges once 2.2 metres are cut away on both
        // sides of each gate centre: -36 to -14.2, -9.8 to 9.8, and 14.2 to 36. This relies on the
        // west gate having the smaller X and on the gates not overlapping, or a span would get a
        // negative width.
        var spans = new[] { (AreaMin.X, WestGate.X - half), (WestGate.X + half, EastGate.X - half), (EastGate.X + half, AreaMax.X) };
        foreach (var (from, to) in spans)
        {
            var width = to - from;
            // Boxes are placed by their centre, so half the height puts the foot of the wall on
            // the ground. The first span is 21.8 metres wide and centred on x -25.1.
            PropKit.Solid(parent, "depotWall", PropPalette.ConcreteLight, new Vector3((from + to) / 2f, height / 2f, 0f),
                new Vector3(width, height, 0.8f));
            // The cap is 0.2 thick and centred 0.1 above the wall, so it rests exactly on the top;
            // being 1 metre deep against 0.8, it juts out 0.1 on each side.
            PropKit.Mesh(parent, "wallCap", PrimitiveShape.Box, PropPalette.ConcreteDark,
                new Vector3((from + to) / 2f, height + 0.1f, 0f), new Vector3(width, 0.2f, 1f));
        }
        // Each post is 0.6 wide and centred 0.3 beyond the gate's edge, so its inner face is flush
        // with the opening and the full 4.4 metres stay free. For the west gate the posts stand at
        // x -14.5 and -9.5.
        foreach (var gate in new[] { WestGate, EastGate })
            foreach (var side in new[] { -1f, 1f })
                PropKit.Solid(parent, "gatePost", PropPalette.SteelDark, gate + new Vector3(side * (half + 0.3f), 2.6f, 0f),
                    new Vector3(0.6f, 5.2f, 1.1f));
    }

    private static void Yard(SceneObject parent)
    {
        StorageTankProp.Build(parent, new Vector3(-18f, 0f, 22f), 0f);
        StorageTankProp.Build(parent, new Vector3(20f, 0f, 14f), 0f);
        BuildingProp.Build(parent, new Vector3(2f, 0f, 28f), 180f, new BuildingShape(14f, 8f, 5f));
        CrateProp.Stack(parent, new Vector3(-4f, 0f, 10f), 20f);
        CrateProp.Stack(parent, new Vector3(8f, 0f, 8f), -15f);
    }

    // Ammunition crates under a tarpaulin, with red markings.
    private static void Dump(SceneObject parent)
    {
        // The pieces below hang from this root, so their positions are offsets from DumpAt, not
        // level coordinates.
        var dump = PropKit.Root(parent, "ammoDump", DumpAt, 0f);
        // Three crates 1.4 wide at x -1.6, 0 and 1.6, which leaves 0.2 between neighbours.
        for (var i = 0; i < 3; i++)
            PropKit.Solid(dump, "ammoCrate", PropPalette.OliveDark, new Vector3(-1.6f + i * 1.6f, 0.5f, 0f), new Vector3(1.4f, 1f, 1.2f));
        // The fourth crate sits at -0.8, halfway between the first two, and its centre at 1.5
        // rests it on their 1 metre tops.
        PropKit.Solid(dump, "ammoCrate", PropPalette.Olive, new Vector3(-0.8f, 1.5f, 0f), new Vector3(1.4f, 1f, 1.2f));
        PropKit.Mesh(dump, "tarp", PrimitiveShape.Box, PropPalette.Canvas, new Vector3(0.6f, 2.1f, 0f), new Vector3(2.6f, 0.08f, 1.6f),
            new Vector3(0f, 0f, -12f));
        // The crates' front is at z -0.6 and this strip is 0.02 thick, so at -0.61 it lies against
        // the face instead of being buried in it.
        PropKit.Mesh(dump, "marking", PrimitiveShape.Box, PropPalette.MutedRed, new Vector3(0f, 0.55f, -0.61f), new Vector3(4.2f, 0.25f, 0.02f));
    }

    private static void Approach(SceneObject parent)
    {
        SandbagProp.Build(parent, new Vector3(-4f, 0f, -22f), 0f, 5f);
        SandbagProp.Build(parent, new Vector3(6f, 0f, -14f), 20f, 4f);
        CrateProp.Stack(parent, new Vector3(-24f, 0f, -10f), 10f);
        CrateProp.Stack(parent, new Vector3(26f, 0f, -20f), -30f);
        RockProp.Build(parent, new Vector3(-28f, 0f, -30f), 30f, 1.6f);
        RockProp.Build(parent, new Vector3(24f, 0f, -6f), 70f, 1.2f);
    }
}
