namespace Stormdrop.Engine;

/// <summary>How <see cref="RigidBody.AddForce"/> and its relatives read their vector.</summary>
public enum ForceMode
{
    /// <summary>Newtons, spread over the next physics step (uses mass).</summary>
    Force,

    /// <summary>Newton-seconds, applied at once (uses mass).</summary>
    Impulse,

    /// <summary>Metres per second added at once, whatever the mass.</summary>
    VelocityChange,

    /// <summary>Metres per second², spread over the next physics step, whatever the mass.</summary>
    Acceleration,
}
