/*
 * Plays the glide bomb from button press to reset and checks its parts on their own. Four tests
 * start a level through BombSceneFixture, tap bombBtn and step frames until the bomb is falling,
 * then steer it or let it drop. The other three build a bare Runtime and step a bay door or an
 * Explosion directly. Input and the store are static, so a test sets saved values before the scene
 * loads and lets go of axes and keys when it is done.
 */
using System.Numerics;
using KS.Enemy;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

/// <summary>The glide bomb in the real mission scene: the drop, the steering, the impact and the way back.</summary>
[Collection(GameRuntimeCollection.Name)]
public sealed class GlideBombTests
{
    /// <summary>
    /// Read from the static instance on each use, so it is only valid once the fixture has loaded
    /// the mission scene.
    /// </summary>
    private static BombManager Manager => BombManager.Instance!;

    [Fact]
    public void A_drop_steered_onto_the_guards_explodes_on_contact_hurts_them_and_returns_the_view()
    {
        var f = new BombSceneFixture(GlideBombLevel.Name);
        var bomb = Manager.bomb!;
        var mainCam = Manager.mainCam!;
        var bombCam = Manager.bombCam!;
        Assert.Equal(GlideBombLevel.BombsGiven, SaveData.BombsLeft.Read());
        var guards = f.Gc.level!.EnemyWaves[0]!.GetComponentsInChildren<SpecialEnemy>();

        f.Tap("bombBtn");
        Assert.True(Manager.bombActive);
        Assert.Equal(GlideBombLevel.BombsGiven - 1, SaveData.BombsLeft.Read());
        Assert.False(f.Ui.hudParent!.ActiveSelf);
        // 0.6 s is 36 frames; the hand-over from the main camera to the bomb camera has to be
        // complete by then, and the release 2 s later.
        f.Run(0.6f);
        Assert.True(bomb.ActiveSelf);
        Assert.False(mainCam.ActiveSelf);
        Assert.True(bombCam.ActiveSelf);
        f.Run(2f);
        Assert.True(Manager.bombReleased);

        // Steer with the stick's axes toward the nearest guard until the bomb goes off.
        var target = guards.OrderBy(g => Vector3.Distance(Flat(g.Node.Position), Flat(bomb.Node.Position))).First();
        // RunUntil calls the condition before each step, so the axes set inside it steer the very
        // next frame. Returning false keeps the flight going; the bomb turning inactive ends it.
        var exploded = f.RunUntil(() =>
        {
            if (!bomb.ActiveSelf) return true;
            var to = Flat(target.Node.Position) - Flat(bomb.Node.Position);
            // Normalising gives full stick whatever the distance: an offset of (3, 0, 4) becomes
            // (0.6, 0, 0.8). Within 0.3 m the stick is centred, which also keeps a zero-length
            // vector, whose normal is NaN, out of the axes.
            var steer = to.Length() > 0.3f ? Vector3.Normalize(to) : Vector3.Zero;
            Input.SetVirtualAxis("HorizontalBomb", steer.X);
            Input.SetVirtualAxis("VerticalBomb", steer.Z);
            return false;
        }, 15f);
        // A virtual axis keeps its last value until it is set again, so both are centred before
        // the rest of the test runs.
        Input.SetVirtualAxis("HorizontalBomb", 0f);
        Input.SetVirtualAxis("VerticalBomb", 0f);

        Assert.True(exploded);
        Assert.True(Vector3.Distance(Flat(bomb.Node.Position), Flat(target.Node.Position)) < 2.5f);
        f.Step();
        Assert.True(target.dead);
        Assert.True(f.Gc.level.killedEnemies >= 1);
        Assert.True(mainCam.ActiveSelf);
        Assert.False(bombCam.ActiveSelf);
        Assert.True(f.Ui.hudParent!.ActiveSelf);
        Assert.False(Manager.bombReleased);
        Assert.True(f.Ui.bombBtn!.ActiveSelf);
        // The view and the button are back one frame after the impact, while the bomb's return to
        // the bay and the end of the explosion are given 5.5 s, 330 frames.
        f.Run(5.5f);
        Assert.False(Manager.bombActive);
        Assert.Empty(SceneObject.FindAll<Explosion>());
        // The bomb waits in its bay again, kinematic.
        Assert.True(Vector3.Distance(bomb.Node.Position, Manager.bombPoint!.Position) < 0.01f);
        Assert.True(bomb.GetComponent<RigidBody>()!.IsKinematic);
    }

    [Fact]
    public void The_last_bomb_hides_the_button_and_the_reset_does_not_show_it_again()
    {
        // The callback runs after the fixture's own store writes and before the scene loads, so
        // the level starts with exactly one bomb.
        var f = new BombSceneFixture(StormLevel.Name, () => Store.SetInt(StoreKeys.BombsLeft, 1));
        Assert.True(f.Ui.bombBtn!.ActiveSelf);

        f.Tap("bombBtn");
        Assert.Equal(0, SaveData.BombsLeft.Read());
        Assert.False(f.Ui.bombBtn.ActiveSelf);
        // Both conditions together mean that the bomb has gone off and the view has returned, the
        // moment at which the button reappears when bombs are left.
        Assert.True(f.RunUntil(() => !Manager.bomb!.ActiveSelf && Manager.bombCam is { ActiveSelf: false }, 20f));
        f.Step();
        Assert.False(f.Ui.bombBtn.ActiveSelf);
    }

