namespace Stormdrop.Engine;

/// <summary>What an off-screen arrow points at; each kind has its own colour.</summary>
public enum IndicatorKind { Enemy, Objective, Bomb, Ally, Pickup, Vehicle }
