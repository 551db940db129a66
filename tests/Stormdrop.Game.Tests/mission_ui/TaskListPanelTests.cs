/*
 * Checks the mission's task panel: the texts of its rows, which rows are visible, and the sound of
 * a completed task. A test sets the level's conditions through WithLevel, adds the panel and calls
 * Start, then drives the game with Kill, timed steps or direct UpdateTaskUI calls and reads the
 * labels by name. The order of WithPanel and WithLevel matters, because a panel built before its
 * level needs an extra update to fill in.
 */
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class TaskListPanelTests
{
    /// <summary>
    /// The targets 5, 2, 3 and 1 all differ, so a label fed from another task's target shows up as
    /// a wrong number.
    /// </summary>
    private static void AllTasks(LevelWithConditions c)
    {
        c.isKillEnemies = true;
        c.totalEnemies = 5;
        c.isKillWithHeadShot = true;
        c.headShotCount = 2;
        c.isKillWithSpecificGun = true;
        c.specificGunName = "AK 47 Gold";
        c.specificGunKillCount = 3;
        c.isKillWithGrenade = true;
        c.grenadeKillEnemyCount = 1;
    }

    [Fact]
    public void The_panel_fills_in_a_second_after_the_level_starts_and_follows_every_kill()
    {
        var f = new TaskListFixture().WithLevel(AllTasks, m => m.gunType = GunType.AK47).WithPanel().Start();
        f.Step();
        // One frame after the start the row still has the text it was built with; the targets
        // appear only after a further second.
        Assert.Equal("0/0", f.Label("headShotText").Text);

        f.StepSeconds(1f);
        Assert.Equal("5", f.Label("totalEnemiesText").Text);
        Assert.Equal("0", f.Label("killedEnemyTxt").Text);
        Assert.Equal("0/2", f.Label("headShotText").Text);
        Assert.Equal("AK 47 Gold", f.Label("specialGunNameText").Text);
        Assert.Equal("0/3", f.Label("specialGunKillCountText").Text);
        Assert.Equal("0/1", f.Label("grenadeText").Text);

        // All three kills raise the enemy count to 3. Two are head shots (2/2), two use slot 3,
        // the level's special gun (2/3), and one is by grenade (1/1). The middle kill, made from
        // slot 1, must not count for the special gun.
        f.Kill("Head", weaponSlot: 3);
        f.Kill("Body", weaponSlot: 1, grenade: true);
        f.Kill("Head", weaponSlot: 3);

        Assert.Equal("3", f.Label("killedEnemyTxt").Text);
        Assert.Equal("5", f.Label("totalEnemiesText").Text);
        Assert.Equal("2/2", f.Label("headShotText").Text);
        Assert.Equal("2/3", f.Label("specialGunKillCountText").Text);
        Assert.Equal("1/1", f.Label("grenadeText").Text);
    }

    [Fact]
    public void Counters_past_the_target_are_shown_as_they_stand()
    {
        var f = new TaskListFixture().WithLevel(c =>
        {
            c.isKillEnemies = true;
            c.totalEnemies = 9;
            c.isKillWithHeadShot = true;
            c.headShotCount = 2;
        }).WithPanel().Start();
        f.Step();

        // Seven kills stay below the total of 9 but pass the head-shot target of 2 by five, so a
        // counter clamped to its target would show 2/2.
        for (var i = 0; i < 7; i++) f.Kill("Head");

        Assert.Equal("7/2", f.Label("headShotText").Text);
        Assert.Equal("7", f.Label("killedEnemyTxt").Text);
    }

    [Fact]
    public void A_level_without_a_head_shot_task_leaves_that_row_as_built_even_after_head_kills()
    {
        var f = new TaskListFixture().WithLevel(c =>
        {
            c.isKillEnemies = true;
            c.totalEnemies = 5;
        }).WithPanel().Start();
        f.Step();

        f.Kill("Head");
        f.Kill("Head");
        f.StepSeconds(1f);

        // The enemy count of 2 below proves that the kills were registered, so the row keeps 0/0
        // because its task is absent and not because the kills were missed.
        Assert.Equal("0/0", f.Label("headShotText").Text);
        Assert.Equal("0/0", f.Label("grenadeText").Text);
        Assert.Equal("2", f.Label("killedEnemyTxt").Text);
    }

    [Fact]
    public void The_panel_lists_only_the_level_s_tasks_one_under_the_other()
    {
        var f = new TaskListFixture().WithLevel(c =>
        {
            c.isKillEnemies = true;
            c.isKillWithGrenade = true;
            c.grenadeKillEnemyCount = 2;
        }).WithPanel().Start();
        f.Step();

        // ActiveInHierarchy also rules out a row that is active itself but sits under a hidden
        // parent.
        var shown = new[] { "enemiesRow", "headShotRow", "specialGunRow", "grenadeRow", "bombRow" }
            .Where(r => f.Row(r).ActiveInHierarchy).ToArray();
        Assert.Equal(new[] { "enemiesRow", "grenadeRow" }, shown);

        // The hidden rows leave no gap: the grenade row sits right under the enemies row.
        var enemies = f.Row("enemiesRow").GetComponent<RectNode>()!.Rect;
        var grenade = f.Row("grenadeRow").GetComponent<RectNode>()!.Rect;
        // Y grows upwards, so this is the lower edge of the enemies row minus the upper edge of
        // the grenade row. A negative value means that the rows overlap, and a value above 12 that
        // they have drifted apart.
        Assert.InRange(enemies.Y - grenade.YMax, 0f, 12f);
        var background = f.Panel.Object.FindChild("Background")!.GetComponent<RectNode>()!.Rect;
        Assert.True(background.Y <= grenade.Y, "the panel's background reaches below its last row");
    }

    [Fact]
    public void A_panel_opened_before_its_level_shows_nothing_at_the_first_update_and_fills_in_from_the_next()
    {
        // The panel comes before the level here, in reverse of the other tests, so its first frame
        // finds no level controller.
        var f = new TaskListFixture().WithPanel();
        f.Step();
        Assert.Null(f.Panel.levelController);

        f.WithLevel(c =>
        {
            c.isKillEnemies = true;
            c.totalEnemies = 4;
            c.isKillWithHeadShot = true;
            c.headShotCount = 1;
        }).Start();
        // The count is written directly instead of through Kill, so the labels are brought up to
        // date by the two explicit updates below.
        f.Level!.killedEnemies = 2;

        // Even with the level now present, this first call leaves the texts as built. Only the
        // second call writes 2, 4 and 0/1.
        f.Panel.UpdateTaskUI();
        Assert.Equal("0", f.Label("killedEnemyTxt").Text);
        Assert.Equal("0/0", f.Label("headShotText").Text);

        f.Panel.UpdateTaskUI();
        Assert.Equal("2", f.Label("killedEnemyTxt").Text);
        Assert.Equal("4", f.Label("totalEnemiesText").Text);
        Assert.Equal("0/1", f.Label("headShotText").Text);
    }

    [Fact]
    public void Each_completed_task_plays_one_task_sound_whatever_its_name()
    {
        var f = new TaskListFixture().WithLevel(c =>
        {
            c.isKillEnemies = true;
            c.totalEnemies = 2;
            c.isKillWithHeadShot = true;
            c.headShotCount = 1;
        }).WithPanel().Start();
        f.Step();

        // The first kill completes the head-shot task (1 of 1) while the enemies stand at 1 of 2.
        // The second completes the enemies task, and the third completes nothing, so the sound
        // count stays at 2.
        f.Kill("Head");
        Assert.Equal(1, f.TaskSoundsStarted);
        f.Kill("Body");
        Assert.Equal(2, f.TaskSoundsStarted);
        f.Kill("Body");
        Assert.Equal(2, f.TaskSoundsStarted);
        // The value has to remain a valid index into the sound list.
        Assert.InRange(f.Panel.val, 0, f.Panel.achievementSound.Count - 1);
    }

    [Fact]
    public void A_panel_without_task_sounds_completes_tasks_silently()
    {
        var f = new TaskListFixture().WithLevel(c => c.isKillEnemies = true).WithPanel().Start();
        // With the list empty there is no sound to pick, and ShowTaskCompletedAnim must get
        // through without an error.
        f.Panel.achievementSound.Clear();
        f.Step();

        f.Panel.ShowTaskCompletedAnim(TaskNames.Bomb);

        Assert.Equal(0, f.TaskSoundsStarted);
    }

    [Fact]
    public void A_level_with_no_counted_task_shows_its_objective_instead_of_an_empty_panel()
    {
        // No task flag is set. The objective is attached before the panel is added and the level
        // started, so it is already there when the panel decides which rows to show.
        var f = new TaskListFixture().WithLevel(_ => { });
        f.Level!.Object.AddComponent<LevelObjective>(o => o.caption = "RESCUE THE HOSTAGES");
        f.WithPanel().Start();
        f.Step();
        Assert.True(f.Row("objectiveRow").ActiveSelf);
        Assert.Equal("RESCUE THE HOSTAGES", f.Row("objectiveRow").FindChild("Caption")!.GetComponent<UiText>()!.Text);

        var killLevel = new TaskListFixture().WithLevel(c =>
        {
            c.isKillEnemies = true;
            c.totalEnemies = 3;
        }).WithPanel().Start();
        killLevel.Step();
        Assert.False(killLevel.Row("objectiveRow").ActiveSelf);
        Assert.True(killLevel.Row("enemiesRow").ActiveSelf);
    }
}
