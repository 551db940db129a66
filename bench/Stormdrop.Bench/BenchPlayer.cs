using Stormdrop.Game;

namespace Stormdrop.Bench;

/// <summary>The benchmarks' player: turns slowly, fires in bursts and never dies, so every frame is a fighting one.</summary>
internal static class BenchPlayer
{
    public static void Act(int frame)
    {
        var gc = GameController.instance;
        if (gc == null) return;
        // The briefing's button comes up a moment after the scene; the mission starts with its press.
        if (Stormdrop.Engine.SceneObject.Find("startMissionBtn") is { ActiveInHierarchy: true }) gc.startMissionOnClick();
        if (frame % 12 == 0) gc.onFireBtnDown();
        else if (frame % 12 == 6) gc.onFireBtnUp();
        gc.playerHP = 100;
        var look = Stormdrop.Engine.SceneObject.FindFirst<FPSCameraLook>();
        look?.SetAngles(look.Yaw + 0.5f, 5f);
    }
}
