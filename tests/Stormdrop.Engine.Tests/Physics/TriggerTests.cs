/*
 * Runs short physics scenes and compares the lines that trigger overlaps leave in ContactLog
 * components. The usual path is a cube from Zone, a mover from MakeMover placed beside or inside
 * it, some steps of the runtime, then a check of the log. The lists are compared whole, so a
 * missing, repeated or misordered callback fails. Where both sides should hear the overlap, the
 * other object carries a log of its own.
 */
using System.Numerics;

namespace Stormdrop.Engine.Tests;

public sealed class TriggerTests
{
    private readonly Runtime runtime = new() { RethrowHookErrors = true };

    /// <summary>
    /// The ways a moving object can carry its shape. Walker gets a CharacterController and no
    /// RigidBody, so it also needs its own way of moving in Step.
    /// </summary>
    public enum Mover { KinematicBody, DynamicBody, Walker }

    /// <summary>A 2 m trigger cube centred at (0, 1, 0) with a log on it.</summary>
    private static ContactLog Zone(string name = "zone") =>
        PhysicsScene.Box(name, new Vector3(0, 1, 0), new Vector3(2, 2, 2), trigger: true).Object.AddComponent<ContactLog>();

    /// <summary>
    /// The object is named "player" whatever its kind, because the zone's log lines are expected to
    /// end in that name.
    /// </summary>
    private static SceneObject MakeMover(Mover kind, Vector3 position)
    {
        var obj = new SceneObject("player");
        obj.Node.Position = position;
        switch (kind)
        {
            case Mover.KinematicBody:
                obj.AddComponent<CapsuleCollider>();
                obj.AddComponent<RigidBody>(rb => rb.IsKinematic = true);
                break;
            case Mover.DynamicBody:
                obj.AddComponent<SphereCollider>();
                // Without gravity the body keeps its height of 1 m while the test pushes it
                // sideways through the zone.
                obj.AddComponent<RigidBody>(rb => rb.UseGravity = false);
                break;
            case Mover.Walker:
                obj.AddComponent<CharacterController>();
                break;
        }
        return obj;
    }

    /// <summary>
    /// A walker is moved through its controller; the others have their node position written
    /// directly, the dynamic body included.
    /// </summary>
    private static void Step(SceneObject mover, Vector3 delta)
    {
        if (mover.GetComponent<CharacterController>() is { } walker) walker.Move(delta);
        else mover.Node.Position += delta;
    }

    [Theory]
    [InlineData(Mover.KinematicBody)]
    [InlineData(Mover.DynamicBody)]
    [InlineData(Mover.Walker)]
    public void Passing_through_a_trigger_enters_and_exits_once_on_both_sides(Mover kind)
    {
        var zone = Zone();
        var mover = MakeMover(kind, new Vector3(-5, 1, 0));
        var moverLog = mover.AddComponent<ContactLog>();

        // 100 steps of 0.1 m go from x = -5 to x = 5. The zone spans x = -1 to 1, so the mover
        // starts clear of it and ends clear of it.
        for (var i = 0; i < 100; i++)
        {
            Step(mover, new Vector3(0.1f, 0, 0));
            runtime.Step(PhysicsScene.Frame);
        }

        Assert.Equal(["trigger enter player", "trigger exit player"], zone.Lines);
        Assert.Equal(["trigger enter zone", "trigger exit zone"], moverLog.Lines);
        // Arriving near x = 5 shows that the trigger reported the mover without holding it back.
        Assert.InRange(mover.Node.Position.X, 4.9f, 5.1f);
    }

    [Fact]
    public void A_trigger_does_not_stop_a_falling_body()
    {
        var zone = Zone();
        var box = PhysicsScene.FallingBox("box", new Vector3(0, 4, 0));

        runtime.Run(1.5f);

        // The zone's underside is at y = 0, so a box below -2 has gone right through and out.
        Assert.True(box.Node.Position.Y < -2f);
        Assert.Equal(["trigger enter box", "trigger exit box"], zone.Lines);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Switching_a_shape_off_mid_overlap_exits_once_and_on_again_enters_once(bool switchTrigger)
    {
        var zone = Zone();
        var mover = MakeMover(Mover.KinematicBody, new Vector3(0, 1, 0));
        var moverLog = mover.AddComponent<ContactLog>();
        // The first enter has to be logged before the shape is switched off, or there would be no
        // overlap to end.
        runtime.Run(0.1f);
        // Either side's collider may be the one switched; the expected lines are the same for
        // both.
        Collider shape = switchTrigger ? zone.GetComponent<BoxCollider>()! : mover.GetComponent<CapsuleCollider>()!;

        shape.Enabled = false;
        runtime.Run(0.2f);
        shape.Enabled = true;
        runtime.Run(0.2f);

        Assert.Equal(["trigger enter player", "trigger exit player", "trigger enter player"], zone.Lines);
        Assert.Equal(["trigger enter zone", "trigger exit zone", "trigger enter zone"], moverLog.Lines);
    }

    [Fact]
    public void Destroying_the_object_inside_exits_once_on_the_trigger()
    {
        var zone = Zone();
        var mover = MakeMover(Mover.Walker, new Vector3(0, 1, 0));
        runtime.Run(0.1f);

        SceneObject.Destroy(mover);
        runtime.Run(0.2f);

        // Only the zone's log is checked, since the mover is destroyed along with its components.
        Assert.Equal(["trigger enter player", "trigger exit player"], zone.Lines);
    }

    [Fact]
    public void Hiding_the_trigger_object_exits_on_the_one_inside()
    {
        var zone = Zone();
        var mover = MakeMover(Mover.Walker, new Vector3(0, 1, 0));
        var moverLog = mover.AddComponent<ContactLog>();
        runtime.Run(0.1f);

        zone.Object.SetActive(false);
        runtime.Run(0.2f);

        Assert.Equal(["trigger enter zone", "trigger exit zone"], moverLog.Lines);
        // The hidden zone's own log gets no exit line; only the walker inside hears the overlap
        // end.
        Assert.Equal(["trigger enter player"], zone.Lines);
    }

    [Fact]
    public void A_trigger_placed_on_a_static_shape_reports_it()
    {
        // The crate fills x 0 to 1 and y 0 to 1, which lies within the zone. Nothing moves in this
        // test, so the enter must come from the placement alone.
        var crate = PhysicsScene.Box("crate", new Vector3(0.5f, 0.5f, 0), Vector3.One).Object.AddComponent<ContactLog>();
        var zone = Zone();

        runtime.Run(0.5f);

        Assert.Equal(["trigger enter crate"], zone.Lines);
        Assert.Equal(["trigger enter zone"], crate.Lines);
    }

    [Fact]
    public void Layers_that_do_not_collide_do_not_set_off_triggers()
    {
        var zone = Zone();
        var mover = MakeMover(Mover.Walker, new Vector3(0, 1, 0));
        mover.Layer = 5;
        // Switched off before the first step, so that no overlap is reported under the earlier
        // setting.
        Physics.SetLayerCollision(0, 5, false);

        runtime.Run(0.5f);

        Assert.Empty(zone.Lines);
    }
}
