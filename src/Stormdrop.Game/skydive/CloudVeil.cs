using System.Numerics;
using Stormdrop.Engine;

namespace SkyDiver;

/// <summary>
/// Inside a cloud the world turns white: a full-screen veil whose strength follows how deep the
/// camera is inside the nearest cloud puff (a sphere each), so falling through the cloud layer
/// fogs the view and clears it again below.
/// </summary>
public sealed class CloudVeil : Component
{
    public UiImage? veil;
    public float maxAlpha = 0.92f;

    /// <summary>Centre and radius of each puff, metres.</summary>
    public List<(Vector3 Centre, float Radius)> puffs = new();

    public float Strength { get; private set; }

    protected override void OnLateUpdate()
    {
        if (veil == null) return;
        var camera = CameraView.Main;
        var depth = 0f;
        if (camera != null)
        {
            var eye = camera.Node.Position;
            foreach (var (centre, radius) in puffs)
            {
                var inside = 1f - Vector3.Distance(eye, centre) / radius;
                if (inside > depth) depth = inside;
            }
        }
        // Deep inside a puff the view is white; near its edge, a light mist.
        Strength = Math.Clamp(depth * 2.5f, 0f, 1f);
        veil.Alpha = Strength * maxAlpha;
        veil.Object.SetActive(Strength > 0.001f);
    }
}
