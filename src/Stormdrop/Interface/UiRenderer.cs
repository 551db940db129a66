using System.Numerics;
using Raylib_cs;
using Stormdrop.Engine;
using EngineColor = Stormdrop.Engine.Color;
using RlColor = Raylib_cs.Color;

namespace Stormdrop;

/// <summary>
/// Draws every enabled canvas over the scene, in the interface's draw order: images with their
/// procedural sprites and fills, and text labels in the shipped font.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    private readonly List<UiGraphic> _drawList = new();
    private readonly List<TextLayout.Line> _lines = new();
    private readonly SpritePainter _sprites = new();

    // Eight copies around the glyphs (for a font without grown glyphs): four leave gaps at the diagonals or the sides.
    private static readonly Vector2[] OutlineDirections =
    [
        new(-1, 0), new(1, 0), new(0, -1), new(0, 1),
        new(-0.7071f, -0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, 0.7071f),
    ];

    /// <summary>The smallest glyph height drawn, in window pixels.</summary>
    public const float MinimumTextPixels = 14f;

    public UiRenderer(GameFont font)
    {
        Font = font;
        font.ShareWithShapes();
    }

    public GameFont Font { get; }

    public void Draw()
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        UiSystem.CollectDrawList(_drawList);
        foreach (var graphic in _drawList)
        {
            var rect = graphic.Rect;
            if (rect == null) continue;
            var colour = graphic.EffectiveColor;
            if (colour.A == 0) continue;
            var screen = rect.ScreenRect;
            if (screen.Width <= 0 || screen.Height <= 0) continue;
            var scale = (rect.Canvas?.ScaleFactor ?? 1f) * MathF.Abs(rect.RenderScale.Y);
            switch (graphic)
            {
                case UiImage image:
                    RenderStats.UiImage();
                    DrawImage(image, screen, colour, scale);
                    break;
                case UiText text when !string.IsNullOrEmpty(text.Text):
                    DrawText(text, screen, colour, scale);
                    break;
            }
        }
        Rlgl.DrawRenderBatchActive();
        RenderStats.Spent(RenderStats.Part.Interface, start);
    }

    /// <summary>Images turned about the view axis (edge arrows) spin round their own centre.</summary>
    private void DrawImage(UiImage image, UiRect screen, EngineColor colour, float scale)
    {
        var turn = EulerAngles3.Signed(EulerAngles3.FromQuaternion(image.Node.Rotation).Z);
        if (MathF.Abs(turn) < 0.05f)
        {
            _sprites.Draw(image, screen, ToRaylib(colour), scale);
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.PushMatrix();
        var centre = new Vector2(screen.X + screen.Width / 2, screen.Y + screen.Height / 2);
        Rlgl.Translatef(centre.X, centre.Y, 0);
        // The canvas turns anticlockwise with y up; on screen y runs down, so the sign flips.
        Rlgl.Rotatef(-turn, 0, 0, 1);
        Rlgl.Translatef(-centre.X, -centre.Y, 0);
        _sprites.Draw(image, screen, ToRaylib(colour), scale);
        Rlgl.DrawRenderBatchActive();
        Rlgl.PopMatrix();
    }

    private void DrawText(UiText label, UiRect screen, EngineColor colour, float scale)
    {
        var sizePx = label.FontSize * scale;
        if (sizePx < 1f) return;
        // Captions stay readable on small windows, even if they then fill their box more tightly.
        sizePx = MathF.Max(sizePx, MinimumTextPixels);
        TextLayout.Lay(Font, label.Text, sizePx, screen.Width, label.WordWrap, _lines);
        var lineHeight = sizePx * 1.15f;
        var blockHeight = sizePx + (_lines.Count - 1) * lineHeight;
        var row = (int)label.Alignment / 3;
        var column = (int)label.Alignment % 3;
        var y = row switch
        {
            0 => screen.Y,
            1 => screen.Y + (screen.Height - blockHeight) / 2,
            _ => screen.YMax - blockHeight,
        };
        var tint = ToRaylib(colour);
        var outline = label.Outline ? ToRaylib(label.OutlineColor with { A = (byte)(label.OutlineColor.A * colour.A / 255) }) : default;
        var rim = MathF.Max(1f, sizePx * 0.035f);
        foreach (var line in _lines)
        {
            var x = column switch
            {
                0 => screen.X,
                1 => screen.X + (screen.Width - line.Width) / 2,
                _ => screen.XMax - line.Width,
            };
            var at = new Vector2(MathF.Round(x), MathF.Round(y));
            var span = label.Text.AsSpan(line.Start, line.Length);
            if (label.Outline && Font.HasOutlines) Font.DrawOutline(span, at, sizePx, outline);
            else if (label.Outline)
            {
                // The built-in fallback font has no grown glyphs: copies around the text stand in.
                foreach (var direction in OutlineDirections)
                    Font.DrawLine(span, at + direction * rim, sizePx, outline);
            }
            Font.DrawLine(span, at, sizePx, tint);
            // No bold face ships; a second pass a hair to the right thickens the strokes.
            if (label.Bold) Font.DrawLine(span, at + new Vector2(MathF.Max(1f, sizePx * 0.04f), 0), sizePx, tint);
            y += lineHeight;
        }
    }

    public static RlColor ToRaylib(EngineColor c) => new(c.R, c.G, c.B, c.A);

    public void Dispose() => Font.Dispose();
}
