/*
 * Checks the pop-up that lists a level's tasks: its wording, which lines are visible, and which
 * pop-up the level writes to when two exist. Most tests go through PopUpFor, which starts a level,
 * builds the pop-up on the fixture's canvas and runs a frame before anything is read. One test
 * instead calls SetTaskUI on a hand-built component, without a level, to see what that method
 * leaves untouched.
 */
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class TaskListPopUpTests
{
    /// <summary>
    /// The frame has to come after the pop-up is built, since the texts are read straight after
    /// this returns. The fixture is handed back for tests that go on to change the level or add a
    /// second pop-up.
    /// </summary>
    private static (TaskListFixture Fixture, ShowLevelTasksInUI PopUp) PopUpFor(Action<LevelWithConditions> conditions)
    {
        var f = new TaskListFixture().WithLevel(conditions).Start();
        var popUp = TaskPanelLayout.BuildTaskPopUp(f.Canvas);
        f.Step();
        return (f, popUp);
    }

    private static string TextOf(ShowLevelTasksInUI popUp, string name) =>
        popUp.Object.FindChild(name)!.GetComponent<UiText>()!.Text;

    [Fact]
    public void The_pop_up_lists_the_level_s_counts_when_it_first_shows()
    {
        var (_, popUp) = PopUpFor(c =>
        {
            c.isKillEnemies = true;
            c.totalEnemies = 7;
            c.isKillWithHeadShot = true;
            c.headShotCount = 3;
        });

        Assert.Equal("kill 7 enemies.", TextOf(popUp, "totalEnemiesText"));
        Assert.Equal("kill 3 with headShot.", TextOf(popUp, "headShotText"));
        Assert.True(popUp.totalEnemiesObj!.ActiveSelf);
        Assert.True(popUp.headShotObj!.ActiveSelf);
        Assert.False(popUp.gunPropertiesObj!.ActiveSelf);
        Assert.False(popUp.grenadePropertiesObj!.ActiveSelf);
    }

    [Fact]
    public void The_gun_and_grenade_lines_keep_their_wording_and_show_no_counts()
    {
        var (_, popUp) = PopUpFor(c =>
        {
            c.isKillEnemies = true;
            c.isKillWithSpecificGun = true;
            c.specificGunName = "Sniper Elite";
            c.specificGunKillCount = 4;
            c.isKillWithGrenade = true;
            c.grenadeKillEnemyCount = 6;
        });

        Assert.True(popUp.gunPropertiesObj!.ActiveSelf);
        Assert.True(popUp.grenadePropertiesObj!.ActiveSelf);
        Assert.False(popUp.headShotObj!.ActiveSelf);
        var gun = TextOf(popUp, "gunPropertiesText");
        var grenade = TextOf(popUp, "grenadePropertiesText");
        // The gun's name and the counts 4 and 6 were given to the level above, so finding one of
        // them here would mean that the line had started to fill in values.
        Assert.DoesNotContain("4", gun);
        Assert.DoesNotContain("Sniper Elite", gun);
        Assert.DoesNotContain("6", grenade);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Filling_the_pop_up_leaves_the_bomb_line_and_the_texts_of_absent_tasks_alone(bool bombLineShown)
    {
        _ = new Runtime { RethrowHookErrors = true };
        var obj = new SceneObject("popUp");
        var popUp = obj.AddComponent<ShowLevelTasksInUI>();
        popUp.plantbombObj = new SceneObject("plantbombObj", obj);
        popUp.plantbombObj.SetActive(bombLineShown);
        popUp.totalEnemiesText = new SceneObject("totalEnemiesText", obj).AddComponent<UiText>();
        // The marker text stands for wording already in the scene; any write by SetTaskUI would
        // replace it.
        popUp.totalEnemiesText.Text = "scene";
        popUp.headShotText = new SceneObject("headShotText", obj).AddComponent<UiText>();
        popUp.headShotText.Text = "scene";

        // The first argument is the opposite of the bomb line's current state, so applying it
        // would flip the line. The other flags are false while their counts are not zero: a count
        // alone must not cause a text to be written.
        popUp.SetTaskUI(!bombLineShown, 3, false, 9, false, 4, false, 2, "AK", false, 1);

        Assert.Equal(bombLineShown, popUp.plantbombObj.ActiveSelf);
        Assert.Equal("scene", popUp.totalEnemiesText.Text);
        Assert.Equal("scene", popUp.headShotText.Text);
    }

    [Fact]
    public void The_first_pop_up_enabled_is_the_one_the_level_fills()
    {
        var (f, first) = PopUpFor(c =>
        {
            c.isKillEnemies = true;
            c.totalEnemies = 3;
        });
        var second = TaskPanelLayout.BuildTaskPopUp(f.Canvas);
        f.Step();
        // The text is recorded rather than spelled out, because only its staying the same matters.
        var secondText = TextOf(second, "totalEnemiesText");

        // The level started with 3 enemies, so the number 8 can reach a pop-up only through the
        // SetPopUi call that follows.
        f.Level!.totalEnemiesCount = 8;
        f.Level.SetPopUi();

        Assert.Same(first, ShowLevelTasksInUI.instance);
        Assert.Same(first, MissionLinks.TaskPopUp);
        Assert.Equal("kill 8 enemies.", TextOf(first, "totalEnemiesText"));
        Assert.Equal(secondText, TextOf(second, "totalEnemiesText"));
    }

    [Fact]
    public void The_pop_up_s_bomb_line_shows_only_on_bomb_levels()
    {
        var (_, bombPopUp) = PopUpFor(c =>
        {
            c.isplantBomb = true;
            c.totalBombCount = 1;
        });
        // The line must be visible through its parents too, not just switched on itself.
        Assert.True(bombPopUp.plantbombObj!.ActiveInHierarchy);

        var (_, killPopUp) = PopUpFor(c => c.isKillEnemies = true);
        Assert.False(killPopUp.plantbombObj!.ActiveInHierarchy);
    }
}
