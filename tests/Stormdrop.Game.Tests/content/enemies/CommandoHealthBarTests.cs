/*
 * Checks that a commando's health bar fades with the line of sight from the main camera, by
 * putting a box between the two and taking it away again while the clock steps.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class CommandoHealthBarTests
{
    private readonly EffectsClock _clock = new() { FrameSeconds = 1f / 60f };

    [Fact]
    public void The_bar_shows_over_a_commando_in_sight_and_hides_while_a_wall_or_ridge_is_in_between()
    {
        var camera = new SceneObject("MainCamera") { Tag = "MainCamera" };
        camera.Node.Position = new Vector3(0f, 1.7f, 0f);
        camera.AddComponent<CameraView>();
        var commando = new SceneObject("commando");
        commando.Node.Position = new Vector3(0f, 0f, 20f);
        commando.AddComponent<CommandoHealthBar>();
        _clock.Step();
        // The bar is a separate object, created once the commando's component has stepped; the
        // lookup covers inactive objects, and the bar is then switched on by hand.
        var bar = SceneObject.FindIncludingInactive("commando health")!;
        bar.SetActive(true);
        var group = bar.GetComponent<UiGroup>()!;

        _clock.Step(2);
        Assert.Equal(1f, group.Alpha, 0.01f);

        var ridge = new SceneObject("ridge") { Layer = GameLayers.Level };
        // The box spans heights -1 to 5 at 9 to 11 m, across the view from 1.7 m up to the
        // commando at 20 m.
        ridge.Node.Position = new Vector3(0f, 2f, 10f);
        ridge.AddComponent<BoxCollider>(b => b.Size = new Vector3(30f, 6f, 2f));
        _clock.Step(2);
        Assert.Equal(0f, group.Alpha);

        ridge.SetActive(false);
        _clock.Step(2);
        Assert.Equal(1f, group.Alpha, 0.01f);
    }
}
