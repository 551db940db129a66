/*
 * Tests what happens to the physics world when its surroundings are replaced. One test loads a
 * full scene and then an empty one, and checks that only an object marked with KeepAcrossLoads
 * stays in the world. The other creates a second Runtime and checks that the static Physics state
 * now belongs to it, with default settings.
 */
using System.Numerics;

namespace Stormdrop.Engine.Tests;

public sealed class SceneChangeTests
{
    private readonly Runtime runtime = new() { RethrowHookErrors = true };

    [Fact]
    public void Loading_a_scene_empties_the_world_but_keeps_a_walker_kept_across_loads()
    {
        // Assigned inside the scene's build callback, so it is null until the yard has been
        // loaded.
        ContactLog? walkerLog = null;
        runtime.Scenes.Register("yard", () =>
        {
            PhysicsScene.Floor();
            PhysicsScene.Box("zone", new Vector3(0, 1, 0), new Vector3(2, 2, 2), trigger: true);
            PhysicsScene.FallingBox("crate", new Vector3(5, 3, 0));
            var walker = new SceneObject("walker");
            // The walker starts inside the zone, which spans -1 to 1 on X and 0 to 2 on Y, so it
            // gets an enter without having to move.
            walker.Node.Position = new Vector3(0, 1, 0);
            walker.AddComponent<CharacterController>();
            walkerLog = walker.AddComponent<ContactLog>();
            SceneObject.KeepAcrossLoads(walker);
        });
        runtime.Scenes.Register("empty", () => { });
        runtime.Scenes.Load("yard");
        runtime.Run(0.5f);
        // The crate falls at x = 5, above the floor, so a ray from overhead meets it first.
        Assert.True(Physics.Raycast(new Vector3(5, 10, 0), -Vector3.UnitY, out var hit));
        Assert.Equal("crate", hit.Object.Name);

        runtime.Scenes.Load("empty");
        runtime.Run(0.2f);

        // The one collider left is the walker's. It does not count as a body, so BodyCount drops
        // to 0.
        Assert.Equal(1, Physics.World.ColliderCount);
        Assert.Equal(0, Physics.World.BodyCount);
        Assert.False(Physics.Raycast(new Vector3(5, 10, 0), -Vector3.UnitY));
        Assert.True(Physics.Raycast(new Vector3(-5, 1, 0), Vector3.UnitX, out hit));
        Assert.Equal("walker", hit.Object.Name);
        // The walker never left the zone by itself: unloading the zone must still send the exit,
        // and each event must come exactly once.
        Assert.Equal(["trigger enter zone", "trigger exit zone"], walkerLog!.Lines);
    }

    [Fact]
    public void A_new_runtime_starts_a_fresh_world_and_layer_matrix()
    {
        PhysicsScene.Floor();
        // The layer pair, the gravity and the floor are all changed from a fresh state, so
        // anything carried over would show in the checks below.
        Physics.SetLayerCollision(3, 4, false);
        Physics.Gravity = Vector3.Zero;
        var old = Physics.World;

        // Creating the Runtime is enough to replace the static world; it is neither stepped nor
        // given a scene first.
        var next = new Runtime();

        Assert.NotSame(old, Physics.World);
        Assert.Equal(0, Physics.World.ColliderCount);
        Assert.True(Physics.GetLayerCollision(3, 4));
        Assert.Equal(new Vector3(0, -9.81f, 0), Physics.Gravity);
        Assert.NotNull(next.GetSystem<PhysicsWorld>());
    }
}
