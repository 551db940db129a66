using Raylib_cs;
using Stormdrop.Engine;

namespace Stormdrop;

/// <summary>
/// Full-screen motion blur: while a blur component is on, the scene is drawn off screen and laid
/// over the previous frames with partial opacity, so fast movement leaves a fading trail.
/// </summary>
internal sealed class MotionBlurPass : IDisposable
{
    private RenderTexture2D _frame;
    private RenderTexture2D _trail;
    private int _width;
    private int _height;
    private bool _trailFresh;

    /// <summary>Draws the scene through the blur when it is on, straight to the screen otherwise.</summary>
    public void Draw(Action drawScene)
    {
        var amount = Stormdrop.Game.GameOptions.MotionBlur.IsOn ? MotionBlur.ActiveAmount : 0f;
        if (amount <= 0.001f)
        {
            _trailFresh = false;
            drawScene();
            return;
        }
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        EnsureTargets(width, height);

        Raylib.BeginTextureMode(_frame);
        drawScene();
        Raylib.EndTextureMode();

        // The newest frame covers the trail by (1 - amount): more blur keeps more of the past.
        var keep = Math.Clamp(amount, 0f, 0.92f);
        var alpha = _trailFresh ? (byte)Math.Clamp(MathF.Round((1f - keep) * 255f), 20, 255) : (byte)255;
        Raylib.BeginTextureMode(_trail);
        Raylib.DrawTextureRec(_frame.Texture, Flipped(width, height), System.Numerics.Vector2.Zero, new Raylib_cs.Color(255, 255, 255, (int)alpha));
        Raylib.EndTextureMode();
        _trailFresh = true;

        Raylib.DrawTextureRec(_trail.Texture, Flipped(width, height), System.Numerics.Vector2.Zero, Raylib_cs.Color.White);
    }

    // Render textures are stored bottom-up.
    private static Rectangle Flipped(int width, int height) => new(0, 0, width, -height);

    private void EnsureTargets(int width, int height)
    {
        if (width == _width && height == _height && _frame.Id != 0) return;
        Release();
        _frame = Raylib.LoadRenderTexture(width, height);
        _trail = Raylib.LoadRenderTexture(width, height);
        _width = width;
        _height = height;
        _trailFresh = false;
    }

    private void Release()
    {
        if (_frame.Id != 0) Raylib.UnloadRenderTexture(_frame);
        if (_trail.Id != 0) Raylib.UnloadRenderTexture(_trail);
        _frame = default;
        _trail = default;
    }

    public void Dispose() => Release();
}
