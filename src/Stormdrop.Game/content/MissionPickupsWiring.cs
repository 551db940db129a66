using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// What the mission scene adds for pickups, the mini game and the parachute once the interface
/// and the levels exist: the pickup manager with its HUD counters and chime, the mini game's
/// pop-ups handed to every range, and the parachute rig with its climb slider.
/// </summary>
public static class MissionPickupsWiring
{
    public static void Wire(GameController gc, UIController ui)
    {
        ArgumentNullException.ThrowIfNull(gc);
        ArgumentNullException.ThrowIfNull(ui);
        var manager = PickupHudLayout.Build(ui);
        var chime = manager.Object.AddComponent<SoundSource>(s => s.Spatial = false);
        manager.Object.AddComponent<SoundsController>(c =>
        {
            c.pickAble = SoundRecipes.Pickup();
            c.pickSource = chime;
        });
        // Glide bombs picked up and dropped are counted by the pickup manager, as the other parts are.
        foreach (var bombUi in SceneObject.FindAll<BombUIManager>(includeInactive: true)) bombUi.pickUpManager = manager;
        MiniGameUiLayout.Build(ui);
        gc.parentParachute = ParachuteRig.Build();
        if (ui.skyFlySlider != null) ParachuteRig.ShapeSlider(ui.skyFlySlider);
    }
}
