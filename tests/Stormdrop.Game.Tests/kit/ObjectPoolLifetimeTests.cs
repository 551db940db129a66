/*
 * Proves that an object pool can be garbage collected once its scene has been replaced. A pool is
 * filled in one scene and held only through a weak reference, then another scene is loaded and the
 * collector is run. A static field or cache that still reached the pool would keep the reference
 * alive and fail the test.
 */
using System.Runtime.CompilerServices;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class ObjectPoolLifetimeTests
{
    [Fact]
    public void A_pool_gone_with_its_scene_is_not_kept_alive_with_its_copies()
    {
        var runtime = new Runtime { RethrowHookErrors = true };
        runtime.Scenes.Register("Mission", () => { });
        runtime.Scenes.Register("Menu", () => { });
        runtime.Scenes.Load("Mission");
        var pool = PoolWithCopies();

        runtime.Scenes.Load("Menu");
        runtime.Step(1 / 60f);
        // Objects with finalizers need a further collection after their finalizer has run, hence
        // several rounds.
        for (var i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        Assert.False(pool.IsAlive, "the last scene's pool, its copies and templates are still referenced");
    }

    // Out of line, so that no local of the test keeps the pool.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference PoolWithCopies()
    {
        var pool = ObjectPool.Instance;
        var template = pool.Template("Spark", () => SceneObject.CreateTemplate("Spark"));
        pool.Prewarm(template, 8);
        return new WeakReference(pool);
    }
}
