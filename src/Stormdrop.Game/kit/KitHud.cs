using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// What the kit draws over the view: the reticle (opening with the spread, red on an enemy), a
/// hit marker, the sniper scope, the red glow of a hit at the edges with arcs toward its source,
/// the white-out of a flashbang, and
/// optionally the ammunition of the gun in hand. Nothing in it takes pointers.
/// </summary>
public sealed partial class KitHud : Component
{
    public static readonly Color ReticleColor = new(255, 255, 255, 220);
    public static readonly Color EnemyReticleColor = new(235, 50, 40, 240);
    public static readonly Color ReticleOutlineColor = new(0, 0, 0, 170);

    /// <summary>How far the dark outline reaches round each reticle bar, in canvas units.</summary>
    public const float OutlineWidth = 1.5f;

    public FPSPlayer? player;
    public FPSInputController? input;
    public FPSCameraLook? look;
    public WeaponManager? weapons;

    /// <summary>The whole HUD, hidden while the player is (the parachute flight swaps the player out).</summary>
    public UiGroup? root;

    public UiImage[] reticleBars = [];

    /// <summary>A dark bar under each of <see cref="reticleBars"/>, placed with it.</summary>
    public UiImage[] reticleOutlines = [];
    public UiImage? reticleDot;
    public UiGroup? reticle;
    public UiGroup? hitMarker;
    public UiGroup? scope;
    /// <summary>Red at the view's edges after a hit; the centre stays clear to aim through.</summary>
    public UiImage? damagePulse;

    /// <summary>One short arc per remembered hit source, on the view's edge toward it.</summary>
    public UiImage[] hitArcs = [];
    public UiImage? flashOverlay;
    public UiImage? reloadRing;
    public UiText? ammoText;

    /// <summary>Gap between the reticle's bars at no spread, in canvas units.</summary>
    public float reticleMinGap = 9f;

    private float _hitMarkerUntil = float.NegativeInfinity;
    private WeaponManager? _subscribed;

    /// <summary>The reticle shows red this frame.</summary>
    public bool ReticleIsRed { get; private set; }

    protected override void OnEnable() => Subscribe();

    protected override void OnDisable()
    {
        if (_subscribed != null) _subscribed.ShotLanded -= OnShotLanded;
        _subscribed = null;
    }

    protected override void OnLateUpdate()
    {
        Subscribe();
        if (root != null) root.Alpha = player is { IsActiveAndEnabled: true } ? 1f : 0f;
        var gun = weapons?.CurrentWeapon;
        var scoped = look?.IsScoped ?? false;
        var throwing = weapons?.IsThrowing ?? false;
        var sprinting = input?.weapons?.walker?.IsSprinting ?? false;

        ReticleIsRed = input?.ReticleOnEnemy ?? false;
        if (reticle != null)
        {
            var target = scoped || throwing || gun == null ? 0f : sprinting ? 0.25f : 1f;
            reticle.Alpha += (target - reticle.Alpha) * (1f - MathF.Exp(-18f * Time.UnscaledDeltaTime));
        }
        var colour = ReticleIsRed ? EnemyReticleColor : ReticleColor;
        PlaceBars(gun, colour);
        if (reticleDot != null) reticleDot.Color = colour;
        if (hitMarker != null) hitMarker.Alpha = Time.GameTime < _hitMarkerUntil ? 1f : 0f;
        if (scope != null) scope.Alpha = scoped ? 1f : 0f;
        if (damagePulse != null) damagePulse.Alpha = MathF.Min(1f, (player?.DamagePulse ?? 0f) * 1.6f);
        PlaceHitArcs();
        if (flashOverlay != null) flashOverlay.Alpha = player?.FlashAmount ?? 0f;
        if (reloadRing != null)
        {
            var progress = gun is { IsReloading: true } ? gun.ReloadProgress : 0f;
            reloadRing.FillAmount = progress;
            reloadRing.Alpha = progress > 0 ? 0.85f : 0f;
        }
        if (ammoText != null) ammoText.Text = gun is { UsesMagazine: true } ? $"{gun.bulletsLeft} / {gun.ammo}" : "";
    }

