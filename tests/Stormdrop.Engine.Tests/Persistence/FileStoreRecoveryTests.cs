/*
 * Damages the save folder in one way per test, then opens a FileStore on it and checks the values,
 * the log lines and often a further save. Most tests begin with TwoSaves, so that 200 and 3 can
 * only come from the save and 100 and 2 only from the backup. xUnit makes a new instance for each
 * test, which gives each its own folder and sink, but Log is static and has to be reset around
 * every test.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Stormdrop.Engine.Tests;

/// <summary>What a damaged folder does to the store: it must load what it can and never stop saving.</summary>
[Collection(ProcessStaticsCollection.Name)]
public sealed class FileStoreRecoveryTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly MemoryLogSink log = new();

    public FileStoreRecoveryTests()
    {
        // Sinks left from an earlier test would otherwise stay attached, and this test's sink must
        // receive its lines alone.
        Log.Reset();
        Log.AddSink(log);
    }

    public void Dispose()
    {
        Log.Reset();
        foreach (var path in Directory.EnumerateFileSystemEntries(folder.Path))
            if (Directory.Exists(path)) File.SetAttributes(path, FileAttributes.Normal);
        folder.Dispose();
    }

    private string SaveFile => folder.File(FileStore.FileName);

    private string BackupFile => SaveFile + ".bak";

    /// <summary>Two saves: the backup holds Dollars 100 and Level 2, the save Dollars 200 and Level 3.</summary>
    private void TwoSaves()
    {
        // Two saves are needed because the backup is made from the save that came before. The log
        // is cleared at the end so that tests can count only the lines of their own Open and Save.
        var store = FileStore.Open(folder.Path);
        store.SetInt("Dollars", 100);
        store.SetInt("Level", 2);
        store.Save();
        store.SetInt("Dollars", 200);
        store.SetInt("Level", 3);
        store.Save();
        log.Clear();
    }

    /// <summary>
    /// Reads the JSON on disk without going through FileStore, whose fallback to the backup could
    /// hide a wrong value in the file. A missing section or key throws and so fails the test.
    /// </summary>
    private static int IntIn(string path, string key)
    {
        using var json = JsonDocument.Parse(File.ReadAllBytes(path));
        return json.RootElement.GetProperty("ints").GetProperty(key).GetInt32();
    }

    [Theory]
    [InlineData("\"NaN\"")]
    [InlineData("\"Infinity\"")]
    [InlineData("\"-Infinity\"")]
    [InlineData("1e39")]
    [InlineData("-1e39")]
    public void A_real_that_is_not_finite_reads_as_absent(string stored)
    {
        // 1e39 is a valid JSON number but lies beyond the largest float, about 3.4e38, so it would
        // turn infinite. Volume stands beside it to show that only the bad entry is dropped.
        File.WriteAllText(SaveFile, $"{{\"version\":1,\"ints\":{{}},\"reals\":{{\"Sensitivity\":{stored},\"Volume\":0.25}},\"strings\":{{}}}}");

        var store = FileStore.Open(folder.Path);

        Assert.False(store.HasKey("Sensitivity"));
        Assert.Equal(0.5f, store.GetFloat("Sensitivity", 0.5f));
        Assert.Equal(0.25f, store.GetFloat("Volume"));
        Assert.Contains("reals.Sensitivity is not a finite number", Assert.Single(log.Lines));
    }

    [Fact]
    public void A_non_finite_real_written_in_play_reads_as_absent_and_is_not_saved()
    {
        var store = FileStore.Open(folder.Path);
        store.SetFloat("Sensitivity", float.NaN);
        store.SetFloat("Volume", float.PositiveInfinity);

        Assert.Equal(0.5f, store.GetFloat("Sensitivity", 0.5f));
        store.Save();
        var reopened = FileStore.Open(folder.Path);
        Assert.False(reopened.HasKey("Sensitivity"));
        Assert.False(reopened.HasKey("Volume"));
        // A value refused in play never reaches the file, so the reopened store has no damage to
        // report.
        Assert.Empty(log.Lines);
    }

    // Each damage costs the save the value of Dollars (or more); the backup still has one.
    [Theory]
    [InlineData("{\"version\":1,\"ints\":{\"Dollars\":\"lots\",\"Level\":3},\"reals\":{},\"strings\":{}}", 3)]
    [InlineData("{\"version\":1,\"ints\":{\"Dollars\":2.5,\"Level\":3},\"reals\":{},\"strings\":{}}", 3)]
    [InlineData("{\"version\":1,\"ints\":{\"Dollars\":null,\"Level\":3},\"reals\":{},\"strings\":{}}", 3)]
    [InlineData("{\"version\":1,\"ints\":{\"Dollars\":1e30,\"Level\":3},\"reals\":{},\"strings\":{}}", 3)]
    [InlineData("{\"version\":1,\"ints\":[200,3],\"reals\":{},\"strings\":{}}", 2)]
    [InlineData("{\"version\":1,\"inst\":{\"Dollars\":200,\"Level\":3},\"reals\":{},\"strings\":{}}", 2)]
    [InlineData("{}", 2)]
    public void A_partly_damaged_save_takes_what_it_lost_from_the_backup_and_keeps_the_backup(string damaged, int level)
    {
        TwoSaves();
        File.WriteAllText(SaveFile, damaged);

        var store = FileStore.Open(folder.Path);

        Assert.Equal(100, store.GetInt("Dollars"));
        // Level shows how finely the repair works. With only Dollars unreadable, the save's own 3
        // stays and just Dollars comes from the backup; with the whole ints section lost or
        // misnamed, Level falls back to the backup's 2 as well.
        Assert.Equal(level, store.GetInt("Level"));
        var line = Assert.Single(log.Lines);
        Assert.StartsWith("Save file partly damaged (", line);
        Assert.Contains("from the backup", line);

        // The first save repairs the save file and must leave the backup it drew on alone.
        store.SetInt("Kills", 1);
        // An ordinary save would turn the file it replaces into the backup, which here would put
        // the damaged text in place of the only good Dollars.
        store.Save();
        Assert.Equal(100, IntIn(BackupFile, "Dollars"));
        Assert.Equal(100, IntIn(SaveFile, "Dollars"));
        Assert.Equal(level, IntIn(SaveFile, "Level"));
    }

    [Fact]
    public void Bytes_that_are_not_utf8_in_a_name_or_a_text_drop_that_value_alone()
    {
        TwoSaves();
        var text = File.ReadAllText(SaveFile);
        var bytes = System.Text.Encoding.UTF8.GetBytes(text.Replace("\"Level\"", "\"Le\u00e9el\""));
        // Turn the two bytes of the é into a lone lead byte and a byte that cannot follow it.
        var at = Array.IndexOf(bytes, (byte)0xC3);
        // The é is encoded as C3 A9. Writing 28, an opening bracket, over A9 leaves C3 without its
        // continuation byte, so the name cannot be decoded while the JSON around it keeps its
        // shape.
        bytes[at + 1] = 0x28;
        File.WriteAllBytes(SaveFile, bytes);

        var store = FileStore.Open(folder.Path);

        Assert.Equal(200, store.GetInt("Dollars"));
        // The save's Level went with its unreadable name, so the backup's 2 fills in, while
        // Dollars keeps the newer 200.
        Assert.Equal(2, store.GetInt("Level"));
        Assert.Contains("a name in ints is not valid text", Assert.Single(log.Lines));
    }

    [Fact]
    public void A_missing_save_with_a_backup_loads_the_backup()
    {
        TwoSaves();
        File.Delete(SaveFile);

        var store = FileStore.Open(folder.Path);

        Assert.Equal(100, store.GetInt("Dollars"));
        Assert.StartsWith("Save file missing (", Assert.Single(log.Lines));
    }

    /// <summary>
    /// Each row is one run: a file name next to the save that the store may want to write, and what
    /// blocks it. A folder cannot be overwritten as a file, and a read-only file can refuse to be
    /// opened for writing or replaced.
    /// </summary>
    public static TheoryData<string, string> Obstacles => new()
    {
        { FileStore.FileName + ".tmp", "folder" },
        { FileStore.FileName + ".tmp", "read-only file" },
        { FileStore.FileName + ".bak", "folder" },
        { FileStore.FileName + ".bak", "read-only file" },
        { FileStore.FileName + ".bak.tmp", "folder" },
        { FileStore.FileName + ".bak.tmp", "read-only file" },
    };

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void Nothing_in_a_temporary_or_backup_slot_stops_the_save(string slot, string obstacle)
    {
        var store = FileStore.Open(folder.Path);
        store.SetInt("Dollars", 1);
        store.Save();
        var path = folder.File(slot);
        // The earlier save may have left a file under this name, and a folder could not be created
        // over it.
        if (File.Exists(path)) File.Delete(path);
        if (obstacle == "folder")
        {
            // The inner folder makes the obstacle non-empty, so a plain non-recursive delete would
            // not remove it.
            Directory.CreateDirectory(Path.Combine(path, "inside"));
        }
        else
        {
            File.WriteAllText(path, "left here");
            File.SetAttributes(path, FileAttributes.ReadOnly);
        }

        var reopened = FileStore.Open(folder.Path);
        Assert.True(reopened.IsPersistent);
        reopened.SetInt("Dollars", 2);
        reopened.Save();
        // The second save must get through as well, after the first has dealt with the obstacle;
        // the 3 read back below proves that it did.
        reopened.SetInt("Dollars", 3);
        reopened.Save();

        Assert.Equal(3, FileStore.Open(folder.Path).GetInt("Dollars"));
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("Could not write the save file", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_pipe_in_place_of_the_save_does_not_hang_the_start()
    {
        // The test depends on the mkfifo command, so on other systems it returns early and passes
        // without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        TwoSaves();
        File.Delete(SaveFile);
        using (var mkfifo = Process.Start("mkfifo", SaveFile))
            await mkfifo.WaitForExitAsync();

        // Opening a pipe for reading blocks until something opens it for writing, and nothing here
        // does. Running Open on another thread with a time limit turns such a hang into a
        // TimeoutException instead of a stuck test run.
        var store = await Task.Run(() => FileStore.Open(folder.Path)).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Equal(100, store.GetInt("Dollars"));
        store.SetInt("Dollars", 150);
        store.Save();
        // Saving has to put a regular file where the pipe was, or the new value could not be read
        // back.
        Assert.Equal(150, FileStore.Open(folder.Path).GetInt("Dollars"));
    }

    [Theory]
    [InlineData("/dev/zero")]
    [InlineData("/dev/urandom")]
    public void A_link_to_an_endless_device_is_not_read(string device)
    {
        // Systems without this device skip the check and pass.
        if (!File.Exists(device)) return;
        TwoSaves();
        File.Delete(SaveFile);
        File.CreateSymbolicLink(SaveFile, device);

        var store = FileStore.Open(folder.Path);

        Assert.Equal(100, store.GetInt("Dollars"));
        // The device yields bytes without end, so this reason cannot come from reading it through.
        Assert.Contains("the file is empty", Assert.Single(log.Lines));
    }

    [Fact]
    public void A_save_far_larger_than_any_real_one_is_not_read()
    {
        TwoSaves();
        // SetLength gives the file 52,428,800 bytes (50 MiB) without writing them out. The using
        // block closes it before the store opens the same path.
        using (var big = File.Create(SaveFile))
            big.SetLength(50L << 20);

        var store = FileStore.Open(folder.Path);

        Assert.Equal(100, store.GetInt("Dollars"));
        Assert.Contains("too long for a save", Assert.Single(log.Lines));
    }

    [Fact]
    public void A_folder_in_place_of_the_save_loads_the_backup_and_says_why_saving_fails()
    {
        TwoSaves();
        File.Delete(SaveFile);
        Directory.CreateDirectory(SaveFile);

        var store = FileStore.Open(folder.Path);
        store.SetInt("Dollars", 5);
        store.Save();

        // The failed save must not touch the backup: it still holds 100, not the 5 that could not
        // be written.
        Assert.Equal(100, IntIn(BackupFile, "Dollars"));
        Assert.Contains(log.Lines, l => l.Contains("a folder stands in its place", StringComparison.Ordinal));
        Assert.Single(log.Lines, l => l.StartsWith("Could not write the save file", StringComparison.Ordinal));
    }

    // What a power cut can leave at each step of a save.
    [Theory]
    [InlineData("new save written, not yet renamed", 200)]
    [InlineData("backup copy written, not yet renamed", 200)]
    [InlineData("save renamed, folder not synced: empty save", 100)]
    [InlineData("empty save and empty backup", 0)]
    public void A_power_cut_leaves_the_last_or_the_previous_save(string state, int dollars)
    {
        TwoSaves();
        // TwoSaves left 200 in the save and 100 in the backup; each case then adds or empties
        // files as an interruption would.
        switch (state)
        {
            case "new save written, not yet renamed":
                // This text is complete and newer, yet 200 is expected: a save counts only once it
                // has been renamed into place.
                File.WriteAllText(SaveFile + ".tmp", "{\"version\":1,\"ints\":{\"Dollars\":300,\"Level\":4},\"reals\":{},\"strings\":{}}");
                break;
            case "backup copy written, not yet renamed":
                File.WriteAllText(BackupFile + ".tmp", "{\"version\":1,\"ints\":{\"Doll");
                break;
            case "save renamed, folder not synced: empty save":
                File.WriteAllBytes(SaveFile, []);
                break;
            // With both files empty there is nothing to recover, so GetInt returns its default of
            // 0.
            default:
                File.WriteAllBytes(SaveFile, []);
                File.WriteAllBytes(BackupFile, []);
                break;
        }

        var store = FileStore.Open(folder.Path);

        Assert.Equal(dollars, store.GetInt("Dollars"));
        // Open itself clears leftover temporary files, since no save has run since they were
        // written.
        Assert.False(File.Exists(SaveFile + ".tmp"));
        Assert.False(File.Exists(BackupFile + ".tmp"));
    }
}
