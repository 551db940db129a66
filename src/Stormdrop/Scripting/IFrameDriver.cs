using Stormdrop.Engine;

namespace Stormdrop.Scripting;

/// <summary>Something that plays the game through its input before each frame: a script, the demo.</summary>
public interface IFrameDriver
{
    /// <summary>
    /// Acts before the next frame. Returns null while it goes on, else the exit code of the run.
    /// <paramref name="takeScreenshot"/> writes the last drawn frame to a PNG file.
    /// </summary>
    int? BeforeFrame(Runtime runtime, Func<string, bool> takeScreenshot);
}
