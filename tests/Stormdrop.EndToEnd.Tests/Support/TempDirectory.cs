/*
 * Gives each test its own folder under the system temp path, with a GUID in the name so that runs
 * cannot collide.
 */
namespace Stormdrop.EndToEnd.Tests;

/// <summary>A fresh folder for one run's save file, log and screenshots, removed afterwards.</summary>
internal sealed class TempDirectory : IDisposable
{
    public TempDirectory()
    {
        // System.IO.Path is written out because the Path property hides the class name here.
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "stormdrop-e2e-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        // A file still in use or locked leaves the folder behind rather than failing the test that
        // used it.
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
