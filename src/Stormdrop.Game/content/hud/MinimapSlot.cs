using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Sits on the HUD's minimap slot. The map is a camera, so its viewport is worked out again from
/// the slot's inner rectangle every frame: the canvas scales with the window, and a resize or
/// another resolution must not leave the map hanging off its frame. The camera is on exactly
/// while the slot shows (the interface hides the slot when the mission ends). Also turns the
/// player's arrow in the middle to the player's heading.
/// </summary>
public sealed class MinimapSlot : Component
{
    public Minimap? map;

    /// <summary>The rectangle inside the frame that the map fills.</summary>
    public RectNode? view;

    /// <summary>The arrow in the middle of the map, pointing up at no rotation.</summary>
    public RectNode? heading;

    /// <summary>Whose heading the arrow shows; the map's player when not set.</summary>
    public Node? player;

    protected override void OnEnable()
    {
        // The viewport is right before the camera draws its first frame.
        Place();
        if (map is { IsDestroyed: false } && !map.Object.ActiveSelf) map.Object.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (map is { IsDestroyed: false } && !map.Object.IsDestroyed && map.Object.ActiveSelf) map.Object.SetActive(false);
    }

    protected override void OnLateUpdate() => Place();

    /// <summary>A window rectangle in pixels as a camera viewport: fractions of the window, top-left origin.</summary>
    public static Vector4 ViewportOf(UiRect screen, int screenWidth, int screenHeight)
    {
        var w = (float)Math.Max(1, screenWidth);
        var h = (float)Math.Max(1, screenHeight);
        var x0 = Math.Clamp(screen.X / w, 0f, 1f);
        var y0 = Math.Clamp(screen.Y / h, 0f, 1f);
        var x1 = Math.Clamp(screen.XMax / w, 0f, 1f);
        var y1 = Math.Clamp(screen.YMax / h, 0f, 1f);
        return new Vector4(x0, y0, x1 - x0, y1 - y0);
    }

    private void Place()
    {
        if (map is not { IsDestroyed: false }) return;
        var rect = view ?? GetComponent<RectNode>();
        if (rect != null)
        {
            var viewport = ViewportOf(rect.ScreenRect, Input.ScreenWidth, Input.ScreenHeight);
            map.Viewport = viewport;
            // The map may already have set up its camera this frame.
            map.View.Viewport = viewport;
        }
        TurnHeading();
    }

    private void TurnHeading()
    {
        if (heading == null || map == null) return;
        var angle = 0f;
        var who = player ?? map.Player;
        if (!map.RotateWithPlayer && who is { Object.IsDestroyed: false })
        {
            // North is up and east is right on the map; turning right (positive yaw) turns the arrow clockwise.
            var f = who.Forward;
            if (f.X * f.X + f.Z * f.Z > 1e-6f) angle = -MathF.Atan2(f.X, f.Z);
        }
        heading.Node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
    }
}
