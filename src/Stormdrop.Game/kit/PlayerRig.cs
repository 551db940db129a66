using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>The parts of a player built by <see cref="KitPrefabs.BuildPlayer"/>.</summary>
public sealed record PlayerRig(
    SceneObject Root,
    FPSPlayer Player,
    FPSWalker Walker,
    FPSInputController Input,
    FPSCameraLook Look,
    CameraView Camera,
    WeaponManager Weapons,
    KitHud? Hud);
