namespace Stormdrop;

/// <summary>How far each character advances the pen: all that line breaking needs to know of a font.</summary>
internal interface IGlyphMetrics
{
    float Advance(int codepoint, float sizePx);
}
