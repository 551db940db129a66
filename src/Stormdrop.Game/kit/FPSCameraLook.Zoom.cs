using Stormdrop.Engine;

namespace Stormdrop.Game;

// Zoom: the field of view eases toward the weapon's zoomed view while zoom is held; a gun with a
// scope shows the scope overlay (and hides its model) once the view has narrowed most of the way.
public sealed partial class FPSCameraLook
{
    /// <summary>Field of view without zoom, in degrees: the player's option, followed every frame.</summary>
    public float normalFieldOfView = 65f;

    /// <summary>Field of view when zooming with a gun that names none.</summary>
    public float defaultZoomFieldOfView = 45f;

    /// <summary>How fast the field of view follows, per second (exponential).</summary>
    public float zoomSpeed = 14f;

    /// <summary>The camera whose field of view zooms; the one on this object when not set.</summary>
    public CameraView? view;

    /// <summary>The weapons whose gun in hand decides the zoomed view; found below when not set.</summary>
    public WeaponManager? weapons;

    /// <summary>The view is zoomed (zoom held and a gun in hand that zooms).</summary>
    public bool IsZoomed { get; private set; }

    /// <summary>The scope overlay is up: zoomed through a gun with a scope, most of the way in.</summary>
    public bool IsScoped { get; private set; }

    /// <summary>The field of view this frame.</summary>
    public float FieldOfView => view?.FieldOfView ?? normalFieldOfView;

    /// <summary>Zoomed views turn slower, so the reticle moves across the target as it did unzoomed.</summary>
    private float ZoomLookFactor => view == null ? 1f : Math.Clamp(view.FieldOfView / normalFieldOfView, 0.1f, 1f);

    private void UpdateZoom()
    {
        view ??= GetComponent<CameraView>();
        weapons ??= GetComponentInChildren<WeaponManager>(includeInactive: true);
        if (view == null) return;
        normalFieldOfView = GameOptions.FieldOfView.Value;
        var gun = weapons?.CurrentWeapon;
        IsZoomed = input != null && input.IsZooming && gun != null && gun.CanZoom && !(weapons?.IsSwitching ?? false);
        var target = normalFieldOfView;
        if (IsZoomed) target = gun!.zoomFieldOfView > 0 ? gun.zoomFieldOfView : defaultZoomFieldOfView;
        var t = 1f - MathF.Exp(-zoomSpeed * Time.DeltaTime);
        view.FieldOfView += (target - view.FieldOfView) * t;
        if (MathF.Abs(view.FieldOfView - target) < 0.05f) view.FieldOfView = target;
        IsScoped = IsZoomed && gun!.hasScope &&
                   view.FieldOfView <= normalFieldOfView - 0.7f * (normalFieldOfView - target);
    }
}
