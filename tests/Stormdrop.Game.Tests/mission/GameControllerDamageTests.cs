/*
 * Pins down how GameController turns a hit into lost health and when that ends the mission. Above
 * 30 health the amount is drawn from a table, at 30 or less the caller's value counts in full, and
 * the tests approach that border from both sides. The rest covers what follows: the scripted first
 * mission's own ending, the lock after a win or loss, and healing. Mission builds the fixture and
 * picks the scripted or a normal level through two stored keys.
 */
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class GameControllerDamageTests
{
    /// <summary>
    /// Enough draws for each value of the widest range, six numbers from 6 to 11, to turn up.
    /// </summary>
    private const int Seeds = 300;

    // Above 30 health the caller's damage is replaced: the scripted first mission costs 6..11,
    // level index 0 costs 2..3, any other level 4..7, whatever the caller asked for.
    [Theory]
    [InlineData(true, 0, 100, 200, 6, 11)]
    [InlineData(true, 0, 31, 5, 6, 11)]
    [InlineData(true, 1, 31, 200, 6, 11)]
    [InlineData(false, 0, 100, 200, 2, 3)]
    [InlineData(false, 0, 31, 1, 2, 3)]
    [InlineData(false, 1, 100, 200, 4, 7)]
    [InlineData(false, 1, 31, 200, 4, 7)]
    public void Above_30_health_a_hit_costs_a_random_amount_of_the_table(bool scriptedMission, int levelIndex,
        int health, int damage, int least, int most)
    {
        var f = Mission(scriptedMission, levelIndex);
        var seen = new SortedSet<int>();
        for (var seed = 0; seed < Seeds; seed++)
        {
            // Fixed seeds make the set of results the same in each run, and health is restored so
            // that each hit starts above the border.
            GameRandom.Seed(seed);
            f.Gc.playerHP = health;
            f.Gc.takePlayerDamage(damage);
            seen.Add(health - f.Gc.playerHP);
        }

        // Demands the full range, not just values inside it: 6 to 11 gives Range(6, 6). The sorted
        // set lists its values upward, as the range does.
        Assert.Equal(Enumerable.Range(least, most - least + 1), seen);
    }

    [Theory]
    [InlineData(false, 1, 30, 200, 0)]
    [InlineData(false, 0, 30, 12, 18)]
    [InlineData(true, 0, 30, 12, 18)]
    [InlineData(false, 1, 10, 4, 6)]
    public void At_30_health_or_less_a_hit_costs_its_full_value(bool scriptedMission, int levelIndex, int health,
        int damage, int left)
    {
        var f = Mission(scriptedMission, levelIndex);
        f.Gc.playerHP = health;

        f.Gc.takePlayerDamage(damage);

        // For example 30 - 12 leaves 18, while 30 - 200 stops at 0 instead of going negative.
        Assert.Equal(left, f.Gc.playerHP);
        Assert.True(f.Logged("Player Damage Value : " + damage));
    }

    [Fact]
    public void A_200_point_hit_at_31_costs_little_but_at_30_loses_the_mission()
    {
        var f = Mission(scriptedMission: false, levelIndex: 1);
        f.Gc.playerHP = 31;
        f.Gc.takePlayerDamage(200);
        // Level index 1 costs 4 to 7, so 31 drops to between 24 and 27 although 200 was asked for.
        Assert.InRange(f.Gc.playerHP, 24, 27);
        Assert.False(f.Gc.isGameover);

        f.Gc.playerHP = 30;
        f.Gc.takePlayerDamage(200);
        Assert.Equal(0, f.Gc.playerHP);
        Assert.True(f.Gc.isGameover);
        Assert.Equal("0", f.Ui.HPText!.Text);
        // The loss is flagged at once, but the game over itself follows about a second later.
        f.Run(1.1f);
        Assert.True(f.Logged("Game Over"));
    }

    [Fact]
    public void The_scripted_first_mission_ends_in_its_pop_up_and_the_next_run_gets_the_normal_first_level()
    {
        var f = Mission(scriptedMission: true, levelIndex: 0);
        Assert.True(f.Gc.isLevelOneFirstTime);
        Assert.Same(f.ScriptedLevel, f.Gc.levels[0]);
        Assert.False(f.Gc.vendingMachineParent!.ActiveSelf);

        while (f.Gc.playerHP > 30) f.Gc.takePlayerDamage(50);
        Assert.True(f.Logged("isLevelOneFirstTime "));
        // At 30 or less the hit counts in full, so this leaves exactly 1 health. The scripted
        // mission ends there, before the player can die.
        f.Gc.takePlayerDamage(f.Gc.playerHP - 1);

        Assert.True(f.Logged("Better Luck next time"));
        Assert.True(f.Ui.forceFullyLevelFailPopUp!.ActiveSelf);
        Assert.False(f.ScriptedLevel.ActiveSelf);
        Assert.False(f.Gc.isLevelOneFirstTime);
        Assert.Equal(1, Store.GetInt(StoreKeys.ForcefullyFailLevel));
        // Waits well past the delay of a normal game over to show that none was scheduled.
        f.Run(3f);
        Assert.False(f.Gc.isGameover);
        Assert.False(f.Logged("Game Over"));

        // The key stored by the scripted ending makes the reloaded scene choose the normal first
        // level, with its vending machine.
        f.Reload();
        var next = GameController.instance!;
        Assert.False(next.isLevelOneFirstTime);
        Assert.Equal("firstLevel", next.levels[0]!.Name);
        Assert.True(next.levels[0]!.ActiveSelf);
        Assert.True(next.vendingMachineParent!.ActiveSelf);
    }

    [Fact]
    public void After_a_win_damage_is_ignored_and_after_a_loss_the_game_over_runs_once()
    {
        var won = Mission(scriptedMission: false, levelIndex: 1);
        won.Gc.setMissionCompleted();
        won.Gc.takePlayerDamage(50);
        Assert.Equal(100, won.Gc.playerHP);

        var lost = Mission(scriptedMission: false, levelIndex: 1);
        lost.Gc.setGameOver();
        lost.Gc.setGameOver();
        // Three calls ask for a loss in different ways; a single "Game Over" shows that the later
        // ones are ignored.
        lost.Gc.hostagesBurnt();
        lost.Run(3f);
        Assert.Equal(1, lost.LoggedCount("Game Over"));
    }

    [Fact]
    public void Healing_is_capped_at_100_and_a_medipack_at_90_is_spent()
    {
        var f = Mission(scriptedMission: false, levelIndex: 1);
        Store.SetInt(StoreKeys.MediPack, 2);
        f.Gc.playerHP = 90;
        f.Ui.healthbar!.FillAmount = 0.9f;
        // Read after the mission has started, so the check compares against the stock really
        // present.
        var stock = Store.GetInt(StoreKeys.MediPack);

        f.Gc.SelMedipack();

        Assert.Equal(100, f.Gc.playerHP);
        Assert.Equal("100", f.Ui.HPText!.Text);
        Assert.Equal(1f, f.Ui.healthbar.FillAmount);
        Assert.Equal(stock - 1, Store.GetInt(StoreKeys.MediPack));
        Assert.Equal("One MediPack consumed and health increased", f.WarningText);

        // At full health a further pack gets a warning instead.
        f.Gc.SelMedipack();
        Assert.Equal("Your Health Already at peak ", f.WarningText);
    }

    /// <summary>
    /// The keys are written before the scene loads, because the controller reads them while
    /// starting: 0 selects the scripted mission, 1 the normal list.
    /// </summary>
    internal static MissionFixture Mission(bool scriptedMission, int levelIndex) =>
        new(levelCount: 3, store: () =>
        {
            Store.SetInt(StoreKeys.ForcefullyFailLevel, scriptedMission ? 0 : 1);
            Store.SetInt(StoreKeys.Level, levelIndex);
        });
}
