using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>The window sizes the video tab offers: the monitor's modes as the desktop program found them.</summary>
public static class DisplayModes
{
    public static readonly (int Width, int Height)[] Common = [(1280, 720), (1600, 900), (1920, 1080), (2560, 1440)];

    static DisplayModes() => Runtime.ResettingStatics += static () => Available = Common;

    public static IReadOnlyList<(int Width, int Height)> Available { get; set; } = Common;

    /// <summary>The next size after the stored one (the first when the stored one is not offered), wrapping round.</summary>
    public static (int Width, int Height) Next((int Width, int Height) current, int direction)
    {
        var list = Available.Count > 0 ? Available : Common;
        var i = list.ToList().IndexOf(current);
        if (i < 0) return list[0];
        return list[(i + Math.Sign(direction) + list.Count) % list.Count];
    }
}
