using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// A shooting range inside a level: a marked firing point (the mini game's zone, with its
/// beacon and sign), a trestle table ten metres on with six tin cans, and side walls that rise
/// to close the range while the mini game runs. Faces its local +Z from the firing point.
/// The interface parts are wired once the mission interface exists.
/// </summary>
public static class ShootingRangeProp
{
    public const string ZoneName = "miniGameZone";
    public const string CanName = "tinPack";
    public const float TableDistanceMetres = 10f;

    private static readonly Color Table = PropPalette.Wood;
    private static readonly Color Beacon = new(80, 220, 120);
    private static readonly Color[] CanColours =
    [
        new(214, 60, 52), new(230, 190, 60), new(70, 150, 220), new(214, 60, 52), new(230, 190, 60), new(70, 150, 220),
    ];

    /// <summary>Builds the range under <paramref name="level"/>, freezing the soldiers of <paramref name="enemyGroups"/> while it runs.</summary>
    public static MiniGameFlow Build(SceneObject level, Vector3 firingPoint, float yawDegrees, SceneObject[] enemyGroups)
    {
        var range = PropKit.Root(level, "shootingRange", firingPoint, yawDegrees);
        var zone = new SceneObject(ZoneName, range);
        zone.Node.LocalPosition = new Vector3(0f, 1f, 0f);
        zone.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(2.4f, 2f, 2.4f);
        });
        PropKit.Mesh(range, "firingLine", PrimitiveShape.Box, PropPalette.Marking, new Vector3(0f, 0.02f, 1.3f), new Vector3(3f, 0.02f, 0.12f),
            unlit: true);

        var beacon = PropKit.Part(range, "Partciles", Vector3.Zero);
        PropKit.Mesh(beacon, "pad", PrimitiveShape.Cylinder, Beacon, new Vector3(0f, 0.02f, 0f), new Vector3(2.2f, 0.02f, 2.2f), unlit: true);
        PropKit.Mesh(beacon, "column", PrimitiveShape.Cylinder, Beacon.Scale(0.8f), new Vector3(0f, 1.5f, 0f), new Vector3(0.08f, 1.5f, 0.08f),
            unlit: true);
        beacon.AddComponent<ParticleEmitter>(e =>
        {
            e.RatePerSecond = 14f;
            e.LifetimeSeconds = 1.4f;
            e.Speed = 1.4f;
            e.Focus = 0.9f;
            e.StartSize = 0.1f;
            e.EndSize = 0.02f;
            e.StartColor = Beacon;
            e.EndColor = Beacon with { A = 0 };
            e.GravityScale = -0.4f;
            e.MaxParticles = 40;
        });

        var sign = PropKit.Part(range, "Text", new Vector3(-1.8f, 0f, 0.4f));
        PropKit.Mesh(sign, "post", PrimitiveShape.Box, PropPalette.WoodDark, new Vector3(0f, 0.7f, 0f), new Vector3(0.1f, 1.4f, 0.1f));
        PropKit.Mesh(sign, "board", PrimitiveShape.Box, PropPalette.Whitewash, new Vector3(0f, 1.45f, 0f), new Vector3(0.9f, 0.5f, 0.05f));
        PropKit.Mesh(sign, "target", PrimitiveShape.Cylinder, PropPalette.MutedRed, new Vector3(0f, 1.45f, -0.03f),
            new Vector3(0.34f, 0.02f, 0.34f), new Vector3(90f, 0f, 0f), unlit: true);

        var far = TableDistanceMetres;
        PropKit.Solid(range, "table", Table, new Vector3(0f, 0.9f, far), new Vector3(3.6f, 0.08f, 0.8f)).Layer = GameLayers.Level;
        foreach (var x in new[] { -1.6f, 1.6f })
            PropKit.Mesh(range, "trestle", PrimitiveShape.Box, PropPalette.WoodDark, new Vector3(x, 0.45f, far), new Vector3(0.1f, 0.9f, 0.7f));
        PropKit.Solid(range, "backstop", PropPalette.Rock, new Vector3(0f, 1.5f, far + 3f), new Vector3(8f, 3f, 0.6f)).Layer = GameLayers.Level;
        for (var i = 0; i < MiniGameFlow.Cans; i++)
            Can(range, new Vector3(-1.5f + i * 0.6f, 0.94f, far), CanColours[i]);

        var walls = PropKit.Part(range, "Walls", Vector3.Zero);
        foreach (var x in new[] { -3.5f, 3.5f })
            PropKit.Solid(walls, "rangeWall", PropPalette.Concrete, new Vector3(x, 1.5f, far / 2f), new Vector3(0.4f, 3f, far + 2f));
        PropKit.Solid(walls, "rangeWall", PropPalette.Concrete, new Vector3(0f, 1.5f, -1.8f), new Vector3(7.4f, 3f, 0.4f));
        walls.SetActive(false);

        return zone.AddComponent<MiniGameFlow>(m =>
        {
            m.Partciles = beacon;
            m.Walls = walls;
            m.Text = sign;
            m._levelInfo = [new LevelsInfo { id = level.Name, Level = level, enemies = enemyGroups }];
        });
    }

    /// <summary>A can that bursts into its two halves and tab when shot.</summary>
    private static void Can(SceneObject range, Vector3 foot, Color colour)
    {
        var can = new SceneObject(CanName, range) { Tag = Tags.TinPack };
        can.Node.LocalPosition = foot + new Vector3(0f, 0.11f, 0f);
        can.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.14f, 0.22f, 0.14f));
        var pieces = new List<RigidBody?>
        {
            Piece(can, "top", colour, new Vector3(0f, 0.055f, 0f), new Vector3(0.12f, 0.11f, 0.12f)),
            Piece(can, "bottom", colour.Scale(0.85f), new Vector3(0f, -0.055f, 0f), new Vector3(0.12f, 0.11f, 0.12f)),
            Piece(can, "lid", PropPalette.SteelLight, new Vector3(0f, 0.115f, 0f), new Vector3(0.12f, 0.01f, 0.12f)),
        };
        can.AddComponent<ExplosionTinPack>(t => t.allbodies = pieces);
    }

    private static RigidBody Piece(SceneObject can, string name, Color colour, Vector3 centre, Vector3 size)
    {
        var piece = new SceneObject(name, can);
        piece.Node.LocalPosition = centre;
        PropKit.AddMesh(piece, PrimitiveShape.Cylinder, colour, size);
        piece.AddComponent<BoxCollider>(b => b.Size = size);
        // The burst's impulse grows with the shooter's distance (ten metres from the firing point),
        // so the pieces are heavy enough to tumble off the table rather than vanish.
        return piece.AddComponent<RigidBody>(r =>
        {
            r.IsKinematic = true;
            r.Mass = 6f;
        });
    }
}
