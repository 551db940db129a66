using Stormdrop.Engine;

namespace Stormdrop.Game;

// The reticle check behind automatic fire and the red reticle: one ray down the view each frame.
public sealed partial class FPSInputController
{
    /// <summary>How far the reticle recognises an enemy when the weapon in hand has no range of its own.</summary>
    public const float DefaultReticleRange = 120f;

    /// <summary>Tags that turn the reticle red: enemies and their body parts.</summary>
    public static readonly string[] EnemyTags =
        [Tags.Enemy, Tags.Head, Tags.Body, Tags.Legs, Tags.EnemyHead, Tags.EnemyBody];

    /// <summary>What the reticle rested on at the last check, if anything.</summary>
    public SceneObject? ReticleTarget { get; private set; }

    private void UpdateReticle()
    {
        ReticleOnEnemy = false;
        ReticleTarget = null;
        var eye = look?.Node;
        if (eye == null || !look!.IsActiveAndEnabled) return;
        var range = weapons?.CurrentWeapon is { } w && w.range > 0 ? w.range : DefaultReticleRange;
        if (!Physics.Raycast(eye.Position, eye.Forward, out var hit, range, KitLayers.ShotMask)) return;
        ReticleTarget = hit.Object;
        ReticleOnEnemy = IsEnemy(hit.Object);
    }

    /// <summary>Whether the object, or any object above it, carries an enemy or body-part tag.</summary>
    public static bool IsEnemy(SceneObject? obj)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (Array.IndexOf(EnemyTags, o.Tag) >= 0) return true;
        return false;
    }
}
