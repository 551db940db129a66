/*
 * Drives the mission HUD's methods directly and checks the values they leave in its labels and
 * fill images. Each test works on one loaded mission scene from the fixture: Ui holds the
 * readouts, and Gc holds the player's health, which also reaches the bar and the number. Where a
 * display hides itself or needs the HUD visible, the test starts the showHud routine and steps
 * frames, since nothing advances between steps.
 */
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

/// <summary>
/// Classes of one xUnit collection don't run in parallel with each other. These tests depend on
/// that, because Input, Time, SaveData and MissionAds are static and shared.
/// </summary>
[Collection(GameRuntimeCollection.Name)]
public sealed class HudReadoutTests
{
    /// <summary>
    /// xUnit constructs the class anew for each test and each data row, so each case starts from
    /// its own freshly loaded scene.
    /// </summary>
    private readonly MissionUiFixture _f = new MissionUiFixture().Load();

    /// <summary>
    /// The amount is in health points and is subtracted as hundredths: 1 - 30/100 = 0.7. A negative
    /// amount fills the bar, 0.5 + 0.25 = 0.75. The second and fourth rows overshoot to -0.3 and
    /// 1.9 and must stop at 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 30f, 0.7f)]
    [InlineData(0.2f, 50f, 0f)]
    [InlineData(0.5f, -25f, 0.75f)]
    [InlineData(0.9f, -100f, 1f)]
    public void The_health_bar_moves_by_the_amount_and_stays_within_its_ends(float start, float amount, float expected)
    {
        _f.Ui.healthbar!.FillAmount = start;
        _f.Ui.updateSlider(amount);
        Assert.Equal(expected, _f.Ui.healthbar.FillAmount, 4);
    }

    [Fact]
    public void A_heal_past_full_health_leaves_the_bar_full_and_the_number_at_100()
    {
        // The number and the bar are stored separately, so both are set to 90 first. 90 + 25 = 115
        // must then be cut to 100 in both.
        _f.Gc.playerHP = 90;
        _f.Ui.healthbar!.FillAmount = 0.9f;
        _f.Gc.AddPlayerHealth(25);
        Assert.Equal(1f, _f.Ui.healthbar.FillAmount);
        Assert.Equal("100", _f.Ui.HPText!.Text);
        Assert.Equal(100, _f.Gc.playerHP);
    }

    [Fact]
    public void Through_hits_and_medipacks_the_bar_always_matches_the_number()
    {
        // Hits above and below the full-damage line and heals that overshoot full health.
        var steps = new[] { -20, -20, -20, 25, -20, -20, -20, -15, 25, 25, 25, 25, -20, -20, -20, -20, -20, -20, -20 };
        void Check()
        {
            Assert.Equal(_f.Gc.playerHP.ToString(), _f.Ui.HPText!.Text);
            // The bar moves by float steps while the health is a whole number, so they are
            // compared to three decimals. Checking after each step shows the first one at which
            // they part.
            Assert.Equal(_f.Gc.playerHP / 100f, _f.Ui.healthbar!.FillAmount, 3);
        }
        foreach (var step in steps)
        {
            if (step < 0) _f.Gc.takePlayerDamage(-step);
            else _f.Gc.AddPlayerHealth(step);
            Check();
        }
        // Then to the end: the last hit overshoots zero, and the bar stops at empty with the number.
        for (var i = 0; i < 60 && _f.Gc.playerHP > 1; i++)
        {
            // The cap of 60 rounds ends the loop even if the damage stops lowering the health; the
            // range check after it then fails instead of the test hanging.
            _f.Gc.takePlayerDamage(17);
            Check();
        }
        Assert.InRange(_f.Gc.playerHP, 0, 1);
    }