    [Fact]
    public void Without_stick_input_the_bomb_falls_straight_down_spinning_four_degrees_a_frame()
    {
        var f = new BombSceneFixture(StormLevel.Name, () => Store.SetInt(StoreKeys.BombsLeft, 2));
        f.Tap("bombBtn");
        // 2.6 s is the 0.6 s and 2 s after which the first test finds the bomb released, so the
        // readings below start in free fall.
        f.Run(2.6f);
        var bomb = Manager.bomb!;
        var start = bomb.Node.Position;
        var yaw = bomb.Node.LocalEulerAngles.Y;
        f.Step(10);
        var now = bomb.Node.Position;
        Assert.True(now.Y < start.Y - 0.2f);
        Assert.Equal(start.X, now.X, 3);
        Assert.Equal(start.Z, now.Z, 3);
        // Ten frames at 4 degrees make 40. Wrapping the sum lets the comparison hold when the spin
        // passes the end of the angle range.
        Assert.Equal(EulerAngles3.Wrap(yaw + 40f), bomb.Node.LocalEulerAngles.Y, 1);
    }

    [Fact]
    public void The_keyboard_steers_the_falling_bomb_and_leaves_the_player_standing()
    {
        var f = new BombSceneFixture(StormLevel.Name, () => Store.SetInt(StoreKeys.BombsLeft, 2));
        f.Tap("bombBtn");
        f.Run(2.6f);
        var bomb = Manager.bomb!;
        var player = f.Player.Node.Position;
        var x = bomb.Node.Position.X;
        Input.SetKey(Key.D, true);
        f.Run(0.5f);
        Input.SetKey(Key.D, false);
        f.Step();
        // Half a second at full speed covers 0.5 times the steering speed; the range allows a
        // fifth more or less for getting up to speed and stopping.
        Assert.InRange(bomb.Node.Position.X - x, 0.4f * GlideBombRig.SteeringMetresPerSecond, 0.6f * GlideBombRig.SteeringMetresPerSecond);
        Assert.True(Vector3.Distance(player, f.Player.Node.Position) < 0.05f);
    }

    [Fact]
    public void The_bay_door_opened_from_ninety_degrees_passes_one_eighty_on_the_twenty_third_frame_and_stops()
    {
        var runtime = new Runtime { RethrowHookErrors = true };
        var door = new SceneObject("door").AddComponent<DoorHandler>();
        door.Close();
        runtime.Step(1 / 60f);
        door.Open();
        var frames = 0;
        // The cap of 100 frames turns a door that never opens into a failed count instead of an
        // endless loop.
        while (door.Node.LocalEulerAngles.Z < 180f && frames < 100)
        {
            runtime.Step(1 / 60f);
            frames++;
        }
        // From 90 degrees, 22 frames of 4 degrees reach 178, still below 180; the 23rd reaches
        // 182, where the door stops without being set back to 180.
        Assert.Equal(23, frames);
        Assert.Equal(182f, door.Node.LocalEulerAngles.Z, 2);
        runtime.Step(1 / 60f);
        runtime.Step(1 / 60f);
        Assert.Equal(182f, door.Node.LocalEulerAngles.Z, 2);
        Assert.False(door.open);
        door.Close();
        Assert.Equal(90f, door.Node.LocalEulerAngles.Z, 2);
    }

    [Theory]
    [InlineData(4.9f, true)]
    [InlineData(5.1f, false)]
    public void The_blast_hurts_a_commando_part_inside_its_radius_only(float metres, bool hurt)
    {
        var runtime = new Runtime { RethrowHookErrors = true };
        var enemy = CommandoTemplate.Spawn(null, new Vector3(0f, 0f, 0f), KS.Type.Soldier);
        runtime.Step(1 / 60f);
        // The height is taken from the head's collider bounds, so 4.9 and 5.1 m are measured from
        // its top face and lie on either side of the blast radius.
        var head = enemy.GetComponentsInChildren<Collider>().First(c => c.Object.Tag == Tags.Head);
        var blast = new SceneObject("blast");
        // Straight above the head, which is then the part nearest to the blast.
        blast.Node.Position = new Vector3(head.Bounds.Center.X, head.Bounds.Max.Y + metres, head.Bounds.Center.Z);
        blast.AddComponent<Explosion>();
        runtime.Step(1 / 60f);
        Assert.Equal(hurt, enemy.Health < 100f);
    }

    [Fact]
    public void The_blast_throws_a_loose_body_within_its_radius_away_and_up()
    {
        var runtime = new Runtime { RethrowHookErrors = true };
        var crate = new SceneObject("crate");
        crate.Node.Position = new Vector3(3f, 0.5f, 0f);
        crate.AddComponent<BoxCollider>();
        var body = crate.AddComponent<RigidBody>();
        // Without gravity, any velocity the bodies have at the end comes from the blast.
        body.UseGravity = false;
        var far = new SceneObject("far");
        far.Node.Position = new Vector3(0f, 0.5f, 8f);
        far.AddComponent<BoxCollider>();
        var still = far.AddComponent<RigidBody>();
        still.UseGravity = false;
        runtime.Step(1 / 60f);
        var blast = new SceneObject("blast");
        // The blast stays at the origin, so away from it means +X for the crate at 3 m; the other
        // body, 8 m off, must not move at all. The power is set before the first step runs the
        // explosion.
        blast.AddComponent<Explosion>().power = 600f;
        runtime.Step(1 / 60f);
        runtime.Step(1 / 60f);
        Assert.True(body.Velocity.X > 0.1f && body.Velocity.Y > 0.1f, $"{body.Velocity}");
        Assert.Equal(Vector3.Zero, still.Velocity);
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
