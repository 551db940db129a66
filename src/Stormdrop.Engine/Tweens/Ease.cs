namespace Stormdrop.Engine;

/// <summary>Easing curves for tweens: how the progress of a tween maps to the share of the change applied.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    /// <summary>Pulls back below the start before moving.</summary>
    InBack,
    /// <summary>Overshoots the end and settles back.</summary>
    OutBack,
    /// <summary>Arrives and bounces a few times, like a dropped ball.</summary>
    OutBounce,
}
