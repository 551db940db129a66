namespace Stormdrop.Engine;

public sealed partial class FileStore
{
    private bool writeFailureLogged;
    private bool backupFailureLogged;

    /// <summary>
    /// Writes the values to disk if anything changed since the last save. The new file is
    /// written beside the old one and synced; the old one becomes the backup the same way (a
    /// synced copy renamed into place); then the new one is renamed over the old and the folder
    /// is synced. A kill at any moment leaves a whole save and a whole backup. A failure is
    /// logged (once until a save succeeds again) and retried at the next save; a backup that
    /// cannot be kept is logged and does not stop the save.
    /// </summary>
    public void Save()
    {
        lock (gate)
        {
            if (!dirty || !IsPersistent)
                return;
            string? written = null;
            try
            {
                written = SaveSlots.WriteSynced(TempPath, SaveFileFormat.Write(values.Snapshot()));
                if (!fileDamaged)
                    KeepBackup();
                File.Move(written, FilePath, overwrite: true);
                written = null;
                DirectorySync.Flush(Directory);
                dirty = false;
                fileDamaged = false;
                writeFailureLogged = false;
            }
            catch (Exception e)
            {
                if (written != null)
                    SaveSlots.TryUnlink(written);
                if (!writeFailureLogged)
                {
                    writeFailureLogged = true;
                    Log.Error($"Could not write the save file {FilePath} ({e.Message}); will try again at the next save");
                }
            }
        }
    }

    /// <summary>The save on disk, read whole at the last load or written by this store, becomes the backup.</summary>
    private void KeepBackup()
    {
        if (!File.Exists(FilePath))
            return;
        string? written = null;
        try
        {
            var bytes = SaveFileReader.Read(FilePath, out var failure) ?? throw new IOException(failure);
            if (bytes.Length == 0)
                throw new IOException("the save in place is empty");
            written = SaveSlots.WriteSynced(BackupTempPath, bytes);
            File.Move(written, BackupPath, overwrite: true);
            backupFailureLogged = false;
        }
        catch (Exception e)
        {
            if (written != null)
                SaveSlots.TryUnlink(written);
            if (!backupFailureLogged)
            {
                backupFailureLogged = true;
                Log.Warn($"Could not keep a backup of the save at {BackupPath} ({e.Message}); saving without one");
            }
        }
    }
}
