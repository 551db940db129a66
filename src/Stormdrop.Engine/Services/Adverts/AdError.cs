namespace Stormdrop.Engine;

/// <summary>Why a load or a display failed, as the service reports it.</summary>
public sealed record AdError(int Code, string Message)
{
    /// <summary>The service had no advert to give for this request.</summary>
    public const int NoFillCode = 204;

    /// <summary>A loaded advert could not be shown.</summary>
    public const int DisplayFailedCode = -23;

    public override string ToString() => $"{Message} ({Code})";
}