    private void PlaceBars(KitWeapon? gun, Color colour)
    {
        if (reticleBars.Length == 0) return;
        var spreadDegrees = gun?.CurrentSpread ?? 0f;
        var fov = look?.FieldOfView ?? 65f;
        var canvasHeight = reticleBars[0].Rect?.Canvas?.Size.Y ?? 1080f;
        var gap = reticleMinGap + MathF.Tan(spreadDegrees * MathF.PI / 180f) / MathF.Tan(fov * MathF.PI / 360f) *
            canvasHeight / 2f;
        gap = MathF.Min(gap, 140f);
        for (var i = 0; i < reticleBars.Length; i++)
        {
            var bar = reticleBars[i];
            bar.Color = colour;
            var rect = bar.Rect;
            if (rect == null) continue;
            var length = rect.SizeDelta.X > rect.SizeDelta.Y ? rect.SizeDelta.X : rect.SizeDelta.Y;
            var offset = gap + length / 2f;
            rect.AnchoredPosition = (i % 4) switch
            {
                0 => new Vector2(0, offset),
                1 => new Vector2(offset, 0),
                2 => new Vector2(0, -offset),
                _ => new Vector2(-offset, 0),
            };
            if (i < reticleOutlines.Length && reticleOutlines[i].Rect is { } outline)
                outline.AnchoredPosition = rect.AnchoredPosition;
        }
    }

    private void PlaceHitArcs()
    {
        var marks = player != null ? player.HitArcs : default;
        var eye = look?.Node;
        for (var i = 0; i < hitArcs.Length; i++)
        {
            var arc = hitArcs[i];
            var strength = i < marks.Length && eye != null ? marks[i].Strength : 0f;
            arc.Alpha = strength;
            if (strength <= 0f) continue;
            var canvasSize = arc.Rect?.Canvas?.Size ?? new Vector2(1920, 1080);
            var (position, turn) = HitArcLayout.Place(ArcTurn(eye!, marks[i].Source), canvasSize);
            if (arc.Rect != null) arc.Rect.AnchoredPosition = position;
            arc.Node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn);
        }
    }

    /// <summary>
    /// The turn about the view axis that points an arc drawn at the top (straight ahead) toward
    /// <paramref name="source"/> seen from above: a hit from the right turns it clockwise, one from
    /// behind to the bottom.
    /// </summary>
    public static float ArcTurn(Node eye, Vector3 source)
    {
        // Seen from above, so looking down at the ground does not swing the arcs.
        var forward = eye.Forward with { Y = 0 };
        if (forward.LengthSquared() < 1e-6f) forward = eye.Up with { Y = 0 };
        if (forward.LengthSquared() < 1e-6f) return 0f;
        forward = Vector3.Normalize(forward);
        var right = new Vector3(forward.Z, 0, -forward.X);
        var offset = source - eye.Position;
        var x = Vector3.Dot(offset, right);
        var z = Vector3.Dot(offset, forward);
        if (x * x + z * z < 1e-6f) return 0f;
        // The canvas turns anticlockwise, so a hit from the right turns by a negative angle.
        return -MathF.Atan2(x, z);
    }

    private void Subscribe()
    {
        if (weapons == _subscribed) return;
        if (_subscribed != null) _subscribed.ShotLanded -= OnShotLanded;
        _subscribed = weapons;
        if (_subscribed != null) _subscribed.ShotLanded += OnShotLanded;
    }

    private void OnShotLanded(KitWeapon weapon, RaycastHit hit)
    {
        if (FPSInputController.IsEnemy(hit.Object)) _hitMarkerUntil = Time.GameTime + 0.15f;
    }
}
