namespace Stormdrop.Engine;

public sealed partial class FileStore
{
    // Set while the save file on disk was not read whole, so that the next save does not
    // replace a good backup with it.
    private bool fileDamaged;

    private void Load()
    {
        lock (gate)
        {
            IsPersistent = PrepareFolder();
            if (!IsPersistent)
                Log.Warn($"Save folder {Directory} is not writable; progress will not be kept");
            LoadFile();
        }
    }

    /// <summary>Creates the folder, drops unfinished writes and proves that the folder takes files.</summary>
    private bool PrepareFolder()
    {
        if (Directory.Length == 0)
            return false;
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
        }
        catch (Exception)
        {
            return false;
        }
        // A temporary file is only ever an unfinished write: the rename that would have
        // made it the save never happened, so the save beside it is still the real one.
        if (SaveSlots.RemoveLeftovers(TempPath) | SaveSlots.RemoveLeftovers(BackupTempPath))
            Log.Info($"Removed an unfinished save write ({TempPath}); the last complete save is kept");
        return SaveSlots.FolderTakesFiles(Directory);
    }

    private void LoadFile()
    {
        var mainThere = SaveFileReader.AnythingAt(FilePath);
        var backupThere = SaveFileReader.AnythingAt(BackupPath);
        if (!mainThere && !backupThere)
            return;

        var main = mainThere ? ReadContent(FilePath) : null;
        if (main is { Failure: null, Problems.Count: 0 })
        {
            values.ReplaceAll(main.Values);
            return;
        }

        // From here on the main file lost something: the backup stays as it is until a save
        // has written a whole main file again.
        fileDamaged = true;
        dirty = true;
        var damage = main == null ? $"Save file missing ({FilePath})"
            : main.Failure != null ? $"Save file damaged ({FilePath}: {main.Failure})"
            : $"Save file partly damaged ({FilePath}: {Describe(main.Problems)})";
        var kept = main?.Failure == null ? main?.Values : null;
        var backup = backupThere ? ReadContent(BackupPath) : null;

        if (backup is not { Failure: null })
        {
            if (kept != null)
                values.ReplaceAll(kept);
            var why = backup == null ? "no backup" : $"the backup is damaged too ({backup.Failure})";
            Log.Warn(kept != null ? $"{damage}; {why}, loaded the rest" : $"{damage}; {why}, starting from defaults");
            return;
        }

        values.ReplaceAll(backup.Values);
        if (kept == null)
        {
            var dropped = backup.Problems.Count > 0 ? $" without {Describe(backup.Problems)}" : string.Empty;
            Log.Warn($"{damage}; loaded the backup{dropped}");
            return;
        }
        // What the main file still holds is newer than the backup; the backup fills the gaps.
        foreach (var (key, value) in kept)
            values.Put(key, value);
        var filled = backup.Values.Keys.Count(k => !kept.ContainsKey(k));
        Log.Warn($"{damage}; loaded the rest and took {filled} value{(filled == 1 ? "" : "s")} it lost from the backup");
    }

    private static SaveFileContent ReadContent(string path)
    {
        var bytes = SaveFileReader.Read(path, out var failure);
        return bytes == null
            ? new SaveFileContent(new Dictionary<string, StoredValue>(), failure, [])
            : SaveFileFormat.Read(bytes);
    }

    private static string Describe(IReadOnlyList<string> problems)
    {
        const int Shown = 3;
        var text = string.Join(", ", problems.Take(Shown));
        return problems.Count > Shown ? $"{text} and {problems.Count - Shown} more" : text;
    }
}
