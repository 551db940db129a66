/*
 * Follows a mission to its end, won, lost, paused or bombed, and checks what is paid, stored and
 * shown. The controller works with delays, so the tests trigger an outcome, run the clock for a
 * chosen time and then look; some check just before a delay ends as well. Money and progress are
 * read from Store, screens from the fixture's Ui, and pauses from the global Time.TimeScale.
 * NormalLevel supplies the missions, and PlantBombAt adds a bomb where one is needed.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class GameControllerOutcomeTests
{
    [Fact]
    public void A_won_mission_pays_the_tally_of_kills_head_shots_and_health()
    {
        var f = NormalLevel();
        f.Gc.level!.killedEnemies = 10;
        f.Gc.headShots = 4;
        f.Gc.playerHP = 73;

        f.Gc.setMissionCompleted();
        // Long enough for the tally to run through before the money is read.
        f.Run(12f);

        Assert.True(f.Gc.levelCompleted);
        // Adds up as 10 kills at 100, 4 head shots at 50 and half of 73 health rounded down: 1000
        // + 200 + 36.
        Assert.Equal(1236, Store.GetInt(StoreKeys.Dollars));
        Assert.Equal(1, f.LoggedCount("Game Complete"));
    }

    [Fact]
    public void A_kill_after_the_win_neither_restarts_the_tally_nor_moves_the_level_on_again()
    {
        var f = NormalLevel(levelCount: 5);
        var meta = f.Gc.level!.GetComponent<LevelMeta>()!;
        meta.levelConditions.isKillEnemies = true;
        // One kill fulfils the mission, so the first EnemyKilled wins it and the second arrives
        // after the win.
        meta.levelConditions.totalEnemies = 1;
        f.Gc.startMissionOnClick();
        f.Gc.playerHP = 50;

        f.Gc.level.EnemyKilled(null, Tags.Body, 1, false);
        f.Run(1f);
        // A second soldier falls while the success screen comes up.
        f.Gc.level.EnemyKilled(null, Tags.Body, 1, false);
        f.Run(12f);

        Assert.Equal(1, f.LoggedCount("Game Complete"));
        // The level moves from 0 to 1; a second advance would leave 2.
        Assert.Equal(1, Store.GetInt(StoreKeys.Level));
        // 100 for the kill that won and 25 for half of 50 health; the later kill adds nothing.
        Assert.Equal(100 + 25, Store.GetInt(StoreKeys.Dollars));
    }

    [Fact]
    public void A_lost_mission_shows_the_failure_figures_and_freezes_time_later()
    {
        var f = NormalLevel();
        // Makes the loss count as one of level 5, which has its own stored key.
        Globals.currentLevelNumber = 5;
        f.Gc.level!.killedEnemies = 3;
        f.Gc.headShots = 2;

        f.Gc.setGameOver();
        f.Run(0.9f);
        Assert.False(f.Logged("Game Over"));
        // 0.9 s is too early and 1.1 s is past the delay, which places the game over at about one
        // second.
        f.Run(0.2f);

        Assert.True(f.Logged("Game Over"));
        Assert.Equal(0f, f.Gc.music!.Volume);
        Assert.Equal(1, Store.GetInt(StoreKeys.IsLevel5FailedOnce));
        // Index 1 of these text lists belongs to the failure screen.
        Assert.Equal("3", f.Ui.enemiesKilledVal[1]!.Text);
        Assert.Equal("2", f.Ui.headShotsVal[1]!.Text);
        // The freeze is still to come at this moment; it is scheduled, so the failure screen can
        // appear first.
        Assert.True(f.Gc.IsScheduled(nameof(GameController.freezeGame)));
        Assert.Equal(0, Store.GetInt(StoreKeys.Dollars));
    }

    [Fact]
    public void Escape_pauses_a_running_mission_and_resumes_it_but_does_nothing_after_the_end()
    {
        var f = NormalLevel();
        f.Step();

        // Supplies a pause menu if the fixture has none and hides it, so its later state comes
        // from the key.
        f.Ui.pauseMenuParent ??= new SceneObject("pauseMenuParent");
        f.Ui.pauseMenuParent.SetActive(false);

        TapEscape(f);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(f.Ui.pauseMenuParent.ActiveSelf);
        Assert.Equal(1, f.LoggedCount("game_pause"));

        TapEscape(f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(f.Ui.pauseMenuParent.ActiveSelf);

        f.Gc.setMissionCompleted();
        f.Step();
        TapEscape(f);
        // Still 1 from the first pause: after the win the key is ignored.
        Assert.Equal(1, f.LoggedCount("game_pause"));
    }

    /// <summary>
    /// Holds the key for one frame and releases it for another. Without the second step the next
    /// tap would look like the same press.
    /// </summary>
    private static void TapEscape(MissionFixture f)
    {
        Input.SetKey(Key.Escape, true);
        f.Step();
        Input.SetKey(Key.Escape, false);
        f.Step();
    }

    [Fact]
    public void Pause_freezes_time_and_frees_the_pointer_and_resume_takes_both_back()
    {
        var f = NormalLevel();

        f.Step();
        Assert.True(KitInput.CaptureAllowed);

        f.Gc.pauseGameOnClick();
        f.Step();
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(f.Logged("game_pause"));
        // The pause menu wants the pointer: the desktop mouse stops looking.
        Assert.False(KitInput.CaptureAllowed);

        f.Gc.resumeGameOnclick();
        f.Step();
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(KitInput.CaptureAllowed);
    }

    [Fact]
    public void A_bomb_near_the_player_hurts_only_the_player_and_one_far_away_clears_the_level()
    {
        var near = NormalLevel(scene: m => PlantBombAt(m, new Vector3(3f, 0f, 0f)));
        // At 30 health the blast counts in full; above that it would be cut to a few points and
        // the player would survive.
        near.Gc.playerHP = 30;
        near.Gc.detotanteBomb();
        near.Run(3f);
        Assert.Equal(0, near.Gc.playerHP);
        Assert.False(near.Ui.plantBombCompletedParent!.ActiveSelf);

        var far = NormalLevel(scene: m => PlantBombAt(m, new Vector3(40f, 0f, 0f)));
        // The level number is what a successful bombing stores as cleared, checked at the end.
        Globals.currentLevelNumber = 4;
        far.Gc.detotanteBomb();
        Assert.True(far.Gc.level!.bombParticles!.ActiveSelf);
        far.Run(2.1f);
        Assert.Equal(100, far.Gc.playerHP);
        Assert.True(far.Ui.plantBombCompletedParent!.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(4, Store.GetInt(StoreKeys.LevelsCleared));
    }

    /// <summary>
    /// The limit of 20 units is included: exactly 20 kills, 20.5 does no harm.
    /// </summary>
    [Theory]
    [InlineData(20f, true)]
    [InlineData(20.5f, false)]
    public void A_planted_bomb_blast_kills_the_player_within_its_distance_only_at_30_or_less(float distance, bool dies)
    {
        var f = NormalLevel();
        f.Gc.playerHP = 30;

        f.Gc.CheckForPlayer(f.Player.Node.Position + new Vector3(distance, 0f, 0f));
        f.Run(0.3f);

        Assert.Equal(dies, f.Gc.playerHP == 0);
    }

    /// <summary>
    /// Runs as the scene callback, before the mission starts. The offset is measured from the
    /// level's start, where the player will be placed, so it is also the bomb's distance from the
    /// player. Bomb, particles and panel begin hidden, so a visible one was switched on by the
    /// blast.
    /// </summary>
    private static void PlantBombAt(MissionFixture m, Vector3 offset)
    {
        var level = m.FirstLevel.GetComponent<LevelController>()!;
        level.plantedBomb = new SceneObject("plantedBomb", m.FirstLevel);
        level.plantedBomb.Node.Position = level.playerStartingPosition!.Position + offset;
        level.plantedBomb.SetActive(false);
        level.bombParticles = new SceneObject("bombParticles", m.FirstLevel);
        level.bombParticles.SetActive(false);
        m.Ui.plantBombCompletedParent = new SceneObject("plantBombCompletedParent");
        m.Ui.plantBombCompletedParent.SetActive(false);
    }

    /// <summary>
    /// Marks the scripted first mission as done, so the stored level index decides, 0 unless a test
    /// writes another.
    /// </summary>
    private static MissionFixture NormalLevel(int levelCount = 3, Action<MissionFixture>? scene = null) =>
        new(levelCount, () => Store.SetInt(StoreKeys.ForcefullyFailLevel, 1), scene);
}
