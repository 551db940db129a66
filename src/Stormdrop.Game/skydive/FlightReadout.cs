using System.Globalization;
using System.Numerics;
using Stormdrop.Engine;

namespace SkyDiver;

/// <summary>
/// The altimeter of the dive: height above the ground below, speed, and the distance to the
/// landing target, shown from the door until touchdown.
/// </summary>
public sealed class FlightReadout : Component
{
    public SkyDiver? diver;
    public UiText? altitudeText;
    public UiText? speedText;
    public UiText? targetText;
    public Node? target;

    /// <summary>The panel that holds the labels; shown only while the diver is off the ground.</summary>
    public SceneObject? panel;

    /// <summary>The target's off-screen arrow, shown with the panel.</summary>
    public SceneObject? marker;

    public int groundMask = ~0;
    public float maxAltitudeMetres = 5000f;

    public float AltitudeMetres { get; private set; }
    public float SpeedKmh { get; private set; }

    // The labels change only when a shown whole number does.
    private int _shownAltitude = -1;
    private int _shownSpeed = -1;
    private int _shownDistance = -1;

    protected override void OnLateUpdate()
    {
        var d = diver ?? SkyDiver.Instance;
        if (d == null) return;
        // From the moment the diver leaves the ground at the door until touchdown.
        var airborne = !d.isOnGround && d.currentState != SkyDiver.States.Idle;
        panel?.SetActive(airborne);
        marker?.SetActive(airborne);
        if (!airborne) return;
        var p = d.Node.Position;
        AltitudeMetres = Physics.Raycast(p + Vector3.UnitY * 0.5f, -Vector3.UnitY, out var hit, maxAltitudeMetres, groundMask)
            ? MathF.Max(0f, hit.Distance - 0.5f)
            : p.Y;
        var velocity = d.rb is { IsKinematic: false } body ? body.Velocity : Vector3.Zero;
        SpeedKmh = velocity.Length() * 3.6f;
        Show(altitudeText, AltitudeMetres, ref _shownAltitude, "{0} m");
        Show(speedText, SpeedKmh, ref _shownSpeed, "{0} km/h");
        if (target != null)
            Show(targetText, new Vector2(target.Position.X - p.X, target.Position.Z - p.Z).Length(), ref _shownDistance, "TARGET {0} m");
    }

    private static void Show(UiText? label, float value, ref int shown, string format)
    {
        var whole = (int)MathF.Round(value);
        if (label == null || whole == shown) return;
        shown = whole;
        label.Text = string.Format(CultureInfo.InvariantCulture, format, whole);
    }
}
