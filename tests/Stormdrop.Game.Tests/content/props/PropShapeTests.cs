/*
 * Tests single props on a bare slab with three kinds of probe: rays for shots, samples of the
 * baked surface for walkers, and stepped physics for stacked crates. Scene makes a new runtime and
 * the slab for each case, and the test then places its prop in front of the origin. Rays run along
 * +Z from there, so a prop's height and yaw decide what they meet.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

/// <summary>What the props are to the player's shots, the walkers and the baked surface.</summary>
[Collection(GameRuntimeCollection.Name)]
public sealed class PropShapeTests
{
    private static SceneObject Scene()
    {
        _ = new Runtime { RethrowHookErrors = true };
        var level = new SceneObject("level") { Layer = GameLayers.Level };
        // The slab's centre is at -1 and its thickness 2, so its top is at height 0 and props
        // placed at Y 0 stand on it.
        PropKit.Solid(level, "Ground", PropPalette.Sand, new Vector3(0f, -1f, 0f), new Vector3(40f, 2f, 40f)).Tag = Tags.Ground;
        return level;
    }

    public static TheoryData<string> CoverKinds => new() { "sandbags", "coverWall" };

    [Theory]
    [MemberData(nameof(CoverKinds))]
    public void Low_cover_stops_a_shot_at_a_crouching_man_and_lets_one_over_at_a_standing_man(string kind)
    {
        var level = Scene();
        // Both kinds take the same position, yaw and length, so one pair of rays serves for
        // either; a kind other than sandbags builds the wall.
        var cover = kind == "sandbags"
            ? SandbagProp.Build(level, new Vector3(0f, 0f, 5f), 0f, 4f)
            : CoverWallProp.Build(level, new Vector3(0f, 0f, 5f), 0f, 4f);

        // The cover's top must lie between the two rays: the one at 0.9 has to strike it and the
        // one at 1.3 has to clear it.
        Assert.True(Physics.Raycast(new Vector3(0f, 0.9f, 0f), Vector3.UnitZ, out var low, 10f));
        Assert.Same(cover, low.Object.Parent);
        Assert.False(Physics.Raycast(new Vector3(0f, 1.3f, 0f), Vector3.UnitZ, 10f));
    }

    /// <summary>
    /// Each row pairs a prop with the tag its struck collider must carry. The kind strings are
    /// matched by the switch in the test, whose default case builds the vending machine.
    /// </summary>
    public static TheoryData<string, string> Shootables => new()
    {
        { "pipe", GameController.PipeTag },
        { "truck", GameController.GasTankTag },
        { "vendingMachine", Tags.VendingMachine },
    };

    [Theory]
    [MemberData(nameof(Shootables))]
    public void A_shot_at_a_shootable_prop_strikes_a_shape_with_the_tag_the_mission_tests(string kind, string tag)
    {
        var level = Scene();
        var height = 1.2f;
        switch (kind)
        {
            case "pipe": PipeProp.Build(level, new Vector3(0f, height, 6f), 0f, 3f); break;
            // The truck is turned side on by its 90 degree yaw, and the ray is raised to 2.4 to
            // meet the tank instead of the lower body.
            case "truck": FuelTankTruckProp.Build(level, new Vector3(0f, 0f, 8f), 90f); height = 2.4f; break;
            default: VendingMachineProp.Build(level, new Vector3(0f, 0f, 6f), 180f); break;
        }

        // ShotMask limits the ray to the layers a shot can hit, so a prop on another layer fails
        // here even if its tag is right.
        Assert.True(Physics.Raycast(new Vector3(0f, height, 0f), Vector3.UnitZ, out var hit, 20f, KitLayers.ShotMask));
        Assert.Equal(tag, hit.Object.Tag);
    }

    [Fact]
    public void Scenery_pipes_are_not_shootable_and_the_bomb_site_is_a_trigger_tagged_for_planting()
    {
        var level = Scene();
        PipeProp.Build(level, new Vector3(0f, 1.2f, 6f), 0f, 3f, shootable: false);
        var site = BombSiteProp.Build(level, new Vector3(10f, 0f, 0f), 0f);

        // The pipe must still stop a ray; it differs from a shootable one in the tag, not in being
        // solid. No mask is given, so its layer does not matter here.
        Assert.True(Physics.Raycast(new Vector3(0f, 1.2f, 0f), Vector3.UnitZ, out var hit, 20f));
        Assert.NotEqual(GameController.PipeTag, hit.Object.Tag);
        var trigger = site.GetComponent<BoxCollider>()!;
        Assert.True(trigger.IsTrigger);
        Assert.Equal(Tags.BombPlant, site.Tag);
        // Shapes on the Level layer count as scenery, so the trigger has to be on another one.
        Assert.NotEqual(GameLayers.Level, site.Layer);
    }

    [Fact]
    public void The_baked_surface_goes_round_fixed_crates_but_under_loose_ones_and_through_triggers()
    {
        var level = Scene();
        CrateProp.Build(level, new Vector3(-5f, 0f, 0f), 0f, 1.5f);
        // This crate has the same size as the first and mirrors its position, so the pushable flag
        // is what makes the two results differ.
        CrateProp.Build(level, new Vector3(5f, 0f, 0f), 0f, 1.5f, pushable: true);
        BombSiteProp.Build(level, new Vector3(0f, 0f, 6f), 0f);

        var mesh = level.AddComponent<LevelNavigation>().Bake();

        // The fixed crate is 1.5 wide, so its edge is 0.75 from the centre and a reach of 0.2
        // cannot find the open ground beside it.
        Assert.False(mesh.SamplePosition(new Vector3(-5f, 0f, 0f), 0.2f, out _));
        Assert.True(mesh.SamplePosition(new Vector3(5f, 0f, 0f), 0.2f, out _));
        Assert.True(mesh.SamplePosition(new Vector3(0f, 0f, 6f), 0.2f, out _));
    }

    [Fact]
    public void A_crate_on_a_crate_rests_on_it()
    {
        var level = Scene();
        CrateProp.Build(level, Vector3.Zero, 0f, 1.2f);
        // The upper crate starts at 1.2, the size of the lower one, so it begins in contact and
        // should neither drop nor be pushed out.
        var top = CrateProp.Build(level, new Vector3(0f, 1.2f, 0f), 20f, 1f, pushable: true);
        var runtime = Runtime.Current!;
        var before = top.Node.Position;

        // 90 steps are 1.5 seconds, long enough for a gap or an overlap to show as movement beyond
        // the 0.03 allowed below.
        for (var i = 0; i < 90; i++) runtime.Step(1 / 60f);

        Assert.InRange(Vector3.Distance(before, top.Node.Position), 0f, 0.03f);
    }
}
