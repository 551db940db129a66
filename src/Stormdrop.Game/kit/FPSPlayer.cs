using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The kit's player: hit points and the damage operation. With a game registered
/// (<see cref="KitHooks.Game"/>) every damage goes to the game first and the hit points only
/// mirror the game's value, copied at start and after all updates every frame; the kit then plays
/// its hit effects. Without a game the player keeps its own hit points.
/// </summary>
public sealed partial class FPSPlayer : Component, IExplosionReceiver
{
    public float hitPoints = 100f;
    public float maxHitPoints = 100f;

    /// <summary>How far in front of the eyes the use action reaches, in metres.</summary>
    public float useDistance = 2.5f;

    /// <summary>The look, whose camera is the player's eyes; found below when not set.</summary>
    public FPSCameraLook? look;

    public FPSInputController? input;

    /// <summary>Plays the player's own sounds (pain); the first one on this object when not set.</summary>
    public SoundSource? voice;

    /// <summary>A hit was taken: the damage as received, after the game has had it.</summary>
    public event Action<float>? Damaged;

    public bool IsDead => hitPoints <= 0;

    /// <summary>The player's eyes, or the body's centre when there is no look.</summary>
    public Vector3 EyePosition => look?.Node.Position ?? Node.Position + Vector3.UnitY;

    /// <summary>
    /// Receives <paramref name="damage"/>: the game gets it first, truncated to whole points, then
    /// the hit effects play. Without a game the hit points drop by it. A known
    /// <paramref name="source"/> (the shooter, the blast) shows as an arc toward it.
    /// </summary>
    public void ApplyDamage(float damage, Vector3? source = null)
    {
        if (!float.IsFinite(damage) || damage <= 0) return;
        var game = KitHooks.Game;
        if (game != null) game.PlayerDamaged((int)damage);
        else hitPoints = Math.Max(0f, hitPoints - damage);
        PlayHitEffects(damage);
        if (source is { } from && float.IsFinite(from.X + from.Y + from.Z)) RememberHitSource(from, damage);
        Damaged?.Invoke(damage);
    }

    /// <summary>A blast nearby: flashbangs blind by distance and facing, grenades hurt by distance.</summary>
    public void OnExplosion(Vector3 centre, float radius, float damage, bool isFlash)
    {
        var eye = EyePosition;
        var distance = Vector3.Distance(eye, centre);
        if (isFlash)
        {
            Blind(centre, radius, distance);
            return;
        }
        if (radius <= 0 || distance >= radius) return;
        ApplyDamage(damage * (1f - distance / radius), centre);
    }

    protected override void OnCreate()
    {
        look ??= GetComponentInChildren<FPSCameraLook>(includeInactive: true);
        input ??= GetComponent<FPSInputController>();
        voice ??= GetComponent<SoundSource>();
    }

    protected override void OnStart() => FollowGame();

    protected override void OnEnable() => ClearHitEffects();

    protected override void OnUpdate()
    {
        if (input != null && input.ConsumeUseRequest()) UseWhatIsAhead();
    }

    protected override void OnLateUpdate()
    {
        FollowGame();
        FadeEffects();
    }

    private void FollowGame()
    {
        var game = KitHooks.Game;
        if (game != null) hitPoints = game.AuthoritativeHealth;
    }

    /// <summary>The use action: the first usable object on a short ray from the eyes (triggers included).</summary>
    private void UseWhatIsAhead()
    {
        var eye = look?.Node;
        if (eye == null) return;
        if (!Physics.Raycast(eye.Position, eye.Forward, out var hit, useDistance, KitLayers.ShotMask, includeTriggers: true))
            return;
        hit.Object.GetComponentInParent<IUsable>()?.PickUpItem(Object);
    }
}
