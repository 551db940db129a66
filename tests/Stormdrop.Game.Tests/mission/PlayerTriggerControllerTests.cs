/*
 * Checks what a level trigger does when something enters or leaves it: open the level, ask the hub
 * for the plant button, or nothing. Some tests call BodyEntered directly to cover the flag
 * combinations. The others build a real trigger volume with Volume, move a kinematic Body through
 * it and let stepped physics raise the events. Results are read from the level's flag, the range
 * trigger's active state and the calls recorded by f.Hub.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class PlayerTriggerControllerTests
{
    /// <summary>
    /// The range object is made before the fixture, because the scene callback hands it to the
    /// level as its activationTrigger. It is returned so that a test can see whether it was
    /// switched off.
    /// </summary>
    private static (LevelFixture F, PlayerTriggerController Trigger, SceneObject RangeTrigger) Level(
        bool plantBomb, bool special)
    {
        var range = new SceneObject("Range trigger");
        var f = new LevelFixture(scene: level => level.activationTrigger = range);
        var obj = new SceneObject("Trigger", f.LevelObject);
        var trigger = obj.AddComponent<PlayerTriggerController>(t =>
        {
            t.isPlantBombLevel = plantBomb;
            t.isSpecialTrigger = special;
        });
        return (f, trigger, range);
    }

    /// <summary>
    /// Only a trigger with neither flag opens the level. The plant-bomb flag wins over the special
    /// one, and a special trigger alone does nothing.
    /// </summary>
    [Theory]
    [InlineData(false, false, "", true)]
    [InlineData(true, false, "enablePlantBomb", false)]
    [InlineData(true, true, "enablePlantBomb", false)]
    [InlineData(false, true, "", false)]
    public void The_player_entering_acts_by_the_kind_of_trigger(bool plantBomb, bool special, string call, bool opens)
    {
        var (f, trigger, range) = Level(plantBomb, special);

        trigger.BodyEntered(new SceneObject("Player") { Tag = "Player" });

        Assert.Equal(call, string.Join(",", f.Hub.Calls));
        Assert.Equal(opens, f.Level.allEnemiesActive);
        // Opening the level also switches the range trigger off, so the two states are always
        // opposite here.
        Assert.Equal(!opens, range.ActiveSelf);
    }

    [Fact]
    public void Other_bodies_entering_do_nothing()
    {
        var (f, trigger, range) = Level(plantBomb: false, special: false);

        // The tag decides who counts as the player, and this trigger would have opened the level
        // for one.
        trigger.BodyEntered(new SceneObject("Crate") { Tag = "Enemy" });

        Assert.False(f.Level.allEnemiesActive);
        Assert.True(range.ActiveSelf);
    }

    [Fact]
    public void A_player_walking_into_the_range_volume_opens_the_level()
    {
        var range = new SceneObject("Range trigger");
        var f = new LevelFixture(scene: level => level.activationTrigger = range);
        Volume(f, plantBomb: false);
        // The volume is 4 units wide around the origin and so ends at z = -2. A start at -20 is
        // well outside.
        var player = Body("Player", new Vector3(0, 0, -20));
        f.Step(3);
        Assert.False(f.Level.allEnemiesActive);

        // The body is placed straight into the middle, and the steps after it let physics notice
        // the overlap.
        player.Node.Position = Vector3.Zero;
        f.Step(3);

        Assert.True(f.Level.allEnemiesActive);
        Assert.False(range.ActiveSelf);
    }

    // Whatever body walks out of a plant-bomb volume, the plant button goes back to shown-but-not-pressable.
    [Theory]
    [InlineData(true, "Player", "enablePlantBomb", "enablePlantBomb,showBombBtn")]
    [InlineData(true, "Enemy", "", "showBombBtn")]
    [InlineData(false, "Enemy", "", "")]
    public void Any_body_leaving_a_plant_bomb_trigger_shows_the_bomb_button(bool plantBomb, string tag,
        string callsInside, string callsAfter)
    {
        var f = new LevelFixture(scene: level => level.activationTrigger = new SceneObject("Range trigger"));
        Volume(f, plantBomb);
        var body = Body(tag, new Vector3(0, 0, -20));
        f.Step(3);
        body.Node.Position = Vector3.Zero;
        f.Step(3);
        // The recorded calls add up over the test, so the list after leaving still begins with the
        // ones made on entry.
        Assert.Equal(callsInside, string.Join(",", f.Hub.Calls));

        // Leaves on the far side, again 18 units clear of the volume.
        body.Node.Position = new Vector3(0, 0, 20);
        f.Step(3);

        Assert.Equal(callsAfter, string.Join(",", f.Hub.Calls));
    }

    /// <summary>
    /// Collider and controller sit on the same object, under the level object. isSpecialTrigger is
    /// left at its default.
    /// </summary>
    private static void Volume(LevelFixture f, bool plantBomb)
    {
        var volume = new SceneObject("Trigger", f.LevelObject);
        volume.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(4, 4, 4);
        });
        volume.AddComponent<PlayerTriggerController>(t => t.isPlantBombLevel = plantBomb);
    }

    /// <summary>
    /// Kinematic and without gravity, so the body stays exactly where a test puts it.
    /// </summary>
    private static SceneObject Body(string tag, Vector3 at)
    {
        var body = new SceneObject(tag) { Tag = tag };
        body.Node.Position = at;
        body.AddComponent<SphereCollider>();
        body.AddComponent<RigidBody>(b =>
        {
            b.UseGravity = false;
            b.IsKinematic = true;
        });
        return body;
    }
}
