namespace Stormdrop.Game;

/// <summary>Object layers of the skydive scene's own: the helicopter's boarding stairs, the landing target, the diver.</summary>
public static class SkyDriveLayers
{
    public const int Target = 20;
    public const int HeliStairs = 21;
    public const int Diver = 22;

    public static int TargetMask => 1 << Target;
    public static int HeliStairsMask => 1 << HeliStairs;

    /// <summary>What the diver lands on and runs into: the land and its buildings, and the target pad.</summary>
    public static int GroundMask => GameLayers.LevelMask | TargetMask;
}
