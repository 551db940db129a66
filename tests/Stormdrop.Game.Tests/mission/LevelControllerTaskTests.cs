/*
 * Checks how a level controller takes over its tasks from the level conditions, counts kills
 * towards them and reports progress to the task list, the pop-up and the cash counter. Each test
 * sets conditions through LevelFixture's callbacks, which run while the level is built, then calls
 * Start so that the set-up copies them into the controller, and then sends kills. Conditions
 * changed after Start would come too late for that set-up, which runs once. The last tests cover
 * the static instance and the range trigger, which need no Start.
 */
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class LevelControllerTaskTests
{
    [Fact]
    public void A_head_shot_task_of_zero_completes_at_the_first_kill_whatever_was_hit()
    {
        var f = new LevelFixture(c =>
        {
            c.isKillEnemies = true;
            c.totalEnemies = 5;
            c.isKillWithHeadShot = true;
            c.headShotCount = 0;
        }).Start();

        // The first leg kill leaves the head shot counter at 0, which already meets the target of
        // 0. The second must not complete the task again, so the panel lists "Head" once.
        f.Kill("Legs");
        f.Kill("Legs");

        Assert.Equal(0, f.Level.KilledByHeadShots);
        Assert.Equal(new[] { "Head" }, f.Panel.Completed);
        Assert.Equal(1, f.Level.taskCompleted);
    }

    [Fact]
    public void Head_shots_count_only_head_kills()
    {
        var f = new LevelFixture(c =>
        {
            c.isKillEnemies = true;
            c.totalEnemies = 9;
            c.isKillWithHeadShot = true;
            c.headShotCount = 2;
        }).Start();

        // Head, body, head: after two kills the counter stands at 1 and the task is open, and the
        // third kill brings it to the target of 2.
        f.Kill("Head");
        f.Kill("Body");
        Assert.False(f.Level.isHeadShotTaskCompleted);
        f.Kill("Head");

        Assert.Equal(2, f.Level.KilledByHeadShots);
        Assert.True(f.Level.HeadShotsTaskComplete());
        Assert.Equal(new[] { "Head" }, f.Panel.Completed);
    }

    [Theory]
    [InlineData(GunType.AK47, 3)]
    [InlineData(GunType.knife, 7)]
    [InlineData(GunType.ShotGun, 8)]
    [InlineData(GunType.none, 1)]
    public void The_specific_gun_task_counts_kills_with_the_slot_of_its_gun(GunType gun, int slot)
    {
        var f = new LevelFixture(SpecificGun(2), meta: m => m.gunType = gun).Start();

        Assert.Equal(slot, f.Level.SpecialGunId);
        // A kill from the neighbouring slot must not count. For the AK47 that is slot 4 against
        // the expected 3, so the counter is 1 after the second call and reaches the target of 2
        // with the third.
        f.Level.EnemyKilled(null, "Body", slot + 1, false);
        f.Level.EnemyKilled(null, "Body", slot, false);
        Assert.Equal(1, f.Level.specialGunKilled);
        f.Level.EnemyKilled(null, "Body", slot, false);

        Assert.True(f.Level.isSpeciaGunTaskCompleted);
        Assert.Equal("AK 47 Gold", f.Level.specialGunName);
    }

    [Fact]
    public void A_grenade_as_the_specific_gun_keeps_the_slot_the_scene_gave()
    {
        // The scene callback stores slot 5 during the build. Set-up finds no slot for a grenade
        // and so leaves that number alone.
        var f = new LevelFixture(SpecificGun(1), level => level.SpecialGunId = 5, m => m.gunType = GunType.Grenade)
            .Start();

        Assert.Equal(5, f.Level.SpecialGunId);
    }

    [Theory]
    [InlineData(InitialGun.none, 1)]
    [InlineData(InitialGun.M1911, 1)]
    [InlineData(InitialGun.Sniper, 5)]
    [InlineData(InitialGun.Grenade, 4)]
    public void Set_up_computes_the_initial_gun_slot(InitialGun gun, int slot)
    {
        var f = new LevelFixture(c => c.isGiveInitialSpecialGun = true, level => level.initialtGunId = 4,
            m => m.initialGun = gun);
        // Until set-up runs, the getter returns the scene's 4. Set-up then replaces it, for
        // example with 5 for the sniper or 1 for none, while the grenade row expects the 4 to
        // remain.
        Assert.Equal(4, f.Level.GetGunId());

        f.Start();

        Assert.True(f.Level.isGiveInitialGun);
        Assert.Equal(gun.ToString(), f.Level.initialGunName);
        Assert.Equal(slot, f.Level.GetGunId());
    }

    [Fact]
    public void Grenade_kills_count_only_when_an_explosion_killed()
    {
        var f = new LevelFixture(c =>
        {
            c.isKillEnemies = true;
            c.totalEnemies = 9;
            c.isKillWithGrenade = true;
            c.grenadeKillEnemyCount = 0;
        }).Start();

        // The target is 0, so a check after any kind of kill would complete the task here. That it
        // stays open shows the check is reached only by explosion kills, unlike the head shot
        // task, which completes at any first kill.
        f.Kill("Body");
        Assert.False(f.Level.isGrenadeTaskCompleted);
        f.Kill("Body", grenade: true);

        Assert.Equal(1, f.Level.killedWithGrenade);
        Assert.Equal(new[] { "Grenade" }, f.Panel.Completed);
    }

    [Fact]
    public void Side_tasks_of_a_level_without_the_kill_all_task_are_ignored()
    {
        var f = new LevelFixture(c =>
        {
            c.isplantBomb = true;
            c.isKillWithHeadShot = true;
            c.headShotCount = 1;
            c.isKillWithSpecificGun = true;
            c.isKillWithGrenade = true;
        }).Start();

        // One kill that is both a head shot and an explosion would advance two side tasks if
        // set-up had accepted them.
        f.Kill("Head", grenade: true);

        Assert.False(f.Level.isHeadShotKill);
        Assert.False(f.Level.isSpecialGunKill);
        Assert.False(f.Level.isKillWithGrenade);
        // Only the bomb task is left in the total, because the three side tasks depend on
        // isKillEnemies.
        Assert.Equal(1, f.Level.totaltask);
        Assert.Equal(0, f.Level.KilledByHeadShots);
        // The kill itself is still counted below, but without the kill-all task it pays nothing.
        Assert.Empty(f.Hub.Cash);
        Assert.Equal(1, f.Level.killedEnemies);
    }

    [Theory]
    [InlineData("Head", 150)]
    [InlineData("Body", 100)]
    [InlineData("Legs", 100)]
    [InlineData("head", 100)]
    public void Each_counted_kill_pays_the_running_cash_counter(string bodyPart, int cash)
    {
        var f = new LevelFixture(c => { c.isKillEnemies = true; c.totalEnemies = 9; }).Start();

        f.Kill(bodyPart);

        Assert.Equal(new[] { cash }, f.Hub.Cash);
    }

    [Fact]
    public void Set_up_runs_once_per_scene()
    {
        var f = new LevelFixture(c => { c.isKillEnemies = true; c.isplantBomb = true; }).Start();

        // Start has already run the set-up. Kill-all and bomb count as one task and one scenario
        // each, so both totals must still be 2 after this second call.
        f.Level.SetLevelData();

        Assert.Equal(2, f.Level.totaltask);
        Assert.Equal(2, f.Level.totalScenerio);
    }

    [Fact]
    public void A_completed_task_refreshes_the_panel_before_its_feedback()
    {
        var f = new LevelFixture(c => { c.isKillEnemies = true; c.totalEnemies = 1; }).Start();

        f.Kill();

        // The first refresh shows the new kill count, the feedback follows, and the second refresh
        // comes after it. The whole list is compared, so a changed order or an extra call fails.
        Assert.Equal(new[] { "UpdateTaskUI", "ShowTaskCompletedAnim:TotalEnemies", "UpdateTaskUI" }, f.Panel.Calls);
    }

    [Fact]
    public void The_panel_is_first_filled_a_second_after_the_level_is_enabled()
    {
        var f = new LevelFixture();

        // 59 frames of 1/60 second end just short of one second. Two more pass it, with a frame to
        // spare for rounding in the summed time. Start is not called, so the fill comes from
        // enabling the level alone.
        f.Step(59);
        Assert.Empty(f.Panel.Calls);
        f.Step(2);

        Assert.Equal(new[] { "UpdateTaskUI" }, f.Panel.Calls);
    }

    [Fact]
    public void The_pop_up_gets_the_level_tasks_in_order()
    {
        var popUp = new PopUpStandIn();
        var f = new LevelFixture(c =>
        {
            c.isplantBomb = true;
            c.totalBombCount = 3;
            c.isKillEnemies = true;
            c.totalEnemies = 6;
            c.isKillWithHeadShot = true;
            c.headShotCount = 2;
            c.isKillWithSpecificGun = true;
            c.specificGunKillCount = 4;
            c.specificGunName = "MP5";
            c.isKillWithGrenade = true;
            c.grenadeKillEnemyCount = 1;
        }).Start();
        // The pop-up is registered after set-up, which is early enough because SetPopUi looks the
        // link up when it is called.
        MissionLinks.TaskPopUp = popUp;

        f.Level.SetPopUi();

        Assert.Equal("True 3 True 6 True 2 True 4 MP5 True 1", popUp.Last);
    }

    [Fact]
    public void The_first_enabled_level_registers_and_gives_way_when_its_object_is_switched_off()
    {
        var f = new LevelFixture();
        var other = new SceneObject("Other level");
        // This level is enabled while the first is registered, so it must not take over the
        // instance.
        var second = other.AddComponent<LevelController>();
        Assert.Same(f.Level, LevelController.instance);

        f.LevelObject.SetActive(false);
        // Switching the first level off frees the place but does not hand it on. The second level
        // registers only when it is enabled, so it has to go off and on again.
        other.SetActive(false);
        other.SetActive(true);
        Assert.Same(second, LevelController.instance);

        SceneObject.Destroy(other);
        // Destroying takes effect during a step, and only then is the instance expected to be
        // null.
        f.Step();
        Assert.Null(LevelController.instance);
    }

    [Fact]
    public void The_range_trigger_opens_the_level()
    {
        var trigger = new SceneObject("Range trigger");
        var f = new LevelFixture(scene: level => level.activationTrigger = trigger);

        // The argument is the object that entered the range; null shows that the level opens
        // without looking at it.
        f.Level.playerEnterInRange(null);

        Assert.True(f.Level.allEnemiesActive);
        Assert.False(trigger.ActiveSelf);
    }

    /// <summary>
    /// The kill-all task is switched on because set-up ignores the gun task without it. Its total
    /// of 9 is more than these tests reach, so no outcome interferes.
    /// </summary>
    private static Action<LevelWithConditions> SpecificGun(int count) => c =>
    {
        c.isKillEnemies = true;
        c.totalEnemies = 9;
        c.isKillWithSpecificGun = true;
        c.specificGunKillCount = count;
        c.specificGunName = "AK 47 Gold";
    };

    private sealed class PopUpStandIn : ITaskPopUp
    {
        public string Last = "";

        /// <summary>
        /// Joins all arguments into one string, so that a single comparison checks both the values
        /// and their order. Booleans appear as True or False.
        /// </summary>
        public void SetTaskUI(bool isBombPlant, int bombCount, bool isTotalEnemies, int enemiesCount, bool isHeadShot,
            int headShotCount, bool isGunProperties, int gunKillCount, string gunName, bool isGrenade,
            int grenadeCount) =>
            Last = string.Join(' ', isBombPlant, bombCount, isTotalEnemies, enemiesCount, isHeadShot, headShotCount,
                isGunProperties, gunKillCount, gunName, isGrenade, grenadeCount);
    }
}
