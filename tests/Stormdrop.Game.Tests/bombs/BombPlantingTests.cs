/*
 * Plays bomb planting through the player's own controls: walk into a site, tap the plant button,
 * hold the planting button, then let the countdown run out. EnterCloseUp must come before
 * HoldPlant, since it opens the close-up in which the hold works. A hold of 5.2 seconds is long
 * enough to plant and 4.9 is not, and another 2.7 seconds cover the finishing routine before the
 * bomb is checked. The timer display going inactive serves as the sign that the countdown has
 * ended, after which the tests look at barricades, counts, health and the level's state.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

/// <summary>
/// Planting at a bomb site of the demolition level in the real mission scene: the plant button,
/// the close-up hands held for the planting time, the countdown and the blast that opens the way.
/// </summary>
[Collection(GameRuntimeCollection.Name)]
public sealed class BombPlantingTests
{
    private static HurdleBehaviour Gate(BombSceneFixture f, string name) => f.Find(name).GetComponent<HurdleBehaviour>()!;

    /// <summary>
    /// The site is a child of its gate and may be inactive, which is how the level keeps a target
    /// closed.
    /// </summary>
    private static SceneObject Site(HurdleBehaviour gate) => gate.Object.FindChild("bombSite")!;

    /// <summary>Walks into the site, presses its plant button and waits for the close-up to settle.</summary>
    private static PlantBomb EnterCloseUp(BombSceneFixture f, HurdleBehaviour gate)
    {
        f.PutPlayer(Site(gate).Node.Position);
        Assert.True(f.Ui.newBombButton!.ActiveInHierarchy);
        f.Tap("newBombButton");
        f.Run(4f);
        var planting = (PlantBomb)f.Gc.plantBomb!;
        Assert.True(planting.animatedBombWitghHands!.ActiveSelf);
        Assert.False(f.Player.ActiveSelf);
        return planting;
    }

    /// <summary>
    /// Releases at the end whether or not the hold was long enough; a test that needs the state at
    /// the moment of completion holds the button itself.
    /// </summary>
    private static void HoldPlant(BombSceneFixture f, float seconds)
    {
        f.Hold("StartBombPlant");
        f.Run(seconds);
        f.Release();
    }

    [Fact]
    public void A_full_hold_places_the_bomb_with_the_typed_code_and_starts_the_countdown()
    {
        var f = new BombSceneFixture(DemolitionLevel.Name);
        var gate = Gate(f, "westGate");
        var planting = EnterCloseUp(f, gate);

        // Held by hand and not through HoldPlant, because the typed digits have to be read before
        // the release clears them.
        f.Hold("StartBombPlant");
        f.Run(5.2f);
        var typed = planting.eventsReceiver!.GetBombDigits();
        // Releasing during the finishing routine clears the hands' code, not the planted one.
        f.Release();
        Assert.InRange(typed.Length, 10, 13);
        Assert.All(typed, c => Assert.InRange(c, '0', '9'));
        f.Run(2.7f);

        var bomb = gate.bomb!.GetComponent<PlantedBombBehaviour>()!;
        Assert.True(bomb.Object.ActiveSelf);
        Assert.Same(bomb, planting.plantedBomb);
        Assert.Same(bomb, f.Gc.plantedBombBehaviour);
        Assert.Equal(typed, planting.plantedBombDigits);
        Assert.Equal(typed, bomb.Code);
        // The display shows the last six digits in seven-segment figures.
        int[] segmentsOf = [6, 2, 5, 5, 4, 5, 6, 3, 7, 6];
        var lit = bomb.Object.FindChild("codeDisplay")!.Children.Count(s => s.ActiveSelf);
        // Adds up the segments of the last six digits: a code ending in 174208 lights 2 + 3 + 4 +
        // 5 + 6 + 7 = 27. The digit check above keeps the index within the ten entries.
        var expected = typed[^6..].Sum(c => segmentsOf[c - '0']);
        Assert.Equal(expected, lit);
        // Planting swaps the screen over: the site closes, the countdown takes the place of the
        // health display, and the player returns as the close-up hands go.
        Assert.False(Site(gate).ActiveSelf);
        Assert.True(f.Ui.timerObj!.ActiveSelf);
        Assert.False(f.Ui.hpParent!.ActiveSelf);
        Assert.True(f.Player.ActiveSelf);
        Assert.False(planting.animatedBombWitghHands!.ActiveSelf);
        Assert.Same(SoundRecipes.Beep(), bomb.beepSource!.Clip);
    }

    [Fact]
    public void Letting_go_before_the_planting_time_plants_nothing_and_the_next_hold_starts_from_zero()
    {
        var f = new BombSceneFixture(DemolitionLevel.Name);
        var gate = Gate(f, "westGate");
        var planting = EnterCloseUp(f, gate);

        HoldPlant(f, 4.9f);
        Assert.False(planting.isPlant);
        Assert.Equal("", planting.eventsReceiver!.GetBombDigits());
        Assert.False(f.Ui.bombTimer!.Object.ActiveSelf);
        // Longer than the finishing routine needs, so a bomb placed late by the broken-off hold
        // would show up here.
        f.Run(3f);
        Assert.False(gate.bomb!.ActiveSelf);
        Assert.True(Site(gate).ActiveSelf);

        f.Hold("StartBombPlant");
        f.Run(4.9f);
        Assert.True(planting.isPlant);
        // Time carried over from the first hold would have finished this one after about 0.1
        // seconds, so a reading near 4.9 shows that it began at zero.
        Assert.InRange(planting.currentTime, 4.8f, 4.95f);
        f.Run(0.3f);
        // The planting ends by itself once the time is reached, while the button is still held
        // down.
        Assert.False(planting.isPlant);
        f.Release();
        f.Run(2.7f);
        Assert.True(gate.bomb!.ActiveSelf);
    }

    [Fact]
    public void The_blast_removes_the_barricade_so_a_walker_can_path_through_the_gate()
    {
        var f = new BombSceneFixture(DemolitionLevel.Name);
        var gate = Gate(f, "westGate");
        // The two points lie 6 units either side of the gate along z, so a complete path between
        // them has to pass through it or find a way round.
        var before = DemolitionLevel.WestGate + new Vector3(0f, 0f, -6f);
        var behind = DemolitionLevel.WestGate + new Vector3(0f, 0f, 6f);
        // Checked first, so that the complete path found after the blast can be put down to the
        // barricade's removal.
        Assert.NotEqual(NavPathStatus.Complete, Path(before, behind));

        EnterCloseUp(f, gate);
        HoldPlant(f, 5.2f);
        f.Run(2.7f);
        // Far enough from the bomb that the blast does not reach the player.
        f.PutPlayer(new Vector3(20f, 0f, -30f));
        Assert.True(f.RunUntil(() => !f.Ui.timerObj!.ActiveSelf, 21f));

        var barricade = gate.Object.FindChild("barricade")!;
        Assert.False(barricade.ActiveSelf);
        Assert.False(gate.bomb!.ActiveSelf);
        Assert.Equal(NavPathStatus.Complete, Path(before, behind));
        Assert.Equal(1, f.Gc.level!.plantedBombCount);
        Assert.True(f.Ui.hpParent!.ActiveSelf);

        // An agent sent through the opened gate walks it.
        var walker = new SceneObject("walker");
        walker.Node.Position = before;
        var agent = walker.AddComponent<NavMeshAgent>(a => a.Speed = 4f);
        f.Step();
        agent.SetDestination(behind);
        // The points are 12 units apart, about 3 seconds at speed 4, so the limit of 10 leaves
        // room for starting and steering.
        Assert.True(f.RunUntil(() => Vector3.Distance(walker.Node.Position, behind) < 1f, 10f));
    }

    [Theory]
    [InlineData(19f, true)]
    [InlineData(21f, false)]
    public void At_zero_a_hurt_player_within_twenty_metres_of_the_bomb_dies(float metres, bool dies)
    {
        var f = new BombSceneFixture(DemolitionLevel.Name);
        var gate = Gate(f, "westGate");
        EnterCloseUp(f, gate);
        HoldPlant(f, 5.2f);
        f.Run(2.7f);
        var bomb = gate.bomb!.Node.Position;
        // Placed only after planting, because walking to the site moves the player; the distances
        // of 19 and 21 fall either side of the limit of twenty.
        f.PutPlayer(bomb + new Vector3(0f, 0f, -metres));
        // At 30 health or less a hit takes its full value.
        f.Gc.playerHP = 30;
        Assert.True(f.RunUntil(() => !f.Ui.timerObj!.ActiveSelf, 21f));
        // Gives the damage and the game-over state a moment to take effect after the timer goes.
        f.Run(0.4f);
        Assert.Equal(dies, f.Gc.playerHP <= 1);
        Assert.Equal(dies, f.Gc.isGameover);
    }

    [Fact]
    public void Both_barricades_and_the_carried_bomb_at_the_dump_complete_the_bomb_task_and_win_the_level()
    {
        var f = new BombSceneFixture(DemolitionLevel.Name);
        // West has to come first: the east site opens only after the west blast, so the reverse
        // order would find no open site.
        foreach (var name in new[] { "westGate", "eastGate" })
        {
            f.Plant(name);
            f.Run(2.7f);
            f.PutPlayer(new Vector3(0f, 0f, -34f));
            Assert.True(f.RunUntil(() => !f.Ui.timerObj!.ActiveSelf, 21f));
            f.Run(0.5f);
        }
        Assert.Equal(2, f.Gc.level!.plantedBombCount);
        // Two gates are not enough to win; their blasts only bring out the pickup for the last
        // charge.
        Assert.False(f.Gc.levelCompleted);
        Assert.True(f.Find(CarriedBombProp.PickupName).ActiveSelf);

        // The spare charge: taken by walking into it, the button shows greyed until the dump.
        var button = f.Ui.bombBtn!.GetComponent<UiButton>()!;
        f.PutPlayer(DemolitionLevel.CarriedBombAt);
        Assert.False(f.Find(CarriedBombProp.PickupName).ActiveSelf);
        Assert.True(f.Ui.bombBtn.ActiveSelf);
        Assert.False(button.IsInteractable);
        // The zone's height is dropped so that the player stands at ground level inside it.
        f.PutPlayer(f.Find(CarriedBombProp.PlantZoneName).Node.Position with { Y = 0f });
        Assert.True(button.IsInteractable);
        // The carried bomb is placed by a single tap, with no close-up or hold, and starts the
        // countdown directly.
        f.Tap("bombBtn");
        Assert.True(f.Find(CarriedBombProp.PlantedName).ActiveSelf);
        Assert.True(f.Ui.timerObj!.ActiveSelf);

        f.PutPlayer(new Vector3(0f, 0f, -34f));
        Assert.True(f.RunUntil(() => !f.Ui.timerObj!.ActiveSelf, 21f));
        f.Run(0.5f);
        Assert.Equal(DemolitionLevel.Bombs, f.Gc.level.plantedBombCount);
        Assert.True(f.Gc.level.isBombTaskCompleted);
        Assert.True(f.Gc.levelCompleted);
    }

    [Fact]
    public void The_targets_open_one_after_another_west_gate_east_gate_then_the_dump()
    {
        var f = new BombSceneFixture(DemolitionLevel.Name);
        Assert.True(Site(Gate(f, "westGate")).ActiveSelf);
        Assert.False(Site(Gate(f, "eastGate")).ActiveSelf);
        Assert.False(f.Find(CarriedBombProp.PickupName).ActiveSelf);
        Assert.False(f.Find(CarriedBombProp.PlantZoneName).ActiveSelf);

        f.Plant("westGate");
        f.Run(2.7f);
        f.PutPlayer(new Vector3(0f, 0f, -34f));
        // The west bomb is planted but has not gone off, which shows that the blast and not the
        // planting opens the next site.
        Assert.False(Site(Gate(f, "eastGate")).ActiveSelf);
        Assert.True(f.RunUntil(() => !f.Ui.timerObj!.ActiveSelf, 21f));
        // The next site is looked at one frame after the timer goes, to let the level react to the
        // blast.
        f.Step();
        Assert.True(Site(Gate(f, "eastGate")).ActiveSelf);
        // The pickup stays hidden here because the east gate has still to be blown.
        Assert.False(f.Find(CarriedBombProp.PickupName).ActiveSelf);
    }

    [Fact]
    public void A_second_bomb_planted_during_a_countdown_does_not_restart_it_and_only_the_last_one_blasts()
    {
        var f = new BombSceneFixture(DemolitionLevel.Name);
        var west = f.Plant("westGate");
        // Until the view has faded back from the close-up.
        f.Run(5f);
        var timer = f.Ui.timerObj!.GetComponent<TimerController>()!;
        // The level opens its east site only after the west blast; here it is opened early on purpose.
        Site(Gate(f, "eastGate")).SetActive(true);
        var east = f.Plant("eastGate");
        f.Run(2.7f);
        var left = timer.timeLeft;
        // Read just after the second bomb is in place: a restarted countdown would have most of
        // its time left and exceed this range.
        Assert.InRange(left, 2f, 8f);
        // The controller holds a single planted bomb, and the second planting replaces the first
        // in it.
        Assert.Same(east.bomb!.GetComponent<PlantedBombBehaviour>(), f.Gc.plantedBombBehaviour);

        f.PutPlayer(new Vector3(0f, 0f, -34f));
        // The limit comes from the time read above plus a second of slack, so a countdown
        // restarted later would also fail.
        Assert.True(f.RunUntil(() => !timer.Object.ActiveSelf, left + 1f));
        Assert.False(east.bomb!.ActiveSelf);
        Assert.True(west.bomb!.ActiveSelf);
        Assert.True(west.Object.FindChild("barricade")!.ActiveSelf);
        // Two bombs were planted but one blasted, so the count follows blasts and not plantings.
        Assert.Equal(1, f.Gc.level!.plantedBombCount);
    }

    /// <summary>
    /// Returns just the status and drops the path, so it can be asked before and after a blast; a
    /// navigation mesh must be active, which the level fixture has to have set up.
    /// </summary>
    private static NavPathStatus Path(Vector3 from, Vector3 to) => NavMesh.Active!.CalculatePath(from, to, new NavPath());
}
