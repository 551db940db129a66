using Raylib_cs;

namespace Stormdrop;

/// <summary>
/// The font's glyphs laid out three times in one texture: as rasterised (top), grown by
/// <see cref="OutlinePixels"/> atlas pixels all round (middle), and a solid white strip (bottom).
/// An outlined glyph is then two quads, the grown one in the outline colour and the plain one
/// over it, instead of nine copies of the plain one; and shapes sample the white strip, so
/// interface shapes and text share one texture and go out in one batch instead of one per switch.
/// </summary>
internal static class GlyphAtlas
{
    /// <summary>How far the outline reaches, in atlas pixels; it must stay inside raylib's glyph padding.</summary>
    public const int OutlinePixels = 4;

    /// <summary>Rows of solid white under the glyphs, enough that mipmaps keep it white.</summary>
    public const int WhiteRows = 32;

    /// <summary>Builds the three-part texture from the font's own; the caller owns it.</summary>
    public static unsafe Texture2D Build(Texture2D glyphs)
    {
        var source = Raylib.LoadImageFromTexture(glyphs);
        Raylib.ImageFormat(ref source, PixelFormat.UncompressedR8G8B8A8);
        var width = source.Width;
        var height = source.Height;
        var alpha = new byte[width * height];
        var pixels = (byte*)source.Data;
        for (var i = 0; i < alpha.Length; i++) alpha[i] = pixels[i * 4 + 3];
        Raylib.UnloadImage(source);

        var grown = Grow(alpha, width, height);
        var total = 2 * height + WhiteRows;
        var image = Raylib.GenImageColor(width, total, Raylib_cs.Color.White);
        var target = (byte*)image.Data;
        for (var i = 0; i < alpha.Length; i++)
        {
            target[i * 4 + 3] = alpha[i];
            target[(alpha.Length + i) * 4 + 3] = grown[i];
        }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return texture;
    }

    /// <summary>Row offset of the grown copy of a glyph, in atlas pixels.</summary>
    public static float OutlineRowOffset(Texture2D atlas) => (atlas.Height - WhiteRows) / 2f;

    /// <summary>A source rectangle in the middle of the white strip, for shapes.</summary>
    public static Rectangle WhiteArea(Texture2D atlas) =>
        new(atlas.Width / 2f - 4, atlas.Height - WhiteRows / 2f - 4, 8, 8);

    /// <summary>Each pixel takes the strongest alpha within a disc of <see cref="OutlinePixels"/> around it.</summary>
    private static byte[] Grow(byte[] alpha, int width, int height)
    {
        var offsets = new List<(int Dx, int Dy)>();
        for (var dy = -OutlinePixels; dy <= OutlinePixels; dy++)
        for (var dx = -OutlinePixels; dx <= OutlinePixels; dx++)
            if (dx * dx + dy * dy <= OutlinePixels * OutlinePixels + 1) offsets.Add((dx, dy));
        var grown = new byte[alpha.Length];
        Parallel.For(0, height, y =>
        {
            for (var x = 0; x < width; x++)
            {
                byte best = 0;
                foreach (var (dx, dy) in offsets)
                {
                    var sx = x + dx;
                    var sy = y + dy;
                    if ((uint)sx >= (uint)width || (uint)sy >= (uint)height) continue;
                    var a = alpha[sy * width + sx];
                    if (a > best) best = a;
                }
                grown[y * width + x] = best;
            }
        });
        return grown;
    }
}
