/*
 * Drops boxes on a floor and checks which collision callbacks arrive, on which object and how
 * often. ContactLog, attached to a box, the floor or a child shape, turns callbacks into text
 * lines, and the tests compare the whole list, so a repeated or stray callback fails as a missing
 * one does. Where a test changes the scene midway, by a teleport, a layer switch or a destroy, it
 * runs more frames before reading the log.
 */
using System.Numerics;

namespace Stormdrop.Engine.Tests;

public sealed class CollisionCallbackTests
{
    private readonly Runtime runtime = new() { RethrowHookErrors = true };

    [Fact]
    public void A_landing_box_gets_one_enter_with_an_upward_normal_and_the_floor_gets_the_mirror()
    {
        var floorLog = PhysicsScene.Floor().Object.AddComponent<ContactLog>();
        var box = PhysicsScene.FallingBox("box", new Vector3(0, 2, 0));
        var boxLog = box.Object.AddComponent<ContactLog>();

        runtime.Run(3f);

        Assert.Equal(["collision enter floor"], boxLog.Lines);
        Assert.Equal(["collision enter box"], floorLog.Lines);
        var landing = boxLog.Enters[0];
        // The normal points toward the object that receives the callback: up for the box, down for
        // the floor.
        Assert.True(landing.Normal.Y > 0.99f, $"normal {landing.Normal}");
        Assert.True(floorLog.Enters[0].Normal.Y < -0.99f);
        Assert.InRange(landing.Point.Y, -0.05f, 0.05f);
        // Dropped from 1.5 m above the floor it meets it at about 5.4 m/s; the floor rises toward it.
        Assert.InRange(landing.RelativeVelocity.Y, 4.5f, 6f);
        // The floor has no RigidBody, so the box's collision carries a null Body, while the
        // floor's carries the box's body.
        Assert.Null(landing.Body);
        Assert.Same(box, floorLog.Enters[0].Body);
        Assert.InRange(box.Node.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void Lifting_the_box_off_ends_the_contact_once()
    {
        PhysicsScene.Floor();
        var box = PhysicsScene.FallingBox("box", new Vector3(0, 0.6f, 0));
        var log = box.Object.AddComponent<ContactLog>();
        runtime.Run(1f);

        // From 10 m up, the 0.2 s run drops the box about 0.2 m, so no second enter can follow the
        // exit.
        box.Node.Position = new Vector3(0, 10, 0);
        runtime.Run(0.2f);

        Assert.Equal(["collision enter floor", "collision exit floor"], log.Lines);
    }

    [Fact]
    public void Callbacks_of_a_child_shape_reach_the_body_object_too()
    {
        PhysicsScene.Floor();
        var root = new SceneObject("crate");
        root.Node.Position = new Vector3(0, 2, 0);
        var rootLog = root.AddComponent<ContactLog>();
        // The body sits on the root, which has no collider of its own; the collider added later on
        // the child has to find it and attach.
        root.AddComponent<RigidBody>();
        var part = new SceneObject("lid", root);
        part.Node.LocalPosition = new Vector3(0, -0.5f, 0);
        var partLog = part.AddComponent<ContactLog>();
        var shape = part.AddComponent<BoxCollider>();

        runtime.Run(2f);

        Assert.Same(root.GetComponent<RigidBody>(), shape.AttachedBody);
        Assert.Equal(["collision enter floor"], partLog.Lines);
        Assert.Equal(["collision enter floor"], rootLog.Lines);
        // The lid is the body's lowest part, half a metre below its node, and it rests on the floor.
        Assert.InRange(root.Node.Position.Y, 0.95f, 1.05f);
    }

    [Fact]
    public void Layers_that_do_not_collide_let_bodies_fall_through()
    {
        var floorLog = PhysicsScene.Floor(layer: 9).Object.AddComponent<ContactLog>();
        var blocked = PhysicsScene.FallingBox("ghost", new Vector3(0, 1, 0), layer: 8);
        var normal = PhysicsScene.FallingBox("solid", new Vector3(3, 1, 0), layer: 0);
        // Set once as 8, 9 and read back below as 9, 8, so the setting must be symmetric. The
        // solid box on layer 0 shows that the floor still stops other layers.
        Physics.SetLayerCollision(8, 9, false);

        runtime.Run(2f);

        Assert.True(blocked.Node.Position.Y < -5f);
        Assert.InRange(normal.Node.Position.Y, 0.45f, 0.55f);
        Assert.Equal(["collision enter solid"], floorLog.Lines);
        Assert.False(Physics.GetLayerCollision(9, 8));
    }

    [Fact]
    public void Switching_layers_apart_drops_a_resting_contact()
    {
        PhysicsScene.Floor(layer: 9);
        var box = PhysicsScene.FallingBox("box", new Vector3(0, 0.6f, 0), layer: 8);
        var log = box.Object.AddComponent<ContactLog>();
        runtime.Run(1f);

        // The box already rests on the floor, so it is not enough to filter new pairs: the
        // existing contact must end and the body must start to fall.
        Physics.SetLayerCollision(8, 9, false);
        runtime.Run(1f);

        Assert.True(box.Node.Position.Y < -1f);
        Assert.Equal(["collision enter floor", "collision exit floor"], log.Lines);
    }

    [Fact]
    public void Destroying_a_resting_box_ends_its_contact_on_the_floor()
    {
        var floorLog = PhysicsScene.Floor().Object.AddComponent<ContactLog>();
        var box = PhysicsScene.FallingBox("box", new Vector3(0, 0.6f, 0));
        runtime.Run(1f);

        SceneObject.Destroy(box.Object);
        // The exit is logged for a destroyed object, whose name must still be readable when the
        // floor hears of it.
        runtime.Run(0.1f);

        Assert.Equal(["collision enter box", "collision exit box"], floorLog.Lines);
    }
}
