using CsCheck;
using Stormdrop.Engine;

namespace Stormdrop.Reliability.Tests;

/// <summary>
/// Thousands of damaged save folders fed to the store the game opens at start: it never throws,
/// says what happened in one log line, keeps every value it can read, takes from the backup
/// what the save lost, and never writes over the backup while the save on disk is not whole.
/// </summary>
[Collection(ReliabilityCollection.Name)]
public sealed class DamagedSaveTests
{
    // The first save (now the backup) and the second (now the save), as the game writes them.
    private static readonly Dictionary<string, object> Backup = new()
    {
        ["Dollars"] = 100, ["level"] = 2, ["Sensitivity"] = 0.3f, ["IsAutoShoot"] = "true",
    };

    private static readonly Dictionary<string, object> Latest = new()
    {
        ["Dollars"] = 200, ["level"] = 3, ["Sensitivity"] = 0.4f, ["IsAutoShoot"] = "false", ["Kills"] = 5,
    };

    [Fact]
    public void Any_damage_starts_the_store_with_one_log_line_and_never_costs_the_backup()
    {
        Gen.Select(SaveDamage.Any, SaveDamage.Any, Gen.Int[0, 3]).Sample((mainDamage, backupDamage, roll) =>
        {
            // A quarter of the time the backup is damaged too.
            var damageBackup = roll == 0 ? backupDamage : null;
            using var folder = new TempFolder();
            try
            {
                CheckDamage(folder, mainDamage, damageBackup);
            }
            finally
            {
                SaveDamage.Undo(folder.Path);
            }
        }, iter: 2000, threads: 1, seed: "0N0XIzNsQ0O2");
    }

    private static void CheckDamage(TempFolder folder, SaveDamage mainDamage, SaveDamage? backupDamage)
    {
        CopyTwoSaves(folder.Path);
        var save = folder.File(FileStore.FileName);
        var backup = save + ".bak";
        mainDamage.Apply(save);
        backupDamage?.Apply(backup);
        var backupBefore = Snapshot(backup);

        var log = new MemoryLogSink();
        Log.AddSink(log);
        FileStore store;
        try
        {
            store = FileStore.Open(folder.Path);
        }
        finally
        {
            Log.RemoveSink(log);
        }

        var warnings = log.Entries.Where(e => e.Level != LogLevel.Info).Select(e => e.Line).ToList();
        Assert.True(warnings.Count <= 1, $"{mainDamage}: {string.Join(" | ", warnings)}");
        if (warnings.Count == 0)
        {
            // Read whole: an access rule only, or a flip that still reads as a whole save.
            if (mainDamage.KeepsContent) AssertHolds(store, Latest);
            return;
        }
        Assert.StartsWith("Save file", warnings[0]);
        if (backupDamage == null || backupDamage.KeepsContent)
        {
            // Whatever the save lost, the backup had.
            foreach (var key in Backup.Keys) Assert.True(store.HasKey(key), $"{mainDamage}: {key} lost; {warnings[0]}");
        }

        store.SetInt("Kills", 6);
        store.Save();
        Assert.Equal(backupBefore, Snapshot(backup));
    }

    [Theory]
    [InlineData("\"lots\"")]
    [InlineData("2.5")]
    [InlineData("null")]
    [InlineData("1e30")]
    [InlineData("-99999999999")]
    [InlineData("{}")]
    [InlineData("[200]")]
    [InlineData("true")]
    public void A_value_of_the_wrong_kind_costs_that_value_alone_and_the_backup_supplies_it(string replacement)
    {
        foreach (var key in new[] { "Dollars", "level" })
        {
            using var folder = new TempFolder();
            WriteTwoSaves(folder.Path);
            var save = folder.File(FileStore.FileName);
            var text = File.ReadAllText(save);
            var written = $"\"{key}\": {Latest[key]}";
            Assert.Contains(written, text);
            File.WriteAllText(save, text.Replace(written, $"\"{key}\": {replacement}"));

            var store = FileStore.Open(folder.Path);

            AssertHolds(store, new Dictionary<string, object>(Latest) { [key] = Backup[key] });
        }
    }

    // Written once: a save costs a few disk syncs, a copy none.
    private static readonly Lazy<string> TwoSavesTemplate = new(() =>
    {
        var folder = Path.Combine(Path.GetTempPath(), $"stormdrop-two-saves-{Guid.NewGuid():N}");
        WriteTwoSaves(folder);
        return folder;
    });

    private static void CopyTwoSaves(string folder)
    {
        foreach (var name in new[] { FileStore.FileName, FileStore.FileName + ".bak" })
            File.Copy(Path.Combine(TwoSavesTemplate.Value, name), Path.Combine(folder, name));
    }

    private static void WriteTwoSaves(string folder)
    {
        var store = FileStore.Open(folder);
        Put(store, Backup);
        store.Save();
        Put(store, Latest);
        store.Save();
    }

    private static void Put(FileStore store, Dictionary<string, object> values)
    {
        foreach (var (key, value) in values)
        {
            switch (value)
            {
                case int i: store.SetInt(key, i); break;
                case float f: store.SetFloat(key, f); break;
                default: store.SetString(key, (string)value); break;
            }
        }
    }

    private static void AssertHolds(FileStore store, Dictionary<string, object> values)
    {
        foreach (var (key, value) in values)
        {
            object actual = value switch
            {
                int => store.GetInt(key, int.MinValue),
                float => store.GetFloat(key, float.NaN),
                _ => store.GetString(key, "absent"),
            };
            Assert.True(value.Equals(actual), $"{key} holds {actual}, expected {value}");
        }
    }

    private static byte[]? Snapshot(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
        catch (IOException)
        {
            return null;
        }
    }
}
