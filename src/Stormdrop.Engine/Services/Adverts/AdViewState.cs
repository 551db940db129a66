namespace Stormdrop.Engine;

/// <summary>A banner or medium rectangle of the local service: where it sits and whether it shows.</summary>
public sealed class AdViewState
{
    internal AdViewState(AdFormat format, string adUnitId, AdViewPosition position)
    {
        Format = format;
        AdUnitId = adUnitId;
        Position = position;
    }

    public AdFormat Format { get; }
    public string AdUnitId { get; }
    public AdViewPosition Position { get; }

    /// <summary>The network has filled it; until then a shown view draws nothing.</summary>
    public bool Loaded { get; internal set; }

    /// <summary>The game asked for it to show.</summary>
    public bool Shown { get; internal set; }

    public Color Background { get; internal set; } = Color.Black;

    /// <summary>Width in reference units; 0 keeps the format's own.</summary>
    public float Width { get; internal set; }

    public Dictionary<string, string> ExtraParameters { get; } = new();

    /// <summary>On screen now.</summary>
    public bool Visible => Loaded && Shown;
}
