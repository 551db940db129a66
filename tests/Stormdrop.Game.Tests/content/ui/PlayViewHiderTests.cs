/*
 * Switches a popup carrying PlayViewHider on and off and checks what happens to the mission HUD,
 * the kit HUD and the gun cameras. A frame is run after each switch, before the results are read.
 */
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class PlayViewHiderTests
{
    [Fact]
    public void While_the_screen_shows_the_hud_the_reticle_and_the_gun_are_away_and_they_come_back_after()
    {
        var f = new KitFixture();
        var kitHud = KitHud.Create(f.Player, f.Input, f.Look, f.Weapons);
        var canvas = UiFactory.Canvas("MissionCanvas");
        var hud = UiFactory.Rect(canvas, "hudParent").Object;
        var screen = UiFactory.Rect(canvas, "forceFullyLevelFailPopUp").Object;
        // The screen is switched off before the component is added, so the hider does not begin
        // its life on a visible screen.
        screen.SetActive(false);
        screen.AddComponent<PlayViewHider>().hud = hud;
        f.Step();
        var gunCameras = SceneObject.FindAll<ViewModelView>().Select(v => v.GetComponent<CameraView>()!).ToList();
        // Assert.All passes on an empty list, so without this check the camera assertions could
        // succeed with no camera found.
        Assert.NotEmpty(gunCameras);
        Assert.All(gunCameras, c => Assert.True(c.Enabled));

        screen.SetActive(true);
        f.Step();
        Assert.False(hud.ActiveSelf);
        Assert.False(kitHud.Object.ActiveSelf);
        Assert.All(gunCameras, c => Assert.False(c.Enabled));

        screen.SetActive(false);
        f.Step();
        Assert.True(hud.ActiveSelf);
        Assert.True(kitHud.Object.ActiveSelf);
        Assert.All(gunCameras, c => Assert.True(c.Enabled));
    }
}
