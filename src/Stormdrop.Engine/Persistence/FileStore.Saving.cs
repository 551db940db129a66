namespace Stormdrop.Engine;

public sealed partial class FileStore
{
    private bool writeFailureLogged;

    /// <summary>
    /// Writes the values to disk if anything changed since the last save. The new file is
    /// written beside the old one and synced, the old one is copied to the backup, the new one
    /// is renamed over it, and the folder is synced, so the save on disk is always a whole file.
    /// A failure is logged (once until a save succeeds again) and retried at the next save.
    /// </summary>
    public void Save()
    {
        lock (gate)
        {
            if (!dirty || !IsPersistent)
                return;
            try
            {
                WriteSynced(TempPath, SaveFileFormat.Write(values.Snapshot()));
                if (!fileDamaged && File.Exists(FilePath))
                    WriteSynced(BackupPath, File.ReadAllBytes(FilePath));
                File.Move(TempPath, FilePath, overwrite: true);
                DirectorySync.Flush(Directory);
                dirty = false;
                fileDamaged = false;
                writeFailureLogged = false;
            }
            catch (Exception e)
            {
                TryDelete(TempPath);
                if (!writeFailureLogged)
                {
                    writeFailureLogged = true;
                    Log.Error($"Could not write the save file {FilePath} ({e.Message}); will try again at the next save");
                }
            }
        }
    }

    private static void WriteSynced(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception)
        {
            // The next open removes a leftover temporary file anyway.
        }
    }
}
