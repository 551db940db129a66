using System.Numerics;
using Stormdrop.Engine;
using Stormdrop.Game;
using Stormdrop.Scripting;

namespace Stormdrop.Bench;

/// <summary>
/// How the mission benches start and watch the fight, the same headless and in the window: the
/// briefing's START MISSION button pressed as a player presses it, once the briefing shows it,
/// and the view turned through the kit's own aiming, which lets the recoil's kick settle.
/// </summary>
internal static class PlayerLikeStart
{
    /// <summary>Script lines that wait for the briefing, press its start button and wait for the HUD.</summary>
    public const string ScriptLines = """
        wait-until 30 shown startMissionBtn
        click startMissionBtn
        wait-until 10 shown onFireBtnDown

        """;

    /// <summary>Steps a headless runtime through <see cref="ScriptLines"/>.</summary>
    public static void PressStartButton(Runtime runtime, float frameSeconds)
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("stormdrop-bench-").FullName, "start.script");
        File.WriteAllText(path, ScriptLines);
        var script = ScriptRunner.Load(path, out var error) ?? throw new InvalidOperationException(error);
        while (true)
        {
            if (script.BeforeFrame(runtime, _ => true) is { } code)
            {
                if (code != Program.ExitOk) throw new InvalidOperationException("the mission's start button could not be pressed (see the log)");
                return;
            }
            runtime.Step(frameSeconds);
        }
    }

    /// <summary>A full turn every 24 s of frames at 60 a second, looking a little down across the yard.</summary>
    public static void SweepView(FPSCameraLook look, int frame)
    {
        var yaw = frame / 60f * 15f * MathF.PI / 180f;
        look.AimAt(look.Node.Position + new Vector3(MathF.Sin(yaw) * 20f, -2.5f, MathF.Cos(yaw) * 20f));
    }
}
