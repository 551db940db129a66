using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Where the mission scene's single instances that the level controller calls register
/// themselves: the mission controller, the task panel and the task pop-up. A registration whose
/// component has been destroyed (a scene change) reads as absent, and every new
/// <see cref="Runtime"/> starts with none.
/// </summary>
public static class MissionLinks
{
    private static IMissionHub? s_hub;
    private static ITaskPanel? s_taskPanel;
    private static ITaskPopUp? s_taskPopUp;

    static MissionLinks()
    {
        Runtime.ResettingStatics += Reset;
        Runtime.SceneDestroyed += () =>
        {
            s_hub = Live(s_hub);
            s_taskPanel = Live(s_taskPanel);
            s_taskPopUp = Live(s_taskPopUp);
        };
    }

    public static IMissionHub? Hub
    {
        get => Live(s_hub);
        set => s_hub = value;
    }

    public static ITaskPanel? TaskPanel
    {
        get => Live(s_taskPanel);
        set => s_taskPanel = value;
    }

    public static ITaskPopUp? TaskPopUp
    {
        get => Live(s_taskPopUp);
        set => s_taskPopUp = value;
    }

    internal static T? Live<T>(T? registered) where T : class =>
        registered is Component { IsDestroyed: true } ? null : registered;

    private static void Reset()
    {
        s_hub = null;
        s_taskPanel = null;
        s_taskPopUp = null;
    }
}
