/*
 * Checks how FileStore keeps typed values in a JSON save file: round trips, file layout, backup,
 * damaged or hand-edited content, and failing writes. Most tests save or write a file, open a new
 * store on the same folder and compare what it returns, because only a new store proves that the
 * values reached the disk. The log lines are checked too, as they are how the store reports damage
 * and failed writes. Log is static, so the constructor and Dispose reset it around each test.
 */
using System.Text;
using System.Text.Json;

namespace Stormdrop.Engine.Tests;

[Collection(ProcessStaticsCollection.Name)]
public sealed class FileStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly MemoryLogSink log = new();

    public FileStoreTests()
    {
        Log.Reset();
        Log.AddSink(log);
    }

    public void Dispose()
    {
        Log.Reset();
        folder.Dispose();
    }

    private string SaveFile => folder.File(FileStore.FileName);

    private string BackupFile => SaveFile + ".bak";

    /// <summary>
    /// Opens the store on whatever the folder already holds, saves one value and returns the store
    /// still in use, so that a caller can go on to a second save.
    /// </summary>
    private FileStore SaveWith(int dollars)
    {
        var store = FileStore.Open(folder.Path);
        store.SetInt("Dollars", dollars);
        store.Save();
        return store;
    }

    [Fact]
    public void Values_of_every_kind_survive_a_save_and_reopen()
    {
        var store = FileStore.Open(folder.Path);
        store.SetInt("Dollars", 1250);
        store.SetInt("Lowest", int.MinValue);
        store.SetFloat("Sensitivity", 0.1f);
        // The smallest positive float, about 1.4e-45, would come back as zero if the number were
        // written with too few digits or a limited exponent.
        store.SetFloat("Tiny", float.Epsilon);
        store.SetString("Callsign", "Häyhä \"Ghost\" 🪂\n");
        store.SetString("Empty", "");
        store.Save();

        var reopened = FileStore.Open(folder.Path);

        Assert.Equal(1250, reopened.GetInt("Dollars"));
        Assert.Equal(int.MinValue, reopened.GetInt("Lowest"));
        Assert.Equal(0.1f, reopened.GetFloat("Sensitivity"));
        Assert.Equal(float.Epsilon, reopened.GetFloat("Tiny"));
        Assert.Equal("Häyhä \"Ghost\" 🪂\n", reopened.GetString("Callsign"));
        // An empty text is a stored value and must not be confused with an absent key.
        Assert.True(reopened.HasKey("Empty"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void The_file_has_one_section_per_kind_and_a_version()
    {
        var store = FileStore.Open(folder.Path);
        store.SetInt("Level", 3);
        store.SetFloat("Volume", 0.5f);
        store.SetString("Name", "Ann");
        // The same key is set first as an int and then as a text. A key belongs to one kind at a
        // time, so the later call must also take it out of ints.
        store.SetInt("Changed", 1);
        store.SetString("Changed", "now text");
        store.Save();

        using var json = JsonDocument.Parse(File.ReadAllBytes(SaveFile));
        var root = json.RootElement;
        Assert.Equal(1, root.GetProperty("version").GetInt32());
        Assert.Equal(3, root.GetProperty("ints").GetProperty("Level").GetInt32());
        Assert.Equal(0.5, root.GetProperty("reals").GetProperty("Volume").GetDouble());
        Assert.Equal("Ann", root.GetProperty("strings").GetProperty("Name").GetString());
        Assert.False(root.GetProperty("ints").TryGetProperty("Changed", out _));
        Assert.Equal("now text", root.GetProperty("strings").GetProperty("Changed").GetString());
    }

    [Fact]
    public void A_second_save_keeps_the_first_as_the_backup()
    {
        var store = SaveWith(100);
        store.SetInt("Dollars", 200);
        store.Save();

        Assert.Equal(200, FileStore.Open(folder.Path).GetInt("Dollars"));
        // Puts the backup in the save's place so that it is read by the ordinary load, which shows
        // that the backup is a complete save in its own right.
        File.Copy(BackupFile, SaveFile, overwrite: true);
        Assert.Equal(100, FileStore.Open(folder.Path).GetInt("Dollars"));
    }

    [Fact]
    public void A_damaged_file_loads_the_backup_and_the_next_save_keeps_that_backup()
    {
        var store = SaveWith(100);
        store.SetInt("Dollars", 200);
        store.Save();
        // The text breaks off inside the number, so the document cannot be parsed and no single
        // value can be kept from it; the backup replaces it as a whole.
        File.WriteAllText(SaveFile, "{\"version\":1,\"ints\":{\"Dollars\":2");

        var reopened = FileStore.Open(folder.Path);

        Assert.Equal(100, reopened.GetInt("Dollars"));
        var line = Assert.Single(log.Lines);
        Assert.StartsWith("Save file damaged (", line);
        Assert.EndsWith("; loaded the backup", line);

        // The repair must not push the good backup out with the damaged file.
        reopened.Save();
        Assert.Equal(100, FileStore.Open(folder.Path).GetInt("Dollars"));
        using var backup = JsonDocument.Parse(File.ReadAllBytes(BackupFile));
        Assert.Equal(100, backup.RootElement.GetProperty("ints").GetProperty("Dollars").GetInt32());
    }

    [Theory]
    [InlineData("half")]
    [InlineData("")]
    [InlineData("   \n")]
    [InlineData("[1, 2, 3]")]
    [InlineData("null")]
    [InlineData("\u0000\u0000\u0000\u0000")]
    [InlineData("{\"ints\":{\"A\":1}} trailing")]
    public void A_damaged_file_without_backup_gives_defaults_and_one_log_line(string content)
    {
        // A single save has no earlier one to keep, so no backup exists to fall back on.
        SaveWith(500);
        var saved = File.ReadAllText(SaveFile);
        // An attribute can hold only constants, so "half" marks the case that needs the first half
        // of a real save, cut at run time.
        File.WriteAllText(SaveFile, content == "half" ? saved[..(saved.Length / 2)] : content);

        var store = FileStore.Open(folder.Path);

        Assert.Equal(0, store.GetInt("Dollars"));
        // GetInt returns 0 for an absent key and for a stored 0 alike; HasKey tells them apart.
        Assert.False(store.HasKey("Dollars"));
        var line = Assert.Single(log.Lines);
        Assert.StartsWith("Save file damaged (", line);
        Assert.EndsWith("starting from defaults", line);
    }

    [Fact]
    public void A_backup_damaged_too_gives_defaults()
    {
        File.WriteAllText(SaveFile, "{");
        File.WriteAllText(BackupFile, "also {");

        var store = FileStore.Open(folder.Path);

        Assert.False(store.HasKey("Dollars"));
        // Two bad files still give one log line, which covers both.
        Assert.Contains("the backup is damaged too", Assert.Single(log.Lines));
    }

    [Fact]
    public void Hand_edited_values_of_the_wrong_kind_drop_alone()
    {
        // The comment and the comma after the last int are not strict JSON, but the reader has to
        // accept both, or the good values would be lost too. Huge is a whole number, but it
        // exceeds the int limit of 2,147,483,647.
        File.WriteAllText(SaveFile, """
            {
              "version": 1,
              // a player's note
              "ints": { "Dollars": "lots", "Level": 3, "Half": 2.5, "Huge": 99999999999, "Kills": 12, },
              "reals": { "Speed": 1.5, "Yes": true, "Whole": 4 },
              "strings": { "Name": "Ann", "Count": 5 }
            }
            """);

        var store = FileStore.Open(folder.Path);

        Assert.Equal(0, store.GetInt("Dollars"));
        Assert.Equal(7, store.GetInt("Dollars", 7));
        foreach (var dropped in new[] { "Dollars", "Half", "Huge", "Yes", "Count" })
            Assert.False(store.HasKey(dropped), dropped);
        Assert.Equal(3, store.GetInt("Level"));
        Assert.Equal(12, store.GetInt("Kills"));
        Assert.Equal(1.5f, store.GetFloat("Speed"));
        // A number without a fraction is valid among the reals, whereas 2.5 among the ints is
        // dropped.
        Assert.Equal(4f, store.GetFloat("Whole"));
        Assert.Equal("Ann", store.GetString("Name"));
        var line = Assert.Single(log.Lines);
        Assert.StartsWith("Save file partly damaged (", line);
        Assert.Contains("ints.Dollars is not a whole number", line);
        // Five values were dropped; the line describes three of them and counts the other two.
        Assert.Contains("and 2 more", line);
    }

    [Theory]
    [InlineData("{\"ints\":{\"Level\":3}}")]
    [InlineData("{\"version\":1,\"ints\":{\"Level\":3},\"strings\":[\"x\"]}")]
    [InlineData("{\"version\":1,\"reals\":7,\"ints\":{\"Level\":3}}")]
    public void A_missing_or_broken_section_does_not_cost_the_others(string content)
    {
        File.WriteAllText(SaveFile, content);

        // The contents leave out the version or give a section the wrong JSON type; the ints must
        // load in each case.
        Assert.Equal(3, FileStore.Open(folder.Path).GetInt("Level"));
    }

    [Fact]
    public void Reading_a_key_of_another_kind_gives_the_default_yet_the_key_exists()
    {
        File.WriteAllText(SaveFile, "{\"version\":1,\"ints\":{},\"reals\":{\"Level\":2.0},\"strings\":{\"Name\":\"3\"}}");

        var store = FileStore.Open(folder.Path);

        // The stored real 2.0 is not converted, although it is a whole number. HasKey looks at the
        // name whatever its kind, so it still finds Level below.
        Assert.Equal(9, store.GetInt("Level", 9));
        Assert.Equal(2f, store.GetFloat("Level"));
        Assert.True(store.HasKey("Level"));
        Assert.Equal(0, store.GetInt("Name"));
        // Asking for the wrong kind is not damage, so nothing is logged.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void An_interrupted_write_leaves_the_last_save_in_force()
    {
        SaveWith(300);
        File.WriteAllText(SaveFile + ".tmp", "{\"version\":1,\"ints\":{\"Dol");

        var store = FileStore.Open(folder.Path);

        Assert.Equal(300, store.GetInt("Dollars"));
        // Opening the store removes the unfinished file; no save has run here that could have
        // replaced it.
        Assert.False(File.Exists(SaveFile + ".tmp"));
        Assert.DoesNotContain(log.Lines, l => l.Contains("damaged", StringComparison.Ordinal));
    }

    [Fact]
    public void A_folder_that_cannot_be_created_keeps_values_in_memory_and_says_so_once()
    {
        var blocker = folder.File("a-regular-file");
        // No folder can be created beneath a regular file, so this fails without depending on
        // access rights.
        File.WriteAllText(blocker, "not a folder");
        var unwritable = Path.Combine(blocker, "stormdrop");

        var store = FileStore.Open(unwritable);
        store.SetInt("Dollars", 40);
        store.Save();
        store.SetInt("Dollars", 41);
        store.Save();

        Assert.False(store.IsPersistent);
        Assert.Equal(41, store.GetInt("Dollars"));
        // Two saves were tried after Open, yet the problem is reported once for the store.
        Assert.Equal($"Save folder {unwritable} is not writable; progress will not be kept", Assert.Single(log.Lines));
    }

    [Fact]
    public void A_failed_save_is_logged_once_and_retried_at_the_next_save()
    {
        var store = SaveWith(1);
        // Save does not create the folder again, so each save fails until the test puts it back.
        Directory.Delete(folder.Path, recursive: true);

        store.SetInt("Dollars", 2);
        store.Save();
        store.Save();
        Assert.Single(log.Lines, l => l.StartsWith("Could not write the save file", StringComparison.Ordinal));

        Directory.CreateDirectory(folder.Path);
        // No value has changed since the failed saves, so this one writes only if a failure leaves
        // the store marked as unsaved.
        store.Save();
        Assert.Equal(2, FileStore.Open(folder.Path).GetInt("Dollars"));
        Assert.False(File.Exists(SaveFile + ".tmp"));

        // A new failure after a success is news again.
        Directory.Delete(folder.Path, recursive: true);
        // The save before succeeded and left nothing to write; without a new value this save would
        // not try, and so could not fail.
        store.SetInt("Dollars", 3);
        store.Save();
        Assert.Equal(2, log.Lines.Count(l => l.StartsWith("Could not write the save file", StringComparison.Ordinal)));
    }

    [Fact]
    public void Save_writes_nothing_when_nothing_changed()
    {
        var store = SaveWith(5);
        // With the file gone, its return or absence shows whether a save wrote anything.
        File.Delete(SaveFile);

        // Setting the value already held and deleting an absent key both leave the store
        // unchanged.
        store.SetInt("Dollars", 5);
        store.DeleteKey("NeverThere");
        store.Save();
        Assert.False(File.Exists(SaveFile));

        // The number is equal but its kind goes from int to real, which counts as a change.
        store.SetFloat("Dollars", 5f);
        store.Save();
        Assert.True(File.Exists(SaveFile));
    }

    [Fact]
    public void Delete_all_is_saved_as_an_empty_store()
    {
        var store = SaveWith(5);
        store.SetString("Name", "Ann");
        store.DeleteAll();
        store.Save();

        var reopened = FileStore.Open(folder.Path);
        // The save before this one held Dollars 5 and is now the backup. An intact but empty save
        // must not be filled from it, or deleted values would come back.
        Assert.False(reopened.HasKey("Dollars"));
        Assert.False(reopened.HasKey("Name"));
    }

    [Fact]
    public void A_byte_order_mark_from_a_text_editor_is_accepted()
    {
        // This encoding puts the three bytes EF BB BF in front of the text, which a strict UTF-8
        // JSON parser rejects, so they have to be skipped first.
        File.WriteAllText(SaveFile, "{\"version\":1,\"ints\":{\"Level\":4},\"reals\":{},\"strings\":{}}", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        Assert.Equal(4, FileStore.Open(folder.Path).GetInt("Level"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void The_folder_sync_reaches_the_system_on_linux()
    {
        // Flush reports true only on Linux; a folder that does not exist gives false on every
        // system, without an exception.
        Assert.Equal(OperatingSystem.IsLinux(), DirectorySync.Flush(folder.Path));
        Assert.False(DirectorySync.Flush(folder.File("missing")));
    }
}
