/*
 * Turns an image's sprite, fill method and fill amount into raylib shapes. Draw settles the
 * rectangle and the filled share, then takes one of three paths: Shape for a full sprite, Clipped
 * for a linear fill, which usually runs Shape inside a scissor rectangle, and DrawRadial for a
 * partial sweep. Icons are passed on to an IconPainter. RingRadii serves both the full and the
 * swept ring, so a ring keeps its thickness while it fills.
 */
using System.Numerics;
using Raylib_cs;
using Stormdrop.Engine;
using RlColor = Raylib_cs.Color;

namespace Stormdrop;

/// <summary>
/// Paints an image's procedural sprite into its screen rectangle, whole or in part: a linear
/// fill clips the full shape to the filled share, a radial fill sweeps clockwise from twelve o'clock.
/// </summary>
internal sealed class SpritePainter
{
    private readonly IconPainter _icons = new();

    public void Draw(UiImage image, UiRect screen, RlColor colour, float scale)
    {
        var sprite = image.Sprite;
        // The aspect fit comes before the fill, so the share is measured on the fitted sprite and
        // not on the empty margin around it.
        var area = image.PreserveAspect && sprite != null ? Fit(screen, sprite.NativeSize) : screen;
        // Without a fill method the amount is ignored. A share of zero or less draws nothing, and
        // one of 1 or more matches no case below and falls through to the full shape, with no
        // scissor needed.
        var fill = image.FillMethod == FillMethod.None ? 1f : image.FillAmount;
        if (fill <= 0f) return;
        switch (image.FillMethod)
        {
            case FillMethod.Radial360 when fill < 1f:
                DrawRadial(sprite, area, colour, fill);
                return;
            case FillMethod.Horizontal when fill < 1f:
                Clipped(new UiRect(area.X, area.Y, area.Width * fill, area.Height), sprite, area, colour, scale);
                return;
            case FillMethod.Vertical when fill < 1f:
                // Vertical fills rise from the bottom: with y from 20 to 120 and a fill of 0.25,
                // the clip is 25 high and starts at 95.
                var h = area.Height * fill;
                Clipped(new UiRect(area.X, area.YMax - h, area.Width, h), sprite, area, colour, scale);
                return;
        }
        Shape(sprite, area, colour, scale);
    }

    private void Clipped(UiRect clip, UiSprite? sprite, UiRect area, RlColor colour, float scale)
    {
        // A clipped plain rectangle is just a smaller rectangle, so it is drawn directly. That
        // spares the scissor, which makes raylib flush its batch on entry and exit.
        if (sprite == null || sprite.Kind == UiSpriteKind.Plain)
        {
            Raylib.DrawRectangleRec(ToRect(clip), colour);
            return;
        }
        Raylib.BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y),
            (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
        // The shape gets the whole area, not the clip, so a half-filled circle is cut off rather
        // than squashed.
        Shape(sprite, area, colour, scale);
        Raylib.EndScissorMode();
    }

    private static void DrawRadial(UiSprite? sprite, UiRect area, RlColor colour, float fill)
    {
        var centre = area.Center;
        // Raylib's angles grow clockwise on screen from three o'clock.
        const float start = -90f;
        // A fill of 0.25 sweeps from -90 to 0 degrees, twelve to three o'clock.
        var end = start + 360f * fill;
        switch (sprite?.Kind)
        {
            case UiSpriteKind.Circle:
                Raylib.DrawCircleSector(centre, MathF.Min(area.Width, area.Height) / 2, start, end, 0, colour);
                return;
            case UiSpriteKind.Ring:
                var (inner, outer) = RingRadii(sprite, area);
                Raylib.DrawRing(centre, inner, outer, start, end, 0, colour);
                return;
        }
        // Any other shape: a sector larger than the shape, clipped to its rectangle.
        var radius = area.Size.Length() / 2 + 1;
        // The radius is half the diagonal plus a pixel, 51 for a 60 by 80 area, so the sector
        // reaches the corners and the scissor alone sets the outer edge.
        Raylib.BeginScissorMode((int)MathF.Floor(area.X), (int)MathF.Floor(area.Y),
            (int)MathF.Ceiling(area.Width), (int)MathF.Ceiling(area.Height));
        Raylib.DrawCircleSector(centre, radius, start, end, 48, colour);
        Raylib.EndScissorMode();
    }

