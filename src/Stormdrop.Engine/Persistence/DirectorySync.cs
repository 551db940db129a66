using System.Runtime.InteropServices;

namespace Stormdrop.Engine;

/// <summary>
/// Syncs a folder's entries to disk. A rename is only durable once its folder is synced:
/// without this, ext4 can come back from a power cut with the new name pointing at nothing.
/// </summary>
internal static partial class DirectorySync
{
    private const int ReadOnly = 0;

    /// <summary>Syncs <paramref name="directory"/>; true when that happened. Skipped (false) off Linux.</summary>
    internal static bool Flush(string directory)
    {
        if (!OperatingSystem.IsLinux())
            return false;
        try
        {
            var descriptor = Open(directory, ReadOnly | DirectoryFlag());
            if (descriptor < 0)
                return false;
            try
            {
                return Fsync(descriptor) == 0;
            }
            finally
            {
                _ = Close(descriptor);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    // O_DIRECTORY differs between processor families on Linux.
    private static int DirectoryFlag() => RuntimeInformation.ProcessArchitecture switch
    {
        Architecture.X64 or Architecture.X86 => 0x10000,
        Architecture.Arm64 or Architecture.Arm => 0x4000,
        _ => 0,
    };

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int descriptor);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int descriptor);
}
