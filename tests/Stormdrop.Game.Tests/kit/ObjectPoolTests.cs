/*
 * Covers the life of pooled copies: prewarmed, handed out, released and handed out again. Both
 * tests create a Runtime first, because the pool and the stepping go through the current one.
 * Delayed releases and destruction take effect as frames are stepped.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class ObjectPoolTests
{
    [Fact]
    public void Copies_released_after_a_delay_come_back_hidden_and_are_reused()
    {
        _ = new Runtime { RethrowHookErrors = true };
        var pool = ObjectPool.Instance;
        var template = SceneObject.CreateTemplate("Spark");
        pool.Prewarm(template, 2);
        Assert.Equal(2, pool.FreeCount(template));

        var a = pool.Get(template, new Vector3(1, 2, 3), Quaternion.Identity);
        Assert.True(a.ActiveSelf);
        Assert.Equal(new Vector3(1, 2, 3), a.Node.Position);
        pool.Release(a, 0.5f);
        // Twenty frames are about 0.33 s, short of the 0.5 s delay; the next twenty bring it to
        // about 0.67 s, past it.
        for (var i = 0; i < 20; i++) Runtime.Current.Step(1 / 60f);
        Assert.True(a.ActiveSelf, "still out before its delay");
        for (var i = 0; i < 20; i++) Runtime.Current.Step(1 / 60f);

        Assert.False(a.ActiveSelf);
        Assert.Equal(2, pool.FreeCount(template));
        // Two copies are free here, and the one returned last is the one handed out.
        Assert.Same(a, pool.Get(template, Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void Decals_on_a_picked_up_object_go_back_to_the_pool_and_a_destroyed_holder_is_skipped()
    {
        _ = new Runtime { RethrowHookErrors = true };
        var crate = new SceneObject("Crate");
        var decal = KitEffects.Decal(Vector3.Zero, Vector3.UnitY, crate);
        Assert.Same(crate, decal.Parent);

        ObjectPool.Instance.ReleaseAllUnder(crate);
        Assert.False(decal.ActiveSelf);
        // A released decal moves under the pool's own object, so it no longer shares the fate of
        // the crate.
        Assert.Same(ObjectPool.Instance.Object, decal.Parent);

        var lost = KitEffects.Decal(Vector3.Zero, Vector3.UnitY, crate);
        // Getting the same decal back matters: the pool knows this copy, which is now about to be
        // destroyed along with its holder.
        Assert.Same(decal, lost);
        SceneObject.Destroy(crate);
        Runtime.Current.Step(1 / 60f);
        var fresh = KitEffects.Decal(Vector3.Zero, Vector3.UnitY, null);
        // The destroyed copy must not be handed out again, so the pool has to supply another one.
        Assert.NotSame(lost, fresh);
        Assert.True(fresh.ActiveSelf);
    }
}
