namespace Stormdrop.EndToEnd.Tests;

/// <summary>
/// A test that needs an X display: it runs when DISPLAY is set or xvfb-run is installed, and is
/// skipped otherwise, unless CI=true, where a machine without either is a broken machine and the
/// test must run and fail.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (DisplayRunner.Find() == null && !DisplayRunner.IsCi)
            Skip = "needs an X display: set DISPLAY or install xvfb-run (the Xvfb and xauth packages); with CI=true it runs and fails instead";
    }
}
