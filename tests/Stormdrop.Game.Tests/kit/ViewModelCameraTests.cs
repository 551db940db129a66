/*
 * Checks that the held guns and the world are split between two cameras by layer, and that the
 * second camera keeps in step with the player's. DrawnBy works out from culling masks which
 * cameras would draw a mesh, so nothing is rendered. The view-model camera is looked up by name as
 * a child of the main camera's object.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

/// <summary>The guns in hand are drawn by a camera of their own, on top of the world.</summary>
[Collection(GameRuntimeCollection.Name)]
public sealed class ViewModelCameraTests
{
    [Fact]
    public void The_guns_in_hand_are_drawn_by_the_view_model_camera_alone_and_the_world_never_by_it()
    {
        var f = new KitFixture(scene: () =>
        {
            var wall = new SceneObject("wall");
            wall.Node.Position = new Vector3(0, 1, 0.4f);
            wall.AddComponent<MeshRenderer>();
        });
        f.Step();
        var main = f.Rig.Camera;
        var viewModel = ViewModelCamera(f);
        var cameras = new[] { main, viewModel };

        // Guns not in hand are inactive, so they must be asked for explicitly or their layers
        // would go unchecked.
        var guns = f.Weapons.Object.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        // Guards the check on all guns below, which would pass on an empty list.
        Assert.True(guns.Count > 50, $"only {guns.Count} view-model meshes");
        Assert.Contains(guns, g => g.Object.Parent?.Name == "MuzzleFlash");
        // The list must match exactly, so a mesh drawn by both cameras fails just like one drawn
        // by neither.
        Assert.All(guns, g => Assert.Equal([viewModel], DrawnBy(cameras, g)));
        var world = SceneObject.Find("wall")!.GetComponent<MeshRenderer>()!;
        Assert.Equal([main], DrawnBy(cameras, world));

        // After the world, on a cleared depth buffer; not one of the shapes a shot can meet.
        Assert.True(viewModel.Depth > main.Depth);
        Assert.True(viewModel.ClearDepthOnly);
        Assert.True(viewModel.Near <= 0.01f);
        Assert.Empty(f.Weapons.Object.GetComponentsInChildren<Collider>(includeInactive: true));
        // No layer is in both masks, so a shot's ray cannot stop at the player's own gun.
        Assert.Equal(0, KitLayers.ShotMask & KitLayers.ViewModelMask);
        // Aim, shake, sound and the edge arrows still go by the player's own camera.
        Assert.Same(main, CameraView.Main);
    }

    [Fact]
    public void The_view_model_camera_sees_from_the_eyes_and_follows_the_zoom_and_the_shake()
    {
        var f = new KitFixture();
        f.Hold(5);
        var main = f.Rig.Camera;
        var viewModel = ViewModelCamera(f);

        f.Input.ZoomHeld = true;
        main.GetComponent<CameraShake>()!.Shake(4f, 1f);
        f.Step(20);

        Assert.True(main.FieldOfView < f.Look.normalFieldOfView - 5f, $"no zoom: {main.FieldOfView}");
        Assert.Equal(main.FieldOfView, viewModel.FieldOfView, 3);
        // Without this the next comparison could pass with both cameras unshaken.
        Assert.NotEqual(Quaternion.Identity, main.ShakeRotation);
        Assert.Equal(main.ShakeRotation, viewModel.ShakeRotation);
        Assert.True(Vector3.Distance(main.Node.Position, viewModel.Node.Position) < 1e-5f);
        // A quaternion and its negative are the same rotation, so the size of the dot product is
        // compared: near 1 means the same direction.
        Assert.True(MathF.Abs(Quaternion.Dot(main.Node.Rotation, viewModel.Node.Rotation)) > 0.99999f);

        f.Input.ZoomHeld = false;
        f.Step(60);
        Assert.Equal(f.Look.normalFieldOfView, viewModel.FieldOfView, 1);
    }

    private static CameraView ViewModelCamera(KitFixture f) =>
        f.Rig.Camera.Object.FindChild(KitPrefabs.ViewModelCameraName)!.GetComponent<CameraView>()!;

    /// <summary>
    /// Each layer is one bit of the mask: layer 3 is drawn when bit 8 is set.
    /// </summary>
    private static List<CameraView> DrawnBy(IEnumerable<CameraView> cameras, MeshRenderer r) =>
        cameras.Where(c => (c.CullingMask & (1 << r.Object.Layer)) != 0).ToList();
}
