using Raylib_cs;
using Stormdrop.Engine;
using Stormdrop.Scripting;

namespace Stormdrop;

/// <summary>
/// The windowed game: input in, one engine frame, the scene and the interface drawn, repeated
/// until the window closes, the frame count is reached or the script ends (see <see cref="FrameOrder"/>
/// for the two orders a frame's parts can run in).
/// </summary>
internal static class WindowLoop
{
    /// <summary>Longest frame the game is told about; a stall (window drag, breakpoint) must not teleport anything.</summary>
    public const float MaxFrameSeconds = 0.1f;

    public static int Run(GameSession session, LaunchOptions options, string startScene, IFrameDriver? script, Func<bool> quitRequested,
        IFrameHook? hook = null)
    {
        if (!DesktopWindow.TryOpen(options, out var problem))
        {
            Console.Error.WriteLine($"stormdrop: {problem}");
            return Program.ExitUsage;
        }
        RaylibAudio? audio = null;
        try
        {
            audio = RaylibAudio.Open();
            Audio.Backend = audio;
            using var scene = new SceneRenderer();
            using var blur = new MotionBlurPass();
            using var ui = new UiRenderer(GameFont.Load());
            var input = new InputFeed();
            input.Feed();
            session.LoadStartScene(startScene);
            // Scenes build a few milliseconds a frame behind their loading screens.
            session.Runtime.Scenes.StepBudgetMilliseconds = 6;
            hook?.Attach(session.Runtime, scene, ui);
            return Loop(session.Runtime, options, script, quitRequested, input, scene, blur, ui, hook);
        }
        finally
        {
            Audio.Backend = null;
            audio?.Dispose();
            DesktopWindow.Close();
        }
    }

    private static int Loop(Runtime runtime, LaunchOptions options, IFrameDriver? script, Func<bool> quitRequested,
        InputFeed input, SceneRenderer scene, MotionBlurPass blur, UiRenderer ui, IFrameHook? hook) =>
        new WindowFrames(runtime, options, script, input, scene, blur, ui, hook).Run(quitRequested);
}