    /// <summary>
    /// The text is a fixed 00:0 followed by the whole seconds of the third argument, so 2.7 gives
    /// 00:02 and 10.9 gives 00:010 with three digits. The fill comes only from current over total,
    /// 2.5 / 5 = 0.5, whatever the shown time is.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 0f, "00:00", 0f)]
    [InlineData(5f, 2.5f, 2.7f, "00:02", 0.5f)]
    [InlineData(5f, 5f, 5f, "00:05", 1f)]
    [InlineData(20f, 10f, 10.9f, "00:010", 0.5f)]
    public void The_planting_timer_shows_the_whole_seconds_after_00_0(float total, float current, float shown,
        string text, float fill)
    {
        _f.Ui.FillBombTimer(total, current, shown);
        Assert.Equal(text, _f.Ui.bombTimeText!.Text);
        Assert.Equal(fill, _f.Ui.bombTimer!.FillAmount, 4);
    }

    [Fact]
    public void The_kill_feed_names_the_enemies_in_turn_and_starts_again()
    {
        _f.Ui.namesOfenemies = ["Viper", "Cobra", "Jackal"];
        var lines = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            _f.Ui.updateEnemyName(isStorm: i == 2);
            lines.Add(_f.Ui.EnemyName!.Text);
        }
        Assert.Equal(["你击败了 >\tViper", "你击败了 >\tCobra", "Jackal\t Died", "你击败了 >\tViper"], lines);
        Assert.True(_f.Ui.EnemyName!.Object.ActiveSelf);
        // num is the index of the next name. It goes 0, 1, 2, wraps to 0 after Jackal, and stands
        // at 1 once Viper has been named again.
        Assert.Equal(1, _f.Ui.num);
    }

    [Fact]
    public void Without_names_the_kill_feed_only_shows_its_line()
    {
        // An empty list has no index to read, so the line must still appear, keep its old text and
        // leave num at 0.
        _f.Ui.namesOfenemies = [];
        _f.Ui.EnemyName!.Text = "old";
        _f.Ui.updateEnemyName(false);
        Assert.True(_f.Ui.EnemyName.Object.ActiveSelf);
        Assert.Equal("old", _f.Ui.EnemyName.Text);
        Assert.Equal(0, _f.Ui.num);
        Assert.Contains("Enemy Name", _f.Log.Lines);
    }

    /// <summary>
    /// The last row guards the division: with a total of 0 the gauge must read 0, where a plain
    /// float division would give NaN.
    /// </summary>
    [Theory]
    [InlineData(7, 30, "7/30", 7f / 30f)]
    [InlineData(0, 30, "0/30", 0f)]
    [InlineData(0, 0, "0/0", 0f)]
    public void The_ammunition_readout_shows_left_of_total_and_fills_the_gauge(int left, int total, string text, float fill)
    {
        _f.Ui.updateAmmoInfo(left, total);
        Assert.Equal(text, _f.Ui.ammoText!.Text);
        Assert.Equal(fill, _f.Ui.ammoFillImage!.FillAmount, 4);
    }

    [Fact]
    public void The_warning_panel_carries_the_message_and_goes_away_by_itself()
    {
        // Shown looks at the whole parent chain, so the HUD has to be up before a panel inside it
        // can count as visible.
        _f.Ui.StartRoutine(_f.Ui.showHud());
        _f.Step();
        _f.Ui.HealthWarnig("Defence Shield Activated for 15 sce.");
        Assert.True(_f.Shown(_f.Ui._HealthWarnigImg));
        Assert.Equal("Defence Shield Activated for 15 sce.",
            _f.Ui._HealthWarnigImg!.GetComponentInChildren<UiText>()!.Text);
        _f.Run(4f);
        // ActiveSelf proves that the panel itself was switched off, not merely hidden with a
        // parent.
        Assert.False(_f.Ui._HealthWarnigImg.ActiveSelf);
    }

    [Fact]
    public void The_bomb_button_is_shown_greyed_until_the_player_reaches_the_site()
    {
        _f.Ui.StartRoutine(_f.Ui.showHud());
        _f.Ui.showBombBtn();
        _f.Step();
        Assert.True(_f.Shown(_f.Ui.bombBtn));
        // A greyed button is visible yet not pressable, so the lookup finds nothing until
        // enableBombBtn has run.
        Assert.Null(UiInput.FindPressable("bombBtn"));
        _f.Ui.enableBombBtn();
        Assert.NotNull(UiInput.FindPressable("bombBtn"));
    }
}
