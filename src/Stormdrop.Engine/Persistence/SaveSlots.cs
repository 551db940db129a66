namespace Stormdrop.Engine;

/// <summary>
/// The temporary files a save is written through. Whatever a player or a crash left in their
/// place (an old file, a read-only file, a folder) must not stop the game from saving.
/// </summary>
internal static class SaveSlots
{
    /// <summary>
    /// Removes unfinished writes at <paramref name="tempPath"/> and its stand-ins; true when
    /// there was one. A folder is left alone: it is not ours to delete.
    /// </summary>
    internal static bool RemoveLeftovers(string tempPath)
    {
        var removed = false;
        var folder = Path.GetDirectoryName(tempPath) ?? ".";
        var name = Path.GetFileName(tempPath);
        try
        {
            foreach (var path in System.IO.Directory.EnumerateFileSystemEntries(folder, name + "*"))
            {
                var entry = Path.GetFileName(path);
                if (entry != name && !entry.StartsWith(name + "-", StringComparison.Ordinal))
                    continue;
                removed |= TryUnlink(path);
            }
        }
        catch (Exception)
        {
            // A folder that cannot be listed cannot be saved in either; the probe says so.
        }
        return removed;
    }

    /// <summary>Whether a new file can be made in <paramref name="folder"/>, proved with a file of its own.</summary>
    internal static bool FolderTakesFiles(string folder)
    {
        var probe = Path.Combine(folder, $".stormdrop-probe-{Guid.NewGuid():N}");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
            }
            File.Delete(probe);
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    /// <summary>
    /// Writes <paramref name="bytes"/> to a new file at <paramref name="preferred"/>, or beside it
    /// when a folder blocks that name, synced to disk; returns the path written.
    /// </summary>
    internal static string WriteSynced(string preferred, byte[] bytes)
    {
        var path = preferred;
        if (System.IO.Directory.Exists(path))
            path = $"{preferred}-{Guid.NewGuid():N}";
        else
            TryUnlink(path);
        try
        {
            // CreateNew never follows a link someone left at the name.
            using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
            return path;
        }
        catch (Exception)
        {
            TryUnlink(path);
            throw;
        }
    }

    /// <summary>Removes a file, link, pipe or the like at <paramref name="path"/>; never a folder.</summary>
    internal static bool TryUnlink(string path)
    {
        try
        {
            if (System.IO.Directory.Exists(path) && new FileInfo(path).LinkTarget == null)
                return false;
            if (!SaveFileReader.AnythingAt(path))
                return false;
            File.Delete(path);
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }
}
