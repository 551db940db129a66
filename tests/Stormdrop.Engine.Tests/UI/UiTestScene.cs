using System.Numerics;

namespace Stormdrop.Engine.Tests;

/// <summary>A fresh runtime with one canvas at a given window size, and pointer gestures that step frames.</summary>
internal sealed class UiTestScene
{
    public const float Frame = 1f / 60f;

    public UiTestScene(int width = 1920, int height = 1080)
    {
        Runtime = new Runtime { RethrowHookErrors = true };
        Input.ScreenWidth = width;
        Input.ScreenHeight = height;
        // Park the mouse off the window so hover never colours a result by accident.
        Input.SetMouse(new Vector2(-1000, -1000), Vector2.Zero, 0);
        Canvas = UiFactory.Canvas();
    }

    public Runtime Runtime { get; }
    public Canvas Canvas { get; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Step(Frame);
    }

    public void Press(Vector2 screen, int pointerId = 0)
    {
        Input.HoldPointer(pointerId, screen);
        Step();
    }

    /// <summary>Moves a held pointer; the same call as pressing, since a held pointer is simply reported again.</summary>
    public void Drag(Vector2 screen, int pointerId = 0) => Press(screen, pointerId);

    public void Release(int pointerId = 0)
    {
        Input.ReleasePointer(pointerId);
        Step();
    }

    public void Click(Vector2 screen, int pointerId = 0)
    {
        Press(screen, pointerId);
        Release(pointerId);
    }
}
