using System.Numerics;
using Raylib_cs;
using Stormdrop.Engine;

namespace Stormdrop;

/// <summary>
/// The shipped font, rasterised once at a large size and scaled down with mipmaps, with the
/// glyph advances cached so that laying out text costs no native calls.
/// </summary>
internal sealed class GameFont : IGlyphMetrics, IDisposable
{
    /// <summary>Glyph height in the atlas; labels are drawn from it at any size.</summary>
    public const int AtlasSize = 96;

    public const string RelativePath = "assets/fonts/game-font.ttf";

    private readonly Dictionary<int, (int Index, float Advance)> _glyphs = new();
    private readonly bool _owned;

    private GameFont(Font font, bool owned)
    {
        Font = font;
        _owned = owned;
    }

    public Font Font { get; }

    /// <summary>Loads the shipped font, or raylib's built-in one (Latin only) when the file is missing or unreadable.</summary>
    public static GameFont Load()
    {
        var path = Path.Combine(AppContext.BaseDirectory, RelativePath);
        if (!File.Exists(path))
        {
            Log.Warn($"Font {path} is missing; using raylib's built-in font (no Chinese glyphs)");
            return new GameFont(Raylib.GetFontDefault(), false);
        }
        var codepoints = FontCodepoints.All;
        var font = Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.GlyphCount == 0 || font.Texture.Id == Rlgl.GetTextureIdDefault())
        {
            Log.Warn($"Font {path} could not be read; using raylib's built-in font (no Chinese glyphs)");
            return new GameFont(Raylib.GetFontDefault(), false);
        }
        var texture = GlyphAtlas.Build(font.Texture);
        Raylib.UnloadTexture(font.Texture);
        Raylib.GenTextureMipmaps(ref texture);
        font.Texture = texture;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        Log.Info($"Font loaded: {font.GlyphCount} glyphs");
        return new GameFont(font, true) { HasOutlines = true };
    }

    /// <summary>Whether the texture holds grown glyphs for outlines (the shipped font does, the built-in one not).</summary>
    public bool HasOutlines { get; private init; }

    /// <summary>
    /// Lets interface shapes sample the atlas's white strip, so shapes and text share one texture
    /// and one batch. Undone by <see cref="Dispose"/>.
    /// </summary>
    public void ShareWithShapes()
    {
        if (HasOutlines) Raylib.SetShapesTexture(Font.Texture, GlyphAtlas.WhiteArea(Font.Texture));
    }

    /// <summary>Draws one line's outline (the grown glyphs) with its top-left at <paramref name="position"/>.</summary>
    public void DrawOutline(ReadOnlySpan<char> text, Vector2 position, float sizePx, Raylib_cs.Color tint) =>
        Draw(text, position, sizePx, tint, GlyphAtlas.OutlineRowOffset(Font.Texture));

    /// <summary>Horizontal advance of a code point at <paramref name="sizePx"/>.</summary>
    public float Advance(int codepoint, float sizePx) => AdvanceAtBase(codepoint) * sizePx / Font.BaseSize;

    /// <summary>Draws one line with its top-left at <paramref name="position"/>.</summary>
    public void DrawLine(ReadOnlySpan<char> text, Vector2 position, float sizePx, Raylib_cs.Color tint) =>
        Draw(text, position, sizePx, tint, 0f);

    /// <summary>
    /// Glyph quads placed as raylib places them (offset, padding and all), taken from the atlas
    /// <paramref name="rowOffset"/> pixels down: 0 for the plain glyphs, the grown copy's offset for outlines.
    /// </summary>
    private unsafe void Draw(ReadOnlySpan<char> text, Vector2 position, float sizePx, Raylib_cs.Color tint, float rowOffset)
    {
        var x = position.X;
        var scale = sizePx / Font.BaseSize;
        var padding = (float)Font.GlyphPadding;
        foreach (var rune in text.EnumerateRunes())
        {
            var cp = rune.Value;
            var glyph = GlyphOf(cp);
            if (cp != ' ' && cp != '\t' && cp != 0xA0)
            {
                var rec = Font.Recs[glyph.Index];
                var info = Font.Glyphs[glyph.Index];
                var source = new Rectangle(rec.X - padding, rec.Y - padding + rowOffset, rec.Width + 2 * padding, rec.Height + 2 * padding);
                var target = new Rectangle(x + (info.OffsetX - padding) * scale, position.Y + (info.OffsetY - padding) * scale,
                    source.Width * scale, source.Height * scale);
                Raylib.DrawTexturePro(Font.Texture, source, target, Vector2.Zero, 0f, tint);
                RenderStats.Glyph();
            }
            x += glyph.Advance * scale;
        }
    }

    private float AdvanceAtBase(int codepoint) => GlyphOf(codepoint).Advance;

    private unsafe (int Index, float Advance) GlyphOf(int codepoint)
    {
        if (_glyphs.TryGetValue(codepoint, out var known)) return known;
        var index = Raylib.GetGlyphIndex(Font, codepoint);
        var glyph = Font.Glyphs[index];
        // The same rule raylib's own text drawing uses.
        var advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : Font.Recs[index].Width;
        _glyphs[codepoint] = (index, advance);
        return (index, advance);
    }

    public void Dispose()
    {
        if (HasOutlines)
        {
            var plain = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetShapesTexture(plain, new Rectangle(0, 0, 1, 1));
        }
        if (_owned) Raylib.UnloadFont(Font);
    }
}
