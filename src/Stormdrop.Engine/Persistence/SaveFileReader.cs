namespace Stormdrop.Engine;

/// <summary>
/// Reads a save file only when it is a regular file of a sane size. Anything else in its place
/// (a folder, a pipe that would block the start forever, a link to an endless device, a file of
/// many megabytes) is reported as unusable without reading it.
/// </summary>
internal static class SaveFileReader
{
    /// <summary>Far above any real save (a few kilobytes), far below what could stall the start.</summary>
    internal const int MaxBytes = 1 << 20;

    /// <summary>Whether anything at all (file, folder, link, pipe) stands at <paramref name="path"/>.</summary>
    internal static bool AnythingAt(string path)
    {
        try
        {
            return Path.Exists(path) || new FileInfo(path).LinkTarget != null;
        }
        catch (Exception)
        {
            return false;
        }
    }

    /// <summary>The file's bytes, or null with <paramref name="failure"/> saying why they were not read.</summary>
    internal static byte[]? Read(string path, out string failure)
    {
        failure = "";
        try
        {
            if (Directory.Exists(path))
            {
                failure = "a folder stands in its place";
                return null;
            }
            var info = new FileInfo(path);
            // A link is judged by what it points at: the length of the link itself says nothing.
            if (info.LinkTarget != null && info.ResolveLinkTarget(returnFinalTarget: true) is FileInfo target)
                info = target;
            if (!info.Exists)
            {
                failure = "it could not be found";
                return null;
            }
            // Pipes and devices report no length; an empty regular file is empty either way.
            if (info.Length == 0)
                return [];
            if (info.Length > MaxBytes)
            {
                failure = $"it is {info.Length} bytes long, too long for a save";
                return null;
            }
            return ReadBounded(path);
        }
        catch (Exception e)
        {
            failure = $"could not be read: {e.Message}";
            return null;
        }
    }

    private static byte[] ReadBounded(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var buffer = new byte[MaxBytes + 1];
        var total = 0;
        int read;
        while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0)
            total += read;
        if (total > MaxBytes)
            throw new IOException("it grew past the longest save while being read");
        return buffer[..total];
    }
}
