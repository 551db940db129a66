namespace Stormdrop.Engine.Tests;

/// <summary>
/// The window size is process-wide and a new runtime keeps it, so interface tests that set it
/// put back what they found for the tests that run after them.
/// </summary>
public abstract class WindowSizeRestoringTests : IDisposable
{
    private readonly int _width = Input.ScreenWidth;
    private readonly int _height = Input.ScreenHeight;

    public void Dispose()
    {
        Input.ScreenWidth = _width;
        Input.ScreenHeight = _height;
    }
}
