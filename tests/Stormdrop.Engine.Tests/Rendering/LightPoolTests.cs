/*
 * Compares a LightPool 4.7 m above the floor with one at 30 m, after one step has let both look
 * for ground.
 */
using System.Numerics;

namespace Stormdrop.Engine.Tests;

[Collection(ProcessStaticsCollection.Name)]
public sealed class LightPoolTests
{
    private readonly Runtime runtime = new() { RethrowHookErrors = true };

    [Fact]
    public void A_lamps_pool_lies_on_the_ground_below_it_and_none_shows_without_ground_in_reach()
    {
        PhysicsScene.Floor();
        var lamp = new SceneObject("lamp");
        lamp.Node.Position = new Vector3(2, 4.7f, -3);
        var pool = lamp.AddComponent<LightPool>();
        var tooHigh = new SceneObject("beacon");
        tooHigh.Node.Position = new Vector3(0, 30f, 0);
        var unlit = tooHigh.AddComponent<LightPool>();

        runtime.Step(1 / 60f);

        Assert.True(pool.OnGround);
        // The pool keeps the lamp's x and z and sits 0.035 above the floor.
        Assert.True(Vector3.Distance(new Vector3(2, 0.035f, -3), pool.GroundPoint) < 1e-3f);
        Assert.False(unlit.OnGround);
        // The pool without ground still counts as a list member.
        Assert.Equal(2, LightPool.All.Count);
    }
}
