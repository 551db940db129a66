using System.Text;

namespace Stormdrop;

/// <summary>
/// Breaks a label into lines: at newlines, and when wrapping, at spaces or between Chinese
/// characters (which need no spaces); a word longer than the width is cut where it overflows.
/// </summary>
internal static class TextLayout
{
    public readonly record struct Line(int Start, int Length, float Width);

    public static void Lay(IGlyphMetrics font, string text, float sizePx, float maxWidth, bool wrap, List<Line> lines)
    {
        lines.Clear();
        var start = 0;
        while (true)
        {
            var newline = text.IndexOf('\n', start);
            var end = newline < 0 ? text.Length : newline;
            Paragraph(font, text, start, end, sizePx, wrap ? Math.Max(1f, maxWidth) : float.PositiveInfinity, lines);
            if (newline < 0) return;
            start = newline + 1;
        }
    }

    private static void Paragraph(IGlyphMetrics font, string text, int from, int to, float sizePx, float maxWidth, List<Line> lines)
    {
        var start = from;
        var width = 0f;
        var breakEnd = -1;
        var breakNext = -1;
        var i = from;
        while (i < to)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i, to - i), out var rune, out var length);
            var advance = font.Advance(rune.Value, sizePx);
            var space = rune.Value == ' ';
            if (!space && i > start && BreaksFreely(rune))
            {
                breakEnd = i;
                breakNext = i;
            }
            if (!space && i > start && width + advance > maxWidth)
            {
                if (breakEnd > start)
                {
                    Emit(font, text, start, breakEnd, sizePx, lines);
                    start = breakNext;
                }
                else
                {
                    Emit(font, text, start, i, sizePx, lines);
                    start = i;
                }
                while (start < i && text[start] == ' ') start++;
                width = Measure(font, text.AsSpan(start, i - start), sizePx);
                breakEnd = -1;
                continue; // the same character again, now on the new line
            }
            if (space)
            {
                breakEnd = i;
                breakNext = i + length;
            }
            width += advance;
            i += length;
        }
        Emit(font, text, start, to, sizePx, lines);
    }

    private static void Emit(IGlyphMetrics font, string text, int start, int end, float sizePx, List<Line> lines)
    {
        while (end > start && text[end - 1] == ' ') end--;
        lines.Add(new Line(start, end - start, Measure(font, text.AsSpan(start, end - start), sizePx)));
    }

    /// <summary>Width of a run of text at <paramref name="sizePx"/>.</summary>
    public static float Measure(IGlyphMetrics font, ReadOnlySpan<char> text, float sizePx)
    {
        var width = 0f;
        foreach (var rune in text.EnumerateRunes()) width += font.Advance(rune.Value, sizePx);
        return width;
    }

    /// <summary>Whether a line may break before this character without a space (Chinese and Japanese text).</summary>
    public static bool BreaksFreely(Rune rune) =>
        rune.Value is >= 0x2E80 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x3000 and <= 0x303F;
}
