namespace Stormdrop.Engine;

/// <summary>One motion of a blended state: it has full weight when the blend parameter equals <paramref name="Threshold"/>.</summary>
public readonly record struct BlendMotion(string Name, float Threshold);
