using System.Numerics;
using Stormdrop.Engine;

namespace SkyDiver;

/// <summary>
/// The tilt steering set on the desktop: where the pointer rests on the window tilts the canopy,
/// as a phone's tilt would. Its offset from the window's centre, as a fraction of
/// <see cref="fullTiltFraction"/> of the half-size, feeds the steering axes; a small dead zone in
/// the middle flies straight. An optional marker follows the pointer.
/// </summary>
public sealed class TiltSteering : Component
{
    public float fullTiltFraction = 0.7f;
    public float deadZone = 0.08f;
    public RectNode? marker;

    public string horizontalAxis = "Horizontal";
    public string verticalAxis = "Vertical";

    protected override void OnUpdate()
    {
        var size = new Vector2(Input.ScreenWidth, Input.ScreenHeight);
        if (size.X <= 0 || size.Y <= 0) return;
        var offset = (Input.MousePosition - size / 2f) / (size / 2f * fullTiltFraction);
        var tilt = new Vector2(Shape(offset.X), -Shape(offset.Y));
        Input.SetVirtualAxis(horizontalAxis, tilt.X);
        Input.SetVirtualAxis(verticalAxis, tilt.Y);
        if (marker?.Canvas is { } canvas) marker.AnchoredPosition = canvas.ScreenToCanvas(Input.MousePosition) - canvas.Size / 2f;
    }

    protected override void OnDisable()
    {
        Input.SetVirtualAxis(horizontalAxis, 0f);
        Input.SetVirtualAxis(verticalAxis, 0f);
    }

    private float Shape(float v)
    {
        var magnitude = MathF.Abs(v);
        if (magnitude <= deadZone) return 0f;
        return MathF.Sign(v) * Math.Clamp((magnitude - deadZone) / (1f - deadZone), 0f, 1f);
    }
}
