/*
 * Builds small scenes of box meshes and asks MeshIndex which of them a camera should draw.
 * SeenAfterFrames drives it all: it steps the runtime, refreshes the index after each step, then
 * collects once into the shared _seen list. Tests compare the returned names and afterwards read
 * _seen for an entry's centre or radius, so those reads describe the latest call only.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.EndToEnd.Tests;

/// <summary>
/// The renderer's per-frame index of meshes: what a camera is handed must follow the scene
/// whether a mesh sits still in the grid or moves, shows or hides, or goes.
/// </summary>
public sealed class MeshIndexTests
{
    private readonly Runtime _runtime = new() { RethrowHookErrors = true };
    private readonly MeshIndex _index = new();
    /// <summary>
    /// Collect has to start this list afresh: tests call it twice and then expect a single matching
    /// entry.
    /// </summary>
    private readonly List<DrawEntry> _seen = new();
    private readonly List<DrawEntry> _scratch = new();

    /// <summary>A camera at the origin looking down +Z.</summary>
    private static CameraSetup Camera()
    {
        var obj = new SceneObject("camera");
        return new CameraSetup(obj.AddComponent<CameraView>(), 1280, 720);
    }

    private static MeshRenderer Box(string name, Vector3 position)
    {
        var obj = new SceneObject(name);
        obj.Node.Position = position;
        return obj.AddComponent<MeshRenderer>();
    }

    /// <summary>
    /// Names are sorted so that the order in which Collect hands out meshes does not matter to the
    /// tests.
    /// </summary>
    private string[] SeenAfterFrames(in CameraSetup view, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _runtime.Step(1f / 60f);
            _index.Refresh();
        }
        _index.Collect(view, _seen, _scratch);
        return _seen.Select(e => e.Renderer.Object.Name).Order().ToArray();
    }

    [Fact]
    public void A_camera_gets_what_is_in_front_still_or_moved_and_loses_what_hides_or_goes()
    {
        var view = Camera();
        Box("ahead", new Vector3(0, 0, 10));
        var behind = Box("behind", new Vector3(0, 0, -10));
        var aside = Box("aside", new Vector3(60, 0, 10));
        var gone = Box("gone", new Vector3(2, 0, 12));

        // Twenty frames without movement let the meshes settle as still ones. "behind" has a
        // negative Z, and "aside" is 60 across at only 10 ahead, so both fall outside the view.
        Assert.Equal(["ahead", "gone"], SeenAfterFrames(view, 20));
        // The count covers the two boxes out of view as well, since being kept in the grid does
        // not depend on a camera.
        Assert.True(_index.StillCount >= 4, "meshes that keep still are kept in the grid");

        // A still mesh that moves into view shows at its new place on the next frame.
        behind.Node.Position = new Vector3(-2, 0, 8);
        aside.Object.SetActive(false);
        SceneObject.Destroy(gone.Object);
        // One frame has to be enough for the move, the hiding and the destruction to show; a
        // longer run would let a late update pass.
        Assert.Equal(["ahead", "behind"], SeenAfterFrames(view, 1));
        Assert.Equal(new Vector3(-2, 0, 8), _seen.Single(e => e.Renderer == behind).Centre);

        aside.Object.SetActive(true);
        aside.Node.Position = new Vector3(3, 0, 10);
        Assert.Equal(["ahead", "aside", "behind"], SeenAfterFrames(view, 1));
    }

    [Fact]
    public void A_mesh_changed_only_in_size_is_posed_again()
    {
        var view = Camera();
        var box = Box("box", new Vector3(0, 0, 10));
        SeenAfterFrames(view, 20);
        var before = _seen.Single().Radius;

        // Position and active state stay as they were, so only the size can tell the index that
        // its stored radius is out of date. Going to 4 on each axis is expected to make the radius
        // four times as large.
        box.LocalSize = new Vector3(4, 4, 4);

        SeenAfterFrames(view, 1);
        Assert.Equal(before * 4, _seen.Single().Radius, 3);
    }

    [Fact]
    public void Layers_the_camera_does_not_draw_are_left_out()
    {
        var cameraObject = new SceneObject("camera");
        // The mask has every bit set except bit 5, so layer 5 is the one left out. The second box
        // stands well within view at (1, 0, 10), which leaves the mask as the reason it is
        // missing.
        var camera = cameraObject.AddComponent<CameraView>(c => c.CullingMask = ~(1 << 5));
        var view = new CameraSetup(camera, 1280, 720);
        Box("shown", new Vector3(0, 0, 10));
        Box("hidden layer", new Vector3(1, 0, 10)).Object.Layer = 5;

        Assert.Equal(["shown"], SeenAfterFrames(view, 20));
    }
}
