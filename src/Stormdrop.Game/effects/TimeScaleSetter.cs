using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>Starts its scene at normal speed, whatever pause the previous scene left behind.</summary>
public sealed class TimeScaleSetter : Component
{
    protected override void OnStart() => Time.TimeScale = 1f;
}