    private void Shape(UiSprite? sprite, UiRect area, RlColor colour, float scale)
    {
        // A missing sprite counts as Plain, so the cases that use the sprite without a null check
        // are reached only when there is one.
        switch (sprite?.Kind ?? UiSpriteKind.Plain)
        {
            case UiSpriteKind.RoundedRect:
                var radius = sprite!.CornerRadius * scale;
                var shortSide = MathF.Min(area.Width, area.Height);
                // Raylib wants the corner radius as a share of half the short side. A corner of 10
                // at scale 2 on a short side of 80 gives 2 * 20 / 80 = 0.5; anything past 1 is
                // held there, which gives fully round ends. An empty side yields 0 instead of a
                // division by zero.
                var roundness = shortSide > 0 ? Math.Clamp(2 * radius / shortSide, 0f, 1f) : 0f;
                if (roundness <= 0.001f) Raylib.DrawRectangleRec(ToRect(area), colour);
                else Raylib.DrawRectangleRounded(ToRect(area), roundness, Segments(radius), colour);
                break;
            case UiSpriteKind.Circle:
                // Sides within a pixel of each other count as a circle, which keeps its fractional
                // centre; DrawEllipse takes whole pixels for the centre.
                if (MathF.Abs(area.Width - area.Height) < 1f)
                    Raylib.DrawCircleSector(area.Center, area.Width / 2, 0, 360, 0, colour);
                else
                    Raylib.DrawEllipse((int)area.Center.X, (int)area.Center.Y, area.Width / 2, area.Height / 2, colour);
                break;
            case UiSpriteKind.Ring:
                var (inner, outer) = RingRadii(sprite!, area);
                Raylib.DrawRing(area.Center, inner, outer, 0, 360, 0, colour);
                break;
            case UiSpriteKind.Icon:
                _icons.Draw(sprite!.IconName ?? sprite.Name, area, colour);
                break;
            case UiSpriteKind.EdgeGlow:
                // For a glow, RingThickness is read as a share of the short side, not as a
                // thickness in native units as it is for rings.
                EdgeGlow(area, colour, sprite!.RingThickness);
                break;
            default:
                Raylib.DrawRectangleRec(ToRect(area), colour);
                break;
        }
    }

    /// <summary>
    /// Nested frames, each a step further in and fainter, so the colour fades from the edges to
    /// nothing; plain rectangles blend the same under every culling state the scene leaves behind.
    /// </summary>
    private static void EdgeGlow(UiRect area, RlColor colour, float depthShare)
    {
        // Half the short side is the limit because there the frames from opposite edges meet.
        var depth = MathF.Min(area.Width, area.Height) * Math.Clamp(depthShare, 0.01f, 0.5f);
        // A frame every three pixels or so: fewer show as stripes on a big window.
        var steps = Math.Clamp((int)(depth / 3f), 12, 64);
        // On a 1280 by 720 area with a share of 0.2, the depth is 144, which makes 48 frames of 3
        // pixels.
        var band = depth / steps;
        for (var i = 0; i < steps; i++)
        {
            var fade = 1f - (float)i / steps;
            // The alpha follows the fade to the power 1.5, so it drops faster than a straight line
            // near the edge: halfway in, about 35% is left, not 50%.
            var c = colour with { A = (byte)(colour.A * fade * MathF.Sqrt(fade)) };
            var inset = i * band;
            var x = area.X + inset;
            var y = area.Y + inset;
            var w = area.Width - 2 * inset;
            var h = area.Height - 2 * inset;
            // Top and bottom strips take the full width and the side strips stop a band short of
            // each end. Overlapping corners would blend the translucent colour twice and show as
            // darker or brighter squares.
            Raylib.DrawRectangleRec(new Rectangle(x, y, w, band), c);
            Raylib.DrawRectangleRec(new Rectangle(x, y + h - band, w, band), c);
            Raylib.DrawRectangleRec(new Rectangle(x, y + band, band, h - 2 * band), c);
            Raylib.DrawRectangleRec(new Rectangle(x + w - band, y + band, band, h - 2 * band), c);
        }
    }

    private static (float Inner, float Outer) RingRadii(UiSprite sprite, UiRect area)
    {
        var outer = MathF.Min(area.Width, area.Height) / 2;
        // The thickness is authored against the sprite's native size; it follows the drawn size.
        var native = sprite.NativeSize.X > 0 ? sprite.NativeSize.X : 100f;
        // A thickness of 10 on a native width of 100, drawn 60 wide, becomes 6, giving radii 24
        // and 30. Without a thickness the ring takes 15% of the outer radius, and one thicker than
        // the radius closes into a disc because the inner radius stops at 0.
        var thickness = sprite.RingThickness > 0 ? sprite.RingThickness * (2 * outer / native) : outer * 0.15f;
        return (MathF.Max(0, outer - thickness), outer);
    }

    /// <summary>
    /// One segment per two pixels of radius, held between 4 and 16: a radius of 20 gives 10.
    /// </summary>
    private static int Segments(float radiusPx) => Math.Clamp((int)(radiusPx / 2), 4, 16);

    private static UiRect Fit(UiRect area, Vector2 native)
    {
        // A sprite without a usable native size has no aspect to keep, so it fills the area, and
        // the divisions below never meet a zero. Otherwise the smaller ratio wins: 100 by 50 in a
        // 200 by 200 area scales by 2 to 200 by 100, centred.
        if (native.X <= 0 || native.Y <= 0) return area;
        var s = MathF.Min(area.Width / native.X, area.Height / native.Y);
        var size = native * s;
        return new UiRect(area.Center.X - size.X / 2, area.Center.Y - size.Y / 2, size.X, size.Y);
    }

    public static Rectangle ToRect(UiRect r) => new(r.X, r.Y, r.Width, r.Height);
}
