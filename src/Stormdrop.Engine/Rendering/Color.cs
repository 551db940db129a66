/*
 * Holds a colour as four immutable bytes and derives new ones from hex text, floats, blending or
 * scaling. Blending and scaling work on the stored sRGB values directly, with no conversion to
 * linear light. Float results are rounded and clamped before the cast to byte, so too bright a
 * channel saturates at 255 instead of wrapping.
 */
namespace Stormdrop.Engine;

/// <summary>An sRGB colour with alpha, one byte a channel.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(220, 40, 40);
    public static readonly Color Green = new(60, 190, 80);
    public static readonly Color Yellow = new(250, 210, 60);
    public static readonly Color Gray = new(128, 128, 128);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        var s = hex.TrimStart('#');
        // Checked before any slicing so each two-digit Substring stays in range; the leading # is
        // optional, since it was trimmed.
        if (s.Length != 6 && s.Length != 8) throw new FormatException($"Not a colour: {hex}");
        byte At(int i) => Convert.ToByte(s.Substring(i, 2), 16);
        return new Color(At(0), At(2), At(4), s.Length == 8 ? At(6) : (byte)255);
    }

    /// <summary>Channels from 0 to 1.</summary>
    public static Color FromFloats(float r, float g, float b, float a = 1f) =>
        new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    public float Alpha01 => A / 255f;

    public Color WithAlpha(float alpha01) => this with { A = ToByte(alpha01) };

    /// <summary>Linear blend toward <paramref name="other"/>; t is clamped to [0, 1].</summary>
    public Color Lerp(Color other, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(Mix(R, other.R, t), Mix(G, other.G, t), Mix(B, other.B, t), Mix(A, other.A, t));
    }

    /// <summary>Lighter (factor above 1) or darker (below 1), alpha unchanged.</summary>
    public Color Scale(float factor) =>
        new(ToByte(R / 255f * factor), ToByte(G / 255f * factor), ToByte(B / 255f * factor), A);

    /// <summary>
    /// The bytes widen to int, so b - a may be negative: from 200 to 100 at t 0.25 gives 175.
    /// </summary>
    private static byte Mix(byte a, byte b, float t) => (byte)Math.Clamp(MathF.Round(a + (b - a) * t), 0, 255);
    /// <summary>
    /// Halves round to even: 0.5 gives 127.5, stored as 128.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);
}
