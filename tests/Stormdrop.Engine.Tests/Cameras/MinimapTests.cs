/*
 * Checks the minimap's camera and the markers it draws. The constructor sets up a player, a main
 * camera and a map that follows the player at height 60; tests move things, step the runtime and
 * read the result. Markers are kept apart from the main view by a layer bit in the two cameras'
 * culling masks.
 */
using System.Numerics;

namespace Stormdrop.Engine.Tests;

[Collection(ProcessStaticsCollection.Name)]
public sealed class MinimapTests
{
    private const float Frame = 1f / 60f;
    private readonly Runtime runtime = new() { RethrowHookErrors = true };
    private readonly SceneObject player = new("player");
    private readonly CameraView main;
    private readonly Minimap map;

    public MinimapTests()
    {
        var cam = new SceneObject("mainCamera", player) { Tag = "MainCamera" };
        main = cam.AddComponent<CameraView>();
        map = new SceneObject("minimapCamera").AddComponent<Minimap>(m =>
        {
            m.Player = player.Node;
            m.Height = 60f;
        });
    }

    [Fact]
    public void The_map_camera_looks_straight_down_over_the_player_at_its_own_height()
    {
        player.Node.Position = new Vector3(12, 30, -7);
        runtime.Step(Frame);

        // The height is a world height, not a distance above the player: it stays 60 with the
        // player at 30 and, below, at -5.
        Assert.Equal(new Vector3(12, 60, -7), map.Node.Position);
        Assert.True(Vector3.Distance(map.Node.Forward, -Vector3.UnitY) < 1e-4f);
        Assert.True(map.View.Orthographic);
        // The map adds a second camera to the scene, which must not take over as the main one.
        Assert.NotEqual(CameraView.Main, map.View);

        player.Node.Position = new Vector3(-3, -5, 40);
        runtime.Step(Frame);
        Assert.Equal(new Vector3(-3, 60, 40), map.Node.Position);
    }

    [Theory]
    [InlineData(false, 0f, 0f, 1f)]
    [InlineData(true, 1f, 0f, 0f)]
    public void The_top_of_the_map_is_north_or_the_players_heading(bool rotateWithPlayer, float ux, float uy, float uz)
    {
        map.RotateWithPlayer = rotateWithPlayer;
        // A turn of 90 degrees faces +X, so the top of the map becomes +X if it rotates with the
        // player and stays +Z if it does not.
        player.Node.LocalEulerAngles = new Vector3(0, 90, 0);

        runtime.Step(Frame);

        Assert.True(Vector3.Distance(map.Node.Up, new Vector3(ux, uy, uz)) < 1e-4f, $"up {map.Node.Up}");
    }

    [Fact]
    public void Markers_sit_on_a_layer_only_the_map_draws_follow_their_targets_and_go_when_removed()
    {
        var enemy = new SceneObject("enemy");
        enemy.Node.Position = new Vector3(5, 1, 5);
        var marker = map.AddMarker(enemy.Node, Color.Red);
        runtime.Step(Frame);

        // Layers are bits in a culling mask. The map's mask must contain this bit and the main
        // camera's must not, or the markers would show up in the game view.
        var bit = 1 << map.MarkerLayer;
        Assert.Equal(map.MarkerLayer, marker.Layer);
        Assert.NotEqual(0, map.View.CullingMask & bit);
        Assert.Equal(0, main.CullingMask & bit);
        Assert.True(marker.GetComponent<MeshRenderer>()!.Unlit);
        Assert.Equal(Color.Red, marker.GetComponent<MeshRenderer>()!.Color);

        enemy.Node.Position = new Vector3(-8, 0, 2);
        runtime.Step(Frame);
        var p = marker.Node.Position;
        Assert.Equal((-8f, 2f), (p.X, p.Z));
        // The marker follows its target on X and Z, but its height must stay between the ground
        // and the map camera, which looks down from Height.
        Assert.InRange(p.Y, 0f, map.Height);

        map.RemoveMarker(enemy.Node);
        runtime.Step(Frame);
        Assert.True(marker.IsDestroyed);
        Assert.Null(map.MarkerOf(enemy.Node));
    }

    [Fact]
    public void A_destroyed_target_takes_its_marker_with_it()
    {
        var enemy = new SceneObject("enemy");
        var marker = map.AddMarker(enemy.Node, Color.Red);
        runtime.Step(Frame);

        SceneObject.Destroy(enemy);
        runtime.Step(Frame);
        // The first step lets the target's destruction go through; by the end of the second the
        // map must have dropped the marker as well.
        runtime.Step(Frame);

        Assert.True(marker.IsDestroyed);
        Assert.Equal(0, map.MarkerCount);
    }
}
