using System.Globalization;
using System.Text;

namespace Stormdrop.Engine;

/// <summary>
/// Appends timestamped lines to <c>stormdrop.log</c> in a folder, rotating to
/// <c>stormdrop.log.1</c> … <c>.3</c> when the file would pass its size limit.
/// Every line is flushed at once, so a crash loses nothing that was logged before it.
/// Never throws: an IO failure switches the sink off after one note on standard error.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>The name of the live log file.</summary>
    public const string FileName = "stormdrop.log";

    /// <summary>The size at which the live file is rotated unless told otherwise.</summary>
    public const long DefaultMaxBytes = 1024 * 1024;

    /// <summary>How many rotated files are kept unless told otherwise.</summary>
    public const int DefaultKeptFiles = 3;

    private readonly object gate = new();
    private readonly long maxBytes;
    private readonly int keptFiles;
    private FileStream? stream;
    private long length;
    private bool disabled;

    /// <summary>Opens (or creates) the log in <paramref name="directory"/>, creating the folder if needed.</summary>
    public FileLogSink(string directory, long maxBytes = DefaultMaxBytes, int keptFiles = DefaultKeptFiles)
    {
        Directory = directory;
        FilePath = Path.Combine(directory, FileName);
        this.maxBytes = Math.Max(1, maxBytes);
        this.keptFiles = Math.Max(0, keptFiles);
        lock (gate)
        {
            try
            {
                System.IO.Directory.CreateDirectory(directory);
                OpenLive();
            }
            catch (Exception e)
            {
                Disable(e);
            }
        }
    }

    /// <summary>The folder holding the log files.</summary>
    public string Directory { get; }

    /// <summary>The full path of the live log file.</summary>
    public string FilePath { get; }

    /// <summary>False once an IO failure has switched the sink off.</summary>
    public bool IsEnabled
    {
        get
        {
            lock (gate)
                return !disabled;
        }
    }

    /// <inheritdoc />
    public void Write(LogLevel level, string line)
    {
        var stamp = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        var bytes = Encoding.UTF8.GetBytes($"{stamp} [{LevelTag(level)}] {line}\n");
        lock (gate)
        {
            if (disabled || stream is null)
                return;
            try
            {
                // A line longer than the limit still goes in, alone in a fresh file.
                if (length > 0 && length + bytes.Length > maxBytes)
                    Rotate();
                stream.Write(bytes);
                stream.Flush();
                length += bytes.Length;
            }
            catch (Exception e)
            {
                Disable(e);
            }
        }
    }

    /// <summary>Closes the live file; later lines are dropped.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            disabled = true;
            stream?.Dispose();
            stream = null;
        }
    }

    internal static string LevelTag(LogLevel level) => level switch
    {
        LogLevel.Warning => "WARN",
        LogLevel.Error => "ERROR",
        _ => "INFO",
    };

    private string RotatedPath(int index) => $"{FilePath}.{index}";

    private void OpenLive()
    {
        RemoveEmptyPlaceholder();
        stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        length = stream.Length;
    }

    /// <summary>
    /// A pipe left at the log's name would hold the start forever (opening it waits for a
    /// reader); like a device, it reports no length. An empty log holds nothing, so its name
    /// is cleared and a plain file takes its place.
    /// </summary>
    private void RemoveEmptyPlaceholder()
    {
        try
        {
            var info = new FileInfo(FilePath);
            if (info.LinkTarget != null && info.ResolveLinkTarget(returnFinalTarget: true) is FileInfo target)
                info = target;
            if (info.Exists && info.Length == 0)
                File.Delete(FilePath);
        }
        catch (Exception)
        {
            // The open that follows reports whatever is wrong with the name.
        }
    }

    private void Rotate()
    {
        stream?.Dispose();
        stream = null;
        if (keptFiles == 0)
        {
            File.Delete(FilePath);
        }
        else
        {
            File.Delete(RotatedPath(keptFiles));
            for (var i = keptFiles - 1; i >= 1; i--)
            {
                if (File.Exists(RotatedPath(i)))
                    File.Move(RotatedPath(i), RotatedPath(i + 1));
            }
            File.Move(FilePath, RotatedPath(1));
        }
        OpenLive();
    }

    private void Disable(Exception e)
    {
        disabled = true;
        try
        {
            stream?.Dispose();
        }
        catch (Exception)
        {
            // Already failing; the note below is all that can be done.
        }
        stream = null;
        try
        {
            Console.Error.WriteLine($"stormdrop: log file {FilePath} switched off: {e.Message}");
        }
        catch (Exception)
        {
            // Standard error itself is gone; stay silent.
        }
    }
}
