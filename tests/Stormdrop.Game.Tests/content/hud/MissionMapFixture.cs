using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

/// <summary>
/// The real mission scene, built headless in a window of a given size, with its minimap found;
/// <see cref="Start"/> presses the start button as a player would, which brings up the HUD.
/// </summary>
internal sealed class MissionMapFixture
{
    public const float Frame = 1f / 60f;

    public readonly Runtime Runtime;
    public readonly Minimap Map;

    /// <param name="scripted">Play the scripted first mission (with the fuel tank) rather than the normal first level.</param>
    public MissionMapFixture(int width = 1280, int height = 720, bool scripted = false)
    {
        Runtime = new Runtime { RethrowHookErrors = true };
        Input.ScreenWidth = width;
        Input.ScreenHeight = height;
        if (!scripted) SaveData.ForcefullyFailLevel.Write(1);
        GameScenes.Register(Runtime.Scenes);
        Runtime.Scenes.Load(GameplayScene.Name);
        Step(2);
        Map = SceneObject.FindFirst<Minimap>(includeInactive: true) ?? throw new InvalidOperationException("no minimap in the scene");
    }

    public GameController Gc => GameController.instance!;
    public UIController Ui => Gc.ui!;
    public SceneObject Slot => Ui.miniMap!;
    public Node Player => Gc.mainPlayer!;

    public MissionMapFixture Start()
    {
        var frames = 0;
        while (UiInput.FindPressable("startMissionBtn") is not { IsReachable: true } && frames++ < 900) Step();
        var button = UiInput.FindPressable("startMissionBtn") ?? throw new InvalidOperationException("no start button");
        Input.HoldPointer(1, button.ScreenCenter);
        Step();
        Input.ReleasePointer(1);
        Step(3);
        Assert.True(Ui.hudParent!.ActiveInHierarchy, "the HUD did not come up");
        return this;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Step(Frame);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Whether the map camera takes part in drawing this frame.</summary>
    public bool MapCameraDraws => Map.View.IsActiveAndEnabled && RenderRegistry.Cameras.Contains(Map.View);
}
