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

    private readonly Dictionary<int, float> _advances = new();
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
        var texture = font.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        font.Texture = texture;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        Log.Info($"Font loaded: {font.GlyphCount} glyphs");
        return new GameFont(font, true);
    }

    /// <summary>Horizontal advance of a code point at <paramref name="sizePx"/>.</summary>
    public float Advance(int codepoint, float sizePx) => AdvanceAtBase(codepoint) * sizePx / Font.BaseSize;

    /// <summary>Draws one line with its top-left at <paramref name="position"/>.</summary>
    public void DrawLine(ReadOnlySpan<char> text, Vector2 position, float sizePx, Raylib_cs.Color tint)
    {
        var x = position.X;
        var scale = sizePx / Font.BaseSize;
        foreach (var rune in text.EnumerateRunes())
        {
            var cp = rune.Value;
            if (cp != ' ' && cp != '\t' && cp != 0xA0)
            {
                Raylib.DrawTextCodepoint(Font, cp, new Vector2(x, position.Y), sizePx, tint);
                RenderStats.Glyph();
            }
            x += AdvanceAtBase(cp) * scale;
        }
    }

    private unsafe float AdvanceAtBase(int codepoint)
    {
        if (_advances.TryGetValue(codepoint, out var advance)) return advance;
        var index = Raylib.GetGlyphIndex(Font, codepoint);
        var glyph = Font.Glyphs[index];
        // The same rule raylib's own text drawing uses.
        advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : Font.Recs[index].Width;
        _advances[codepoint] = advance;
        return advance;
    }

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(Font);
    }
}
