/*
 * Tests the options as the game uses them: loading from the store, repairing bad values, changing,
 * stepping and resetting. Fresh gives each test a new runtime and a memory log, because how often
 * a problem is logged is part of what is checked. Expected results are read both through the
 * option and directly from the store, so an option that changed only in memory would be noticed.
 */
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class GameOptionsTests
{
    private static MemoryLogSink Fresh()
    {
        _ = new Runtime();
        var log = new MemoryLogSink();
        // The sink is added after the runtime is created, so it collects what the options log from
        // here on.
        Log.AddSink(log);
        return log;
    }

    private static OptionSetting ByKey(string key) => GameOptions.All.Single(s => s.Key == key);

    /// <summary>
    /// Rows hold numbers beyond a range, a number that is not among the choices, and values of the
    /// wrong kind. The value is typed object so that the test can store it with its own type.
    /// </summary>
    public static TheoryData<string, object> DamagedValues => new()
    {
        { StoreKeys.OptionFieldOfView, 200 },
        { StoreKeys.OptionFieldOfView, "wide" },
        { StoreKeys.OptionFrameCap, 50 },
        { StoreKeys.OptionHudScale, 1.2f },
        { StoreKeys.OptionInvertY, -1 },
        { StoreKeys.OptionMasterVolume, 101 },
    };

    [Theory]
    [MemberData(nameof(DamagedValues))]
    public void A_damaged_value_falls_back_to_its_default_with_one_log_line(string key, object stored)
    {
        var log = Fresh();
        // The value goes straight into the store under its own type, past the option's Set, which
        // would have corrected it.
        switch (stored)
        {
            case int i: Store.SetInt(key, i); break;
            case float f: Store.SetFloat(key, f); break;
            case string s: Store.SetString(key, s); break;
        }
        var setting = ByKey(key);

        Assert.Equal(setting.Default, setting.Value);
        // The second read is deliberate: it must give the default again without adding another log
        // line, which the count below proves.
        Assert.Equal(setting.Default, setting.Value);
        Assert.Single(log.Lines, l => l.Contains($"\"{key}\" is damaged", StringComparison.Ordinal));
    }

    [Fact]
    public void Missing_values_take_their_defaults_and_say_so_in_one_line()
    {
        var log = Fresh();
        // One option is stored beforehand, so the load has to keep that 90 while filling in the
        // others.
        Store.SetInt(StoreKeys.OptionFieldOfView, 90);

        GameOptions.LoadAll();

        Assert.Equal(90, GameOptions.FieldOfView.Value);
        Assert.Equal(100, GameOptions.HudScale.Value);
        Assert.True(GameOptions.PauseInBackground.IsOn);
        // Several options are missing here, yet they share a single line, and a missing value must
        // not be reported as damaged.
        Assert.Single(log.Lines, l => l.Contains("not stored yet", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Lines, l => l.Contains("damaged", StringComparison.Ordinal));
    }

    [Fact]
    public void A_change_is_stored_at_once_under_its_own_key_kept_in_range_and_announced_once()
    {
        Fresh();
        var announced = new List<OptionSetting>();
        GameOptions.Changed += announced.Add;

        // 140 is brought down to 110, so the next Set(110) changes nothing and is not announced.
        // With 59 moved to the choice 60, three calls give two announcements.
        GameOptions.FieldOfView.Set(140);
        GameOptions.FieldOfView.Set(110);
        GameOptions.FrameCap.Set(59);

        Assert.Equal(110, Store.GetInt(StoreKeys.OptionFieldOfView, 0));
        Assert.Equal(60, Store.GetInt(StoreKeys.OptionFrameCap, 0));
        Assert.Equal([GameOptions.FieldOfView, GameOptions.FrameCap], announced);
        // Sound has a key of its own, which changing these options must leave untouched.
        Assert.False(Store.HasKey(StoreKeys.Sound));
    }

    [Fact]
    public void Stepping_wraps_round_the_choices_and_the_range()
    {
        Fresh();
        GameOptions.FrameCap.Set(240);
        // 240 is the last choice and 0 the first, so one step forward wraps to 0 and one step back
        // returns to 240.
        GameOptions.FrameCap.Cycle(1);
        Assert.Equal(0, GameOptions.FrameCap.Value);
        GameOptions.FrameCap.Cycle(-1);
        Assert.Equal(240, GameOptions.FrameCap.Value);

        // A switch has two positions, so two steps forward bring it back to where it began.
        GameOptions.InvertY.Cycle(1);
        Assert.True(GameOptions.InvertY.IsOn);
        GameOptions.InvertY.Cycle(1);
        Assert.False(GameOptions.InvertY.IsOn);
    }

    [Fact]
    public void Resetting_puts_every_option_and_the_sound_switch_and_sensitivity_back()
    {
        Fresh();
        GameOptions.FieldOfView.Set(100);
        GameOptions.MusicVolume.Set(10);
        // The sound switch and the sensitivity live in SaveData and not in GameOptions.All, so
        // they are changed and checked separately from the options.
        SaveData.Sound.Write(0);
        SaveData.Sensitivity.Write(0.9f);

        GameOptions.ResetToDefaults();

        Assert.All(GameOptions.All, s => Assert.Equal(s.Default, s.Value));
        // The store is read as well, with 0 as its fallback, to show that the default was written
        // and not merely returned.
        Assert.Equal(GameOptions.DefaultFieldOfView, Store.GetInt(StoreKeys.OptionFieldOfView, 0));
        Assert.Equal(1, SaveData.Sound.Read());
        Assert.Equal(0.5f, SaveData.Sensitivity.Read());
    }
}
