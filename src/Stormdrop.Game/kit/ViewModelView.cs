using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Keeps the view-model camera looking exactly as the main camera does: the field of view
/// follows the zoom and the shake tilts the gun with the world, as it did when one camera
/// drew both.
/// </summary>
public sealed class ViewModelView : Component
{
    public CameraView? main;

    private CameraView? _view;

    protected override void OnLateUpdate()
    {
        _view ??= GetComponent<CameraView>();
        if (_view == null || main == null || main.IsDestroyed) return;
        _view.FieldOfView = main.FieldOfView;
        _view.ShakeRotation = main.ShakeRotation;
    }
}
