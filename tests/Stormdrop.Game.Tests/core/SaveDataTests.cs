/*
 * Tests the typed readers and writers of SaveData over the key-value store: defaults, exact key
 * names, values of the wrong kind, and a store that fails. Several readers can share one key while
 * having different defaults, so a default belongs to the reader and not to the key. The
 * constructor gives each case a new runtime and a log sink. Tests that need a damaged value write
 * it through Store directly, past the typed accessors.
 */
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class SaveDataTests
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the sink exists when it is registered
    /// there.
    /// </summary>
    private readonly MemoryLogSink _log = new();

    public SaveDataTests()
    {
        _ = new Runtime { RethrowHookErrors = true };
        Log.AddSink(_log);
    }

    /// <summary>
    /// The reads are passed as functions because theory data is gathered before the test instance
    /// is constructed; reading here would miss the new runtime.
    /// </summary>
    public static TheoryData<string, Func<object>, object> FreshReads => new()
    {
        { "Grenades in the mission", () => SaveData.GrenadesForMission.Read(), 0 },
        { "Grenades on the gun-selection screen", () => SaveData.GrenadesShownInGunSelection.Read(), 3 },
        { "Grenades for the gun-selection buy", () => SaveData.GrenadesForGunSelectionBuy.Read(), 2 },
        { "Sound in the mission", () => SaveData.Sound.Read(), 1 },
        { "Sound of the skydive cues", () => SaveData.SoundForSkydiveCues.Read(), 0 },
        { "SelectedGunIndex", () => SaveData.SelectedGunIndex.Read(), -1 },
        { "UserLevel", () => SaveData.UserLevel.Read(), 1 },
        { "Sensitivity", () => SaveData.Sensitivity.Read(), 0.5f },
        { "MySliderValue", () => SaveData.MySliderValue.Read(), 0.5f },
        { "Animation", () => SaveData.Animation.Read(), "NotPlayed" },
        { "a mystery box", () => SaveData.MysteryBox("box-7").Read(), "Not Collected" },
        { "RateUsClicked", () => SaveData.RateUsClicked.Read(), "" },
        { "Dollars", () => SaveData.Dollars.Read(), 0 },
    };

    [Theory]
    [MemberData(nameof(FreshReads))]
    public void A_fresh_installation_reads_each_readers_default(string reader, Func<object> read, object expected)
    {
        // Equals on boxed values compares the type too, so an int 0 does not match a float 0. The
        // reader's name is the failure message, since the functions look alike in the output.
        Assert.True(expected.Equals(read()), reader);
    }

    [Fact]
    public void Readers_with_different_defaults_agree_once_a_value_is_stored()
    {
        // The value is written through one reader and read through the others, which shows that
        // they use the same key.
        SaveData.GrenadesForGunSelectionBuy.Write(5);
        SaveData.Sound.Write(0);

        Assert.Equal(5, SaveData.GrenadesForMission.Read());
        Assert.Equal(5, SaveData.GrenadesShownInGunSelection.Read());
        Assert.Equal(0, SaveData.Sound.Read());
        // A stored 0 is also the skydive reader's default, so the line before, where the default
        // is 1, is what proves the 0 was read.
        Assert.Equal(0, SaveData.SoundForSkydiveCues.Read());
    }

    /// <summary>
    /// The keys are written out as literals because saved data depends on them: renaming one would
    /// make existing values unreadable.
    /// </summary>
    public static TheoryData<Action, string> ExactKeys => new()
    {
        { () => SaveData.Level.Write(1), "level" },
        { () => SaveData.ProgressValue.Write(1), "progressValue" },
        { () => SaveData.HealthCount.Write(1), "healthCount" },
        { () => SaveData.ArmorCount.Write(1), "armorCount" },
        { () => SaveData.IsLevel5FailedOnce.Write(1), "isLevel5FailedOnce" },
        { () => SaveData.Weapon(3).Write(1), "Weapon3" },
        { () => SaveData.Guns(1).Write(1), "Guns1" },
        { () => SaveData.GunBought(2).Write(1), "Gun2Bought" },
        { () => SaveData.MysteryBox("crate-north").Write("Collected"), "crate-north" },
        { () => SaveData.IsAutoShoot.Write("true"), "IsAutoShoot" },
    };

    [Theory]
    [MemberData(nameof(ExactKeys))]
    public void Values_land_under_their_exact_key(Action write, string key)
    {
        // The write has to run inside the test, after the constructor has made the new runtime,
        // which is why the row carries an action.
        write();

        Assert.True(Store.HasKey(key));
    }

    [Fact]
    public void A_value_of_the_wrong_kind_reads_as_absent()
    {
        // Each key gets a value of a type its reader does not expect: text for the two numbers and
        // a number for the text.
        Store.SetString(StoreKeys.Dollars, "lots");
        Store.SetInt(StoreKeys.Animation, 3);
        Store.SetString(StoreKeys.Sensitivity, "high");

        Assert.Equal(0, SaveData.Dollars.Read());
        Assert.Equal("NotPlayed", SaveData.Animation.Read());
        Assert.Equal(0.5f, SaveData.Sensitivity.Read());
        // HoldsValue asks for a value of the right kind, while Exists asks only whether the key is
        // there, so text under Dollars gives false and true.
        Assert.False(SaveData.Dollars.HoldsValue);
        Assert.True(SaveData.Dollars.Exists);
    }

    [Fact]
    public void A_key_created_by_its_reader_is_written_once_and_then_kept()
    {
        // ReadOrCreate stores the default when the key is missing, where a plain Read would only
        // return it.
        Assert.Equal(0, SaveData.Level.ReadOrCreate());
        Assert.True(Store.HasKey("level"));

        SaveData.Level.Write(4);
        Assert.Equal(4, SaveData.Level.ReadOrCreate());

        // A value of the wrong kind counts as missing, so the default 0 replaces the text.
        Store.SetString("level", "four");
        Assert.Equal(0, SaveData.Level.ReadOrCreate());
        // The fallback -9 differs from the default, so getting 0 proves that an int was really
        // written.
        Assert.Equal(0, Store.GetInt("level", -9));

        Assert.Equal("false", SaveData.IsAutoShoot.ReadOrCreate());
        Assert.Equal("false", Store.GetString("IsAutoShoot", "absent"));
    }

    /// <summary>
    /// The rows cover a first win, a replay of an earlier level, a replay of the highest one and a
    /// jump ahead. With 3 stored, winning 2 leaves 3 and winning 5 gives 5.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(3, 2, 3)]
    [InlineData(3, 3, 3)]
    [InlineData(3, 5, 5)]
    public void LevelsCleared_is_only_ever_raised(int stored, int won, int expected)
    {
        SaveData.LevelsCleared.Write(stored);

        SaveData.RaiseLevelsCleared(won);

        Assert.Equal(expected, SaveData.LevelsCleared.Read());
    }

    [Fact]
    public void A_failing_store_never_reaches_game_code()
    {
        // The swap comes after the constructor's runtime is in place, so from here on each store
        // call made by SaveData throws.
        Store.Use(new BrokenStore());

        // A failed read must give the reader's own default, here 3, just as a missing key does.
        Assert.Equal(3, SaveData.GrenadesShownInGunSelection.Read());
        Assert.Equal("NotPlayed", SaveData.Animation.Read());
        Assert.Equal(0.5f, SaveData.Sensitivity.Read());
        // These calls have no assertion of their own: an exception escaping from one of them fails
        // the test.
        SaveData.Dollars.Write(10);
        SaveData.IsAutoShoot.ReadOrCreate();
        CustomProperties.ProgressAmount = 0.1f;
        SaveData.Save();

        // The failure must still be logged, with both the key and the cause, so that a lost write
        // can be traced.
        Assert.Contains(_log.Lines, l => l.Contains("\"Dollars\"") && l.Contains("disk on fire"));
    }

    /// <summary>
    /// Throws from each member of the interface, so no operation succeeds by chance. Fail builds a
    /// new exception per call, and its text is what the log assertion looks for.
    /// </summary>
    private sealed class BrokenStore : IKeyValueStore
    {
        private static Exception Fail() => new IOException("disk on fire");
        public int GetInt(string key, int defaultValue = 0) => throw Fail();
        public float GetFloat(string key, float defaultValue = 0) => throw Fail();
        public string GetString(string key, string defaultValue = "") => throw Fail();
        public void SetInt(string key, int v) => throw Fail();
        public void SetFloat(string key, float v) => throw Fail();
        public void SetString(string key, string v) => throw Fail();
        public bool HasKey(string key) => throw Fail();
        public void DeleteKey(string key) => throw Fail();
        public void DeleteAll() => throw Fail();
        public void Save() => throw Fail();
    }
}
