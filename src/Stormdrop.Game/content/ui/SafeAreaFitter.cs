using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Keeps a full-window rectangle within a centred band no wider than <see cref="maxAspect"/>
/// times its height, so on an ultra-wide window the HUD's corner panels stay near the player's
/// sight instead of at the far corners. Narrower windows keep the whole width.
/// </summary>
public sealed class SafeAreaFitter : Component
{
    /// <summary>Widest width-to-height ratio the area may take; 21:9 and wider windows get side margins.</summary>
    public float maxAspect = 2.1f;

    protected override void OnEnable() => Fit();

    protected override void OnUpdate() => Fit();

    private void Fit()
    {
        var rect = GetComponent<RectNode>();
        var canvas = rect?.Canvas;
        if (rect == null || canvas == null) return;
        var size = canvas.Size;
        var widest = size.Y * maxAspect;
        var margin = size.X > widest ? (size.X - widest) / 2f : 0f;
        var delta = new Vector2(-2f * margin, 0f);
        if (rect.SizeDelta != delta) rect.SizeDelta = delta;
    }
}
