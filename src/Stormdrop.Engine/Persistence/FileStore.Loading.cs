namespace Stormdrop.Engine;

public sealed partial class FileStore
{
    // Set while the file on disk is known to be broken, so that the next save does not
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

    /// <summary>Creates the folder, drops an unfinished write and proves that the folder takes files.</summary>
    private bool PrepareFolder()
    {
        if (Directory.Length == 0)
            return false;
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            // A temporary file is only ever an unfinished write: the rename that would have
            // made it the save never happened, so the save beside it is still the real one.
            var leftover = File.Exists(TempPath);
            using (new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
            }
            File.Delete(TempPath);
            if (leftover)
                Log.Info($"Removed an unfinished save write ({TempPath}); the last complete save is kept");
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    private void LoadFile()
    {
        if (!SafeExists(FilePath))
            return;

        var main = ReadContent(FilePath);
        if (main.Failure is null)
        {
            values.ReplaceAll(main.Values);
            if (main.Problems.Count > 0)
                Log.Warn($"Save file partly damaged ({FilePath}: {Describe(main.Problems)}); loaded the rest");
            return;
        }

        fileDamaged = true;
        var damage = $"Save file damaged ({FilePath}: {main.Failure})";
        if (!SafeExists(BackupPath))
        {
            Log.Warn($"{damage}; no backup, starting from defaults");
            return;
        }

        var backup = ReadContent(BackupPath);
        if (backup.Failure is not null)
        {
            Log.Warn($"{damage}; the backup is damaged too ({backup.Failure}), starting from defaults");
            return;
        }

        values.ReplaceAll(backup.Values);
        // Written at the next save, so that the damaged file does not outlive the session.
        dirty = true;
        var dropped = backup.Problems.Count > 0 ? $" without {Describe(backup.Problems)}" : string.Empty;
        Log.Warn($"{damage}; loaded the backup{dropped}");
    }

    private static SaveFileContent ReadContent(string path)
    {
        try
        {
            return SaveFileFormat.Read(File.ReadAllBytes(path));
        }
        catch (Exception e)
        {
            return new SaveFileContent(new Dictionary<string, StoredValue>(), $"could not be read: {e.Message}", []);
        }
    }

    private static bool SafeExists(string path)
    {
        try
        {
            return File.Exists(path);
        }
        catch (Exception)
        {
            return false;
        }
    }

    private static string Describe(IReadOnlyList<string> problems)
    {
        const int Shown = 3;
        var text = string.Join(", ", problems.Take(Shown));
        return problems.Count > Shown ? $"{text} and {problems.Count - Shown} more" : text;
    }
}
