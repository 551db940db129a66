/*
 * Covers how GameController sets a mission up from the stored level index and the level's own
 * data. The fixture writes the store, lets an optional callback alter the scene and then starts
 * the controller, so the tests mostly read the result: active level, player position, briefing,
 * guns. Folding the index at load and advancing it with SetLevel are separate steps with different
 * limits. The music and start-button tests go on to drive the running mission.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class GameControllerLevelIndexTests
{
    // With three entries only 0 and 1 are ever played: the last entry is never chosen.
    [Theory]
    [InlineData(null, 0, 0)]
    [InlineData(0, 0, 0)]
    [InlineData(1, 1, 1)]
    [InlineData(2, 0, 0)]
    [InlineData(7, 0, 0)]
    [InlineData(-1, 0, 0)]
    [InlineData(int.MinValue, 0, 0)]
    public void The_stored_index_folds_back_to_0_at_the_last_entry(int? stored, int played, int storedAfter)
    {
        var f = new MissionFixture(levelCount: 3, store: () =>
        {
            // Turns the scripted first mission off, which would otherwise take the place of level
            // 0.
            Store.SetInt(StoreKeys.ForcefullyFailLevel, 1);
            // A null case leaves the key unwritten, as on a fresh install.
            if (stored is { } s) Store.SetInt(StoreKeys.Level, s);
        });

        // The fallback of -1 would expose a missing key, so the load must have written the folded
        // index back.
        Assert.Equal(storedAfter, Store.GetInt(StoreKeys.Level, -1));
        var active = f.Gc.levels.Where(l => l is { ActiveSelf: true }).ToList();
        Assert.Single(active);
        Assert.Same(f.Gc.levels[played], active[0]);
        // The controller and the level must point at each other, since each reaches the other
        // through these fields.
        Assert.Same(active[0]!.GetComponent<LevelController>(), f.Gc.level);
        Assert.Same(f.Gc, f.Gc.level!.gc);
        Assert.False(f.ScriptedLevel.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 0)]
    [InlineData(9, 0)]
    public void SetLevel_advances_below_the_list_length_and_wraps_otherwise(int stored, int after)
    {
        var f = new MissionFixture(levelCount: 3, store: () => Store.SetInt(StoreKeys.ForcefullyFailLevel, 1));
        // Written after loading, because the load would already have folded 2, 3 or 9 back to 0.
        // SetLevel may store 3, one past the list: 2 is below the length and advances, 3 is not
        // and wraps.
        Store.SetInt(StoreKeys.Level, stored);

        f.Gc.SetLevel();

        Assert.Equal(after, Store.GetInt(StoreKeys.Level));
    }

    [Fact]
    public void The_player_is_placed_at_the_level_start_and_the_briefing_shows_its_text()
    {
        var f = new MissionFixture(levelCount: 3, store: () =>
        {
            Store.SetInt(StoreKeys.ForcefullyFailLevel, 1);
            Store.SetInt(StoreKeys.Level, 1);
        });
        var level = f.Gc.level!;

        Assert.Equal(level.playerStartingPosition!.Position, f.Player.Node.Position);
        Assert.Equal(90f, f.Player.Node.EulerAngles.Y, 3);
        Assert.Equal("level1 briefing", f.Ui.missionDetailText!.Text);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_music_fades_in_to_0_4_at_half_a_unit_a_second_and_out_after_a_win()
    {
        var f = new MissionFixture();
        var music = f.Gc.music!;
        Assert.True(music.Volume < 0.05f);

        f.Run(0.4f);
        // 0.4 s at 0.5 a second gives 0.2; the margin allows for uneven frame lengths.
        Assert.InRange(music.Volume, 0.19f, 0.21f);
        f.Run(0.5f);
        // After 0.9 s the fade would have reached 0.45, so an exact match shows that it stops at
        // the limit.
        Assert.Equal(GameController.MusicVolume, music.Volume);

        f.Gc.setMissionCompleted();
        f.Run(0.4f);
        Assert.InRange(music.Volume, 0.19f, 0.21f);
        f.Run(0.5f);
        // The fade out likewise ends at exactly 0 and does not go below.
        Assert.Equal(0f, music.Volume);
    }

    [Fact]
    public void Starting_the_mission_unfreezes_time_and_sets_the_level_tasks_up_once()
    {
        var f = new MissionFixture(store: () => Store.SetInt(StoreKeys.ForcefullyFailLevel, 1));
        // The conditions are changed after loading and still count, as the tasks are set up when
        // the mission is started.
        var meta = f.Gc.level!.GetComponent<LevelMeta>()!;
        meta.levelConditions.isKillEnemies = true;
        meta.levelConditions.totalEnemies = 4;
        Time.TimeScale = 0f;

        f.Gc.startMissionOnClick();
        // A second press must not add the tasks again, which would leave totalScenerio at 2.
        f.Gc.startMissionOnClick();

        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(4, f.Gc.level.totalEnemiesCount);
        Assert.Equal(1, f.Gc.level.totalScenerio);
    }

    [Fact]
    public void The_initial_gun_of_the_level_is_carried_and_the_main_gun_is_in_hand()
    {
        // The gun id is set in the scene callback, before the controller starts and hands out the
        // level's gun.
        var f = new MissionFixture(store: () => Store.SetInt(StoreKeys.ForcefullyFailLevel, 1),
            scene: m => m.FirstLevel.GetComponent<LevelController>()!.initialtGunId = 3);

        Assert.True(f.Weapons.IsCarried(3));
        Assert.Equal(3, f.Weapons.firstWeaponSlot);
        // Slots are one higher than the main gun's index, and the level's gun is carried without
        // being drawn.
        Assert.Equal(f.Gc.mainGunIndex + 1, f.Weapons.currentWeaponSlot);
        // The expected x is the length of the level's name, 10, so the start is (10, 0, 2).
        Assert.Equal(new Vector3("firstLevel".Length, 0f, 2f), f.Player.Node.Position);
    }
}
