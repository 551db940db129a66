/*
 * Builds the rooftop arena, the city seen around it and the two enemy waves. Heights are measured
 * from the roof's surface at y = 0, with the street about 60 m below. Roof and Skyline fill the
 * group they are given, while GuardWave and RopeWave each return a wave group that is switched
 * off, so its soldiers wait until the group is switched on. Helipad ties the pad and the
 * helicopter together, and the man on the stairs depends on where Roof puts the stairwell.
 */
using System.Numerics;
using KS.Enemy;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// The roof and its plant, the city below it, and the two waves: the guards and the rope drop.
public static partial class RooftopRaidLevel
{
    private const float ParapetHeight = 1.1f;
    /// <summary>
    /// Both the pad and the hovering helicopter are placed from this point, so moving it moves the
    /// two together.
    /// </summary>
    private static readonly Vector3 Helipad = new(0f, 0f, 20f);

    /// <summary>The helicopter hovers this high over the pad, above the stairwell house and the tanks.</summary>
    private const float HoverHeight = 13f;

    private static readonly BuildingShape Stairwell = new(7f, 6f, 3.6f) { Walls = PropPalette.ConcreteLight, SideWindows = 0 };

    private static void Roof(SceneObject group)
    {
        var w = RoofMax.X - RoofMin.X;
        var d = RoofMax.Y - RoofMin.Y;
        var colour = PropPalette.Concrete;
        // Each wall is pulled 0.2 m in from the roof's edge and centred on 0 along its length, so
        // the corners close only while RoofMin and RoofMax mirror each other about the origin.
        WallProp.Build(group, new Vector3(0f, 0f, RoofMax.Y - 0.2f), 0f, w, ParapetHeight, colour);
        WallProp.Build(group, new Vector3(0f, 0f, RoofMin.Y + 0.2f), 0f, w, ParapetHeight, colour);
        WallProp.Build(group, new Vector3(RoofMin.X + 0.2f, 0f, 0f), 90f, d, ParapetHeight, colour);
        WallProp.Build(group, new Vector3(RoofMax.X - 0.2f, 0f, 0f), 90f, d, ParapetHeight, colour);
        // The tower's walls going down from the parapet, seen over the edge.
        PropKit.Mesh(group, "facade", PrimitiveShape.Box, PropPalette.ConcreteLight.Scale(0.8f), new Vector3(0f, -31f, 0f),
            new Vector3(w + 0.4f, 60f, d + 0.4f));

        HelipadProp.Build(group, Helipad, 0f, 14f);
        BuildingProp.Build(group, new Vector3(-16f, 0f, -24f), 0f, Stairwell, "stairwell");
        StorageTankProp.Build(group, new Vector3(18f, 0f, -6f), 0f, 5f, 4.5f, PropPalette.SteelLight);
        StorageTankProp.Build(group, new Vector3(18f, 0f, 4f), 0f, 5f, 4.5f, PropPalette.SteelLight);
        foreach (var (x, z) in new[] { (-18f, -4f), (-18f, 2f), (-12f, 8f), (8f, -18f), (14f, -20f) })
        {
            PropKit.Solid(group, "airConditioner", PropPalette.Steel, new Vector3(x, 0.9f, z), new Vector3(3.2f, 1.8f, 2.2f));
            // The housing ends at y = 1.8; a grille 0.04 m thick centred at 1.82 rests on it
            // instead of sharing its top face.
            PropKit.Mesh(group, "fanGrille", PrimitiveShape.Cylinder, PropPalette.SteelDark, new Vector3(x, 1.82f, z),
                new Vector3(1.5f, 0.04f, 1.5f));
        }
        PipeProp.Build(group, new Vector3(0f, 0f, -10f), 90f, 18f);
        CoverWallProp.Build(group, new Vector3(-4f, 0f, -14f), 0f, 4f, PropPalette.ConcreteLight);
        CoverWallProp.Build(group, new Vector3(6f, 0f, 4f), 20f, 3.5f, PropPalette.ConcreteLight);
        CrateProp.Stack(group, new Vector3(-8f, 0f, 24f), 15f);
        CrateProp.Build(group, new Vector3(9f, 0f, 26f), -20f, 1.2f, pushable: true);
        BarrelProp.Group(group, new Vector3(22f, 0f, 22f), 0f, 3, withExplosive: true);
        PropKit.Solid(group, "antennaBase", PropPalette.SteelDark, new Vector3(-24f, 0.4f, 26f), new Vector3(1.2f, 0.8f, 1.2f));
        PropKit.Mesh(group, "antenna", PrimitiveShape.Cylinder, PropPalette.Steel, new Vector3(-24f, 7f, 26f), new Vector3(0.16f, 12f, 0.16f));
        // Sits at the antenna's tip (7 + 12 / 2 = 13), so it has to follow any change to the
        // antenna's height.
        PropKit.Mesh(group, "beacon", PrimitiveShape.Sphere, PropPalette.MutedRed, new Vector3(-24f, 13.1f, 26f), new Vector3(0.35f), unlit: true);
    }

