namespace Stormdrop.Engine;

/// <summary>What the service tells about one advert: its unit, format, the network that filled it and what it earned.</summary>
public sealed record AdInfo(string AdUnitId, AdFormat Format, string NetworkName, double Revenue)
{
    public override string ToString() => $"{Format} {AdUnitId} from {NetworkName}";
}
