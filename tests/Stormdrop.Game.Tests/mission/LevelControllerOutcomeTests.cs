namespace Stormdrop.Game.Tests;

/// <summary>
/// The fixture writes statics such as MissionLinks.TaskPanel, and xUnit runs the classes of one
/// collection one after another, so they don't overwrite each other's links.
/// </summary>
[Collection(GameRuntimeCollection.Name)]
public sealed class LevelControllerOutcomeTests
{
    private const string Won = "setMissionCompleted";
    private const string Lost = "setGameOver";

    // Each event is a kill ("B" body, "H" head, "G" grenade body kill) or a bomb blast ("X").
    // The expected column lists, per event, the outcome call it makes ("-" for none).
    [Theory]
    [InlineData("kill-all 5", "B B B B B", "- - - - W")]
    [InlineData("kill-all 5, head 2", "B B B B B", "- - - - L")]
    [InlineData("kill-all 5, head 2", "H B H B B", "- - - - W")]
    [InlineData("kill-all 3, grenade 1", "B B B", "- - L")]
    [InlineData("kill-all 3, grenade 1", "G B B", "- - W")]
    [InlineData("bomb 2", "X X", "- W")]
    [InlineData("bomb 2, kill-all 5", "B B B B B X X", "- - - - - - W")]
    [InlineData("bomb 2, kill-all 5", "X X B B B B B", "- - - - - - W")]
    [InlineData("bomb 2, kill-all 5, head 1", "B B B B B X X", "- - - - - - L")]
    [InlineData("bomb 2", "B B X", "- - -")]
    [InlineData("nothing", "B", "W")]
    [InlineData("nothing", "X", "W")]
    public void Each_event_decides_the_outcome_once_every_scenario_is_met(string tasks, string events, string expected)
    {
        var f = new LevelFixture(c => Configure(c, tasks)).Start();

        var outcomes = new List<string>();
        foreach (var e in events.Split(' '))
        {
            // Outcomes is a lazy query over the recorded calls, so the count is taken before the
            // event; skipping that many afterwards leaves just the calls this event caused.
            var before = f.Hub.Outcomes.Count();
            switch (e)
            {
                case "B": f.Kill("Body"); break;
                case "H": f.Kill("Head"); break;
                case "G": f.Kill("Body", grenade: true); break;
                case "X": f.Level.UpdateBombPlantedStatus(); break;
            }
            var made = f.Hub.Outcomes.Skip(before).ToList();
            // The expected text has one letter per event, so a second outcome call would go unseen
            // without this check.
            Assert.True(made.Count <= 1, $"event {e} made {made.Count} outcome calls");
            outcomes.Add(made.Count == 0 ? "-" : made[0] == Won ? "W" : "L");
        }

        Assert.Equal(expected, string.Join(' ', outcomes));
    }

    [Fact]
    public void Every_later_kill_repeats_the_win()
    {
        var f = new LevelFixture(c => Configure(c, "kill-all 2")).Start();

        // The first kill leaves the target of 2 open; kills 2, 3 and 4 each report the win, which
        // gives three calls.
        f.Kills(4);

        Assert.Equal(new[] { Won, Won, Won }, f.Hub.Outcomes);
    }

    [Fact]
    public void A_lost_mission_is_not_won_when_the_open_side_task_completes_later()
    {
        var f = new LevelFixture(c => Configure(c, "kill-all 2, head 1")).Start();

        // The second body kill meets the kill-all goal while the head task is open, so the loss
        // falls here. The head kill then completes the second task but must not add a win.
        f.Kills(2);
        f.Kill("Head");

        Assert.Equal(2, f.Level.taskCompleted);
        Assert.Equal(new[] { Lost }, f.Hub.Outcomes);
    }

    [Fact]
    public void Kills_reported_without_their_circumstances_change_nothing()
    {
        // A level without scenarios would be won by its first counted kill.
        var f = new LevelFixture(c => Configure(c, "nothing")).Start();

        for (var i = 0; i < 3; i++) f.Level.EnemyKilled(f.LevelObject.Node);

        Assert.Equal(0, f.Level.killedEnemies);
        Assert.Equal(0, f.Level.enemyKilledInWave);
        Assert.Empty(f.Hub.Calls);
        Assert.Empty(f.Hub.Cash);
        Assert.Empty(f.Panel.Calls);
    }

    [Fact]
    public void Counting_goes_on_without_a_mission_controller_or_task_list()
    {
        var f = new LevelFixture(c => Configure(c, "kill-all 2, head 1")).Start();
        // The fixture sets both links in its constructor, so they can be cut only afterwards.
        f.Level.gc = null;
        MissionLinks.TaskPanel = null;

        // The head kill counts for the head task and as the first of the two kills; the body kill
        // completes the kill-all task.
        f.Kill("Head");
        f.Kill("Body");

        Assert.Equal(2, f.Level.killedEnemies);
        Assert.Equal(2, f.Level.taskCompleted);
        Assert.Empty(f.Hub.Calls);
    }

    [Fact]
    public void Without_its_own_mission_controller_the_level_reports_to_the_registered_one()
    {
        var f = new LevelFixture(c => Configure(c, "kill-all 1")).Start();
        f.Level.gc = null;
        var registered = new LevelFixture.HubStandIn();
        MissionLinks.Hub = registered;

        f.Kill();

        Assert.Equal(new[] { Won }, registered.Outcomes);
    }

    /// <summary>
    /// Reads tasks separated by a comma and a space: "kill-all 5, head 2" sets a total of 5 enemies
    /// and a head shot count of 2. A task without a number gets 0, and an unknown word throws, so a
    /// typing error can't pass as a level without tasks.
    /// </summary>
    internal static void Configure(LevelWithConditions c, string tasks)
    {
        foreach (var task in tasks.Split(", "))
        {
            var parts = task.Split(' ');
            var n = parts.Length > 1 ? int.Parse(parts[1]) : 0;
            switch (parts[0])
            {
                case "kill-all": c.isKillEnemies = true; c.totalEnemies = n; break;
                case "head": c.isKillWithHeadShot = true; c.headShotCount = n; break;
                case "gun": c.isKillWithSpecificGun = true; c.specificGunKillCount = n; break;
                case "grenade": c.isKillWithGrenade = true; c.grenadeKillEnemyCount = n; break;
                case "bomb": c.isplantBomb = true; c.totalBombCount = n; break;
                case "nothing": break;
                default: throw new ArgumentException(task);
            }
        }
    }
}
