using Raylib_cs;

namespace Stormdrop;

/// <summary>
/// The font's glyphs laid out twice in one texture twice the font atlas's width and height: as
/// rasterised (top left) and grown by <see cref="OutlinePixels"/> atlas pixels all round (top
/// right), with a solid white block far from both (bottom half). An outlined glyph is then two
/// quads, the grown one in the outline colour and the plain one over it, instead of nine copies of
/// the plain one; and shapes sample the white block, so interface shapes and text share one texture
/// and go out in one batch instead of one per switch. Both sides stay powers of two (as raylib makes
/// the font atlas), so every mip level lines up with the glyphs and none picks up a neighbour.
/// </summary>
internal static class GlyphAtlas
{
    /// <summary>How far the outline reaches, in atlas pixels; it must stay inside raylib's glyph padding.</summary>
    public const int OutlinePixels = 4;

    /// <summary>Side of the white block, pixels: enough that mipmaps keep its middle white.</summary>
    private const int WhiteSide = 64;

    /// <summary>Builds the texture from the font's own; the caller owns it.</summary>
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
        var image = Raylib.GenImageColor(2 * width, 2 * height, new Raylib_cs.Color(255, 255, 255, 0));
        var target = (byte*)image.Data;
        var stride = 2 * width;
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            target[(y * stride + x) * 4 + 3] = alpha[y * width + x];
            target[(y * stride + width + x) * 4 + 3] = grown[y * width + x];
        }
        var white = WhiteBlock(width, height);
        for (var y = (int)white.Y; y < (int)(white.Y + white.Height); y++)
        for (var x = (int)white.X; x < (int)(white.X + white.Width); x++)
            target[(y * stride + x) * 4 + 3] = 255;
        // White everywhere with the shapes in alpha: two bytes a pixel say it all, as in raylib's own atlas.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedGrayAlpha);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return texture;
    }

    /// <summary>Column offset of the grown copy of a glyph, in atlas pixels.</summary>
    public static float OutlineColumnOffset(Texture2D atlas) => atlas.Width / 2f;

    /// <summary>A source rectangle in the middle of the white block, for shapes.</summary>
    public static Rectangle WhiteArea(Texture2D atlas)
    {
        var block = WhiteBlock(atlas.Width / 2, atlas.Height / 2);
        return new Rectangle(block.X + block.Width / 2 - 4, block.Y + block.Height / 2 - 4, 8, 8);
    }

    private static Rectangle WhiteBlock(int glyphsWidth, int glyphsHeight) =>
        new(glyphsWidth - WhiteSide / 2f, glyphsHeight + glyphsHeight / 2f - WhiteSide / 2f, WhiteSide, WhiteSide);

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
