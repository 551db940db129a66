using Stormdrop.Engine;

namespace Stormdrop.Game;

// The view-model camera: the guns in hand are drawn by a camera of their own, after the world
// and on a cleared depth buffer, so they never poke into a wall the player leans against.
public static partial class KitPrefabs
{
    public const string ViewModelCameraName = "ViewModelCamera";

    /// <summary>The gun is at most an arm's length away; a short range keeps the world's tracers out of this pass.</summary>
    private const float ViewModelFarMetres = 2f;

    /// <summary>
    /// Moves everything under <paramref name="holder"/> onto <see cref="KitLayers.ViewModel"/>,
    /// drops that layer from <paramref name="main"/> and hangs the camera that draws only it under
    /// the main camera's node.
    /// </summary>
    private static CameraView BuildViewModelCamera(CameraView main, SceneObject holder)
    {
        SetLayerBelow(holder, KitLayers.ViewModel);
        main.CullingMask &= ~KitLayers.ViewModelMask;

        // Not tagged "MainCamera": the player's eyes stay the main camera for aim, shake and sound.
        var obj = new SceneObject(ViewModelCameraName, main.Object);
        var view = obj.AddComponent<CameraView>(c =>
        {
            c.Depth = main.Depth + 1;
            c.ClearDepthOnly = true;
            c.CullingMask = KitLayers.ViewModelMask;
            c.Near = 0.01f;
            c.Far = ViewModelFarMetres;
            c.FieldOfView = main.FieldOfView;
        });
        obj.AddComponent<ViewModelView>().main = main;
        return view;
    }

    private static void SetLayerBelow(SceneObject root, int layer)
    {
        root.Layer = layer;
        foreach (var child in root.Node.Children) SetLayerBelow(child.Object, layer);
    }
}
