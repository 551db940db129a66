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
        KeepAlive(gc);
        var look = Stormdrop.Engine.SceneObject.FindFirst<FPSCameraLook>();
        look?.SetAngles(look.Yaw + 0.5f, 5f);
    }

    /// <summary>
    /// Full health again, through the panel too: its bar moves by each hit's damage rather than
    /// following the number, so setting the number alone would leave the bar draining to empty.
    /// </summary>
    public static void KeepAlive(GameController gc)
    {
        gc.playerHP = 100;
        gc.ui?.updateSlider(-100);
        gc.ui?.updateHealth(100);
    }
}