    /// <summary>The city round the tower: blocks of every height, most of their roofs below this one.</summary>
    private static void Skyline(SceneObject group)
    {
        var colours = new[] { PropPalette.ConcreteLight, PropPalette.Plaster, PropPalette.SteelBlue.Scale(0.9f), PropPalette.Concrete,
            PropPalette.Dust };
        PropKit.Mesh(group, "street", PrimitiveShape.Box, PropPalette.Tarmac, new Vector3(0f, -61f, 0f), new Vector3(600f, 1f, 600f));
        for (var i = 0; i < 46; i++)
        {
            // Each block has a slot of 360 / 46, about 7.8 degrees, and shifts by less than 0.6 of
            // it, so blocks keep their order round the circle. Every property draws its own salt
            // from 31 to 37; sharing one would make two of them rise and fall together.
            var angle = (i + 0.6f * LevelTerrain.Noise(i, 31)) / 46f * MathF.Tau;
            var radius = 62f + 120f * LevelTerrain.Noise(i, 32);
            var width = 16f + 18f * LevelTerrain.Noise(i, 33);
            var depth = 16f + 18f * LevelTerrain.Noise(i, 34);
            // Most roofs are below this one; one in five towers over it.
            var top = LevelTerrain.Noise(i, 35) < 0.2f ? 10f + 40f * LevelTerrain.Noise(i, 36) : -6f - 40f * LevelTerrain.Noise(i, 37);
            // Puts every block's foot at y = -60 whatever its roof: a top of -6 gives a height of
            // 54 and a centre of -33.
            var height = top + 60f;
            var centre = new Vector3(MathF.Sin(angle) * radius, top - height / 2f, MathF.Cos(angle) * radius);
            // Turning by the same angle that placed the block points its local -Z face back at the
            // tower, which is why the windows go on that side.
            var yaw = angle * 180f / MathF.PI;
            var colour = colours[i % colours.Length];
            var block = PropKit.Mesh(group, "block", PrimitiveShape.Box, colour, centre, new Vector3(width, height, depth), new Vector3(0f, yaw, 0f));
            // Bands of windows on the face turned toward the tower.
            for (var floor = 1; floor < 12; floor++)
            {
                var y = height / 2f - floor * 3.4f;
                // Stops bands less than 2 m above the foot. A 20 m block gets five: the fifth is
                // at -7, the sixth would be at -10.4, below the limit of -8.
                if (y < -height / 2f + 2f) break;
                PropKit.Mesh(block, "windows", PrimitiveShape.Box, PropPalette.Window, new Vector3(0f, y, -depth / 2f - 0.05f),
                    new Vector3(width * 0.86f, 1.4f, 0.1f));
            }
        }
    }

    private static SceneObject GuardWave(SceneObject level)
    {
        var wave = LevelSpawns.Group(level, LevelSpawns.WaveName(1), active: false);
        // A patrol route starts with the soldier's own position, so he begins on his route; keep
        // the two equal when moving him.
        Commando(wave, new Vector3(-6f, 0f, 6f), 180f, [new(-6f, 0f, 6f), new(6f, 0f, 10f)]);
        Commando(wave, new Vector3(12f, 0f, -2f), 220f);
        Commando(wave, new Vector3(-12f, 0f, 18f), 160f, [new(-12f, 0f, 18f), new(-2f, 0f, 26f)]);
        Commando(wave, new Vector3(14f, 0f, 24f), 200f);
        return wave;
    }

    /// <summary>The helicopter over the pad with four men on its ropes; the second one down brings the man on the stairs.</summary>
    private static SceneObject RopeWave(SceneObject level)
    {
        var wave = LevelSpawns.Group(level, LevelSpawns.WaveName(2), active: false);
        // Stands just off the +Z side of the stairwell house at z = -24, facing away from it; move
        // him along with the house.
        var stairs = Commando(wave, new Vector3(-16f, 0f, -20.5f), 0f);
        // Switched off by himself as well as through the group, or he would appear as soon as the
        // wave is switched on.
        stairs.Object.SetActive(false);
        RopeDrop.Build(wave, Helipad + new Vector3(0f, HoverHeight, 0f), 90f, RopeCommandos, (rider, i) =>
        {
            // Only the rider numbered 1 gets the reference to the man on the stairs. If
            // RopeCommandos were too low for that number to come up, nothing here would bring him
            // in.
            if (i != 1) return;
            rider.isToActiveNext = true;
            rider.nextEnemyRef = stairs.Object;
        });
        return wave;
    }

    /// <summary>
    /// Leaves a numbered spawn node beside the soldier, both at the same position and yaw, and
    /// returns the soldier so that RopeWave can hold him back.
    /// </summary>
    private static SpecialEnemy Commando(SceneObject wave, Vector3 position, float yawDegrees, Vector3[]? patrol = null)
    {
        LevelSpawns.Point(wave, position, yawDegrees);
        return CommandoTemplate.Spawn(wave, position, KS.Type.Soldier, yawDegrees, patrol);
    }
}
