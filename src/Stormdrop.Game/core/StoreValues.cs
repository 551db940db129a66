namespace Stormdrop.Game;

/// <summary>The literal words that string keys of the store hold.</summary>
public static class StoreValues
{
    public const string True = "true";
    public const string False = "false";
    public const string Played = "Played";
    public const string NotPlayed = "NotPlayed";
    public const string Collected = "Collected";
    public const string NotCollected = "Not Collected";
}
