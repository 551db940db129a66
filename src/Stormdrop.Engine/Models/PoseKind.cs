namespace Stormdrop.Engine;

/// <summary>The procedural poses a <see cref="HumanoidPose"/> can show; animator states map onto them.</summary>
public enum PoseKind
{
    /// <summary>No pose of its own: an upper layer playing it leaves the layers below alone.</summary>
    None,
    Idle,
    Walk,
    Run,
    Crouch,
    Aim,
    Fire,
    HitHead,
    HitBody,
    HitLegs,
    StrafeLeft,
    StrafeRight,
    DeathForward,
    DeathBackward,
    Hanging,
    FreeFall,
    Parachute,
}
