/*
 * Checks soldiers built by ShipEnemyTemplate: how their parts are wired to them, how they look on
 * waking, and how they patrol. The fixture bakes its walkable surface before a test spawns anyone,
 * and a soldier's wake-up results are read only after a step. The patrol tests step frame by frame
 * and record what changes, so they compare sequences and not single states.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class ShipEnemyTemplateTests
{
    private readonly EnemyFixture _f = new EnemyFixture().Bake();

    [Fact]
    public void Every_hit_shape_of_a_placed_soldier_reaches_that_soldier()
    {
        var first = ShipEnemyTemplate.Spawn(null, new Vector3(-3, 0, 0));
        var second = ShipEnemyTemplate.Spawn(null, new Vector3(3, 0, 0));
        _f.Step();

        // Two soldiers are placed so that a shape wired to the wrong one shows up; with a single
        // soldier the identity check could not fail that way.
        foreach (var enemy in new[] { first, second })
        {
            var shapes = enemy.Object.GetComponent<HumanoidRig>()!.HitShapes();
            Assert.Equal(new[] { Tags.Body, Tags.Head, Tags.Legs }, shapes.Select(s => s.Object.Tag).Distinct().Order());
            foreach (var shape in shapes)
            {
                Assert.Same(enemy, shape.GetComponent<HitPoint>()!._Parent);
                Assert.NotNull(shape.GetComponent<FpsDamageManager>()!.hitPoint);
            }
            var head = enemy.Object.FindChild("hitHead")!;
            Assert.Same(head.GetComponent<Collider>(), head.GetComponent<HitPoint>()!.coll);
        }
    }

    [Fact]
    public void A_placed_soldier_wakes_with_his_sphere_set_his_muzzle_dark_and_an_arrow_registered()
    {
        // The range is set through configure, and the sphere radius checked below shows that the
        // value reached the detector by the time he had woken.
        var enemy = ShipEnemyTemplate.Spawn(null, Vector3.Zero, configure: e => e.DetectorRange = 9f);
        _f.Step();

        var detector = enemy.Detector!;
        Assert.Equal(Tags.Npc, detector.Tag);
        Assert.Same(enemy, detector.GetComponent<HitPoint>()!._Parent);
        var sphere = detector.GetComponent<SphereCollider>()!;
        Assert.True(sphere is { IsTrigger: true, Enabled: true });
        Assert.Equal(9f, sphere.Radius);
        Assert.False(enemy.Muzzle!.ActiveSelf);
        Assert.True(enemy.Muzzle.Parent == enemy.GunObject);
        Assert.True(OffScreenIndicator.IsRegistered(enemy.Node));
        Assert.NotEmpty(enemy.bodyMeshes);
        Assert.All(enemy.bodyMeshes, m => Assert.Equal(ShipEnemyLooks.Coveralls[enemy.selectedTexture], m!.Color));
    }

    [Fact]
    public void Soldiers_come_in_every_coverall_colour()
    {
        var seen = new HashSet<int>();
        // selectedTexture indexes Coveralls, so the set ends up as large as the palette only if
        // each colour turned up within 24 spawns.
        for (var i = 0; i < 24; i++) seen.Add(ShipEnemyTemplate.Spawn(null, new Vector3(i - 12, 0, 0)).selectedTexture);
        Assert.Equal(ShipEnemyLooks.Coveralls.Length, seen.Count);
    }

    [Fact]
    public void A_patrolling_soldier_walks_his_points_in_order_and_waits_at_each()
    {
        Vector3[] points = [new(-6, 0, 0), new(0, 0, 6), new(6, 0, 0)];
        var enemy = ShipEnemyTemplate.Spawn(null, points[0], points, e => e.StayTime = 1f);
        var visits = new List<int>();
        // The cap is 1800 frames, 30 seconds at 60 frames a second; the loop ends early at the
        // fifth visit.
        for (var frame = 0; frame < 60 * 30 && visits.Count < 5; frame++)
        {
            _f.Step();
            // A visit is added only when it differs from the last one, so the second he spends
            // standing within 0.3 m of a point counts once.
            for (var i = 0; i < points.Length; i++)
                if (Vector3.Distance(enemy.Node.Position, points[i]) < 0.3f && (visits.Count == 0 || visits[^1] != i))
                    visits.Add(i);
        }

        Assert.Equal(new[] { 0, 1, 2, 0, 1 }, visits);
        Assert.Equal(ShipEnemy.Movement.WALKER, enemy.BasicBehavior);
        Assert.False(enemy.Alerted);
    }

    [Fact]
    public void A_randomised_patrol_never_draws_its_starting_index_again()
    {
        Vector3[] points = [new(-4, 0, 0), new(0, 0, 4), new(4, 0, 0)];
        var enemy = ShipEnemyTemplate.Spawn(null, points[0], points, e =>
        {
            e.randomizePoints = true;
            e.StayTime = 0.2f;
        });
        var drawn = new List<int>();
        var routines = 0;
        for (var frame = 0; frame < 60 * 20; frame++)
        {
            // A draw shows only as a change of nextPoint, so drawing the same index twice running
            // adds nothing to the list. That is why draws are also counted by moveTime being zero.
            var before = enemy.nextPoint;
            _f.Step();
            if (enemy.nextPoint != before) drawn.Add(enemy.nextPoint);
            if (enemy.moveTime == 0) routines++;
        }

        Assert.Equal(0, enemy.currentIndex);
        Assert.True(routines > 4, $"{routines} draws");
        Assert.Contains(1, drawn);
        Assert.Contains(2, drawn);
        Assert.DoesNotContain(0, drawn);
    }
}
