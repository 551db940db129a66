using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Walks the player on the character controller: walk, sprint, crouch, jump, gravity. Speeds
/// change with a short acceleration so starting and stopping feel weighty but never slippery.
/// Footsteps and head bob follow the distance walked. Entering and leaving trigger volumes tagged
/// "BombPlant" is reported to the game, once per volume however many shapes it has.
/// </summary>
public sealed partial class FPSWalker : Component
{
    public float walkSpeed = 4.6f;
    public float sprintSpeed = 7.2f;
    public float crouchSpeed = 2.3f;

    /// <summary>Speed factor while zoomed in.</summary>
    public float zoomSpeedFactor = 0.6f;

    /// <summary>Metres per second gained or lost per second on the ground, and in the air.</summary>
    public float groundAcceleration = 38f;

    public float airAcceleration = 7f;

    /// <summary>Height of a jump, in metres.</summary>
    public float jumpHeight = 1.05f;

    /// <summary>Fastest fall, in metres per second.</summary>
    public float terminalSpeed = 40f;

    public CharacterController? controller;
    public FPSInputController? input;

    /// <summary>The camera node the walker places at eye height (with bob); the look's node when not set.</summary>
    public Node? cameraNode;

    private Vector3 _horizontal;
    private float _verticalSpeed;
    private readonly Dictionary<SceneObject, int> _bombSiteShapes = new();

    /// <summary>Sprinting this frame: sprint held, moving forward, not zoomed, crouched or firing.</summary>
    public bool IsSprinting { get; private set; }

    /// <summary>Crouched this frame.</summary>
    public bool IsCrouched { get; private set; }

    public bool IsGrounded => controller?.IsGrounded ?? false;

    /// <summary>Horizontal speed of the last frame, in metres per second.</summary>
    public float HorizontalSpeed => new Vector2(_horizontal.X, _horizontal.Z).Length();

    /// <summary>Stops at once, as after being placed somewhere new.</summary>
    public void Halt()
    {
        _horizontal = Vector3.Zero;
        _verticalSpeed = 0;
    }

    protected override void OnCreate()
    {
        controller ??= GetComponent<CharacterController>();
        input ??= GetComponent<FPSInputController>();
        cameraNode ??= GetComponentInChildren<FPSCameraLook>(includeInactive: true)?.Node;
        standingHeight = controller?.Height ?? standingHeight;
    }

    protected override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        if (controller == null || !(dt > 0)) return;
        var wasGrounded = controller.IsGrounded;
        UpdateCrouch(dt);

        var forward = input?.MoveForward ?? 0f;
        var strafe = input?.MoveStrafe ?? 0f;
        var wish = new Vector2(strafe, forward);
        if (wish.LengthSquared() > 1f) wish = Vector2.Normalize(wish);
        IsSprinting = input != null && input.IsSprinting && forward > 0.1f && !IsCrouched && !input.IsZooming &&
                      !input.IsFiring;
        var speed = IsCrouched ? crouchSpeed : IsSprinting ? sprintSpeed : walkSpeed;
        if (input != null && input.IsZooming) speed *= zoomSpeedFactor;
        var flatForward = Flatten(Node.Forward);
        var flatRight = Flatten(Node.Right);
        var target = (flatRight * wish.X + flatForward * wish.Y) * speed;
        var accel = wasGrounded ? groundAcceleration : airAcceleration;
        _horizontal = MoveTowards(_horizontal, target, accel * dt);

        if (wasGrounded)
        {
            // A small downward speed keeps the walker pressed to slopes and stairs it walks down.
            if (_verticalSpeed < 0) _verticalSpeed = -2f;
            if (input != null && input.JumpRequested && !IsCrouched)
                _verticalSpeed = MathF.Sqrt(2f * jumpHeight * -Physics.Gravity.Y);
        }
        _verticalSpeed = MathF.Max(_verticalSpeed + Physics.Gravity.Y * dt, -terminalSpeed);

        var before = Node.Position;
        var flags = controller.Move((_horizontal + Vector3.UnitY * _verticalSpeed) * dt);
        if ((flags & CollisionFlags.Above) != 0 && _verticalSpeed > 0) _verticalSpeed = 0;
        var moved = Node.Position - before;
        // Walls take the speed that pushes into them, so letting go of a wall does not slingshot.
        var actual = new Vector3(moved.X, 0, moved.Z) / dt;
        if (actual.LengthSquared() < _horizontal.LengthSquared()) _horizontal = actual;

        if (controller.IsGrounded && !wasGrounded && _airSpeed < -4f) Land(-_airSpeed);
        _airSpeed = controller.IsGrounded ? 0 : _verticalSpeed;
        if (controller.IsGrounded) _verticalSpeed = MathF.Min(_verticalSpeed, 0f);
        Stride(new Vector2(moved.X, moved.Z).Length(), controller.IsGrounded, dt);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var site = other.Object;
        if (site.Tag != Tags.BombPlant) return;
        _bombSiteShapes.TryGetValue(site, out var inside);
        _bombSiteShapes[site] = inside + 1;
        if (inside == 0) KitHooks.Game?.BombSiteChanged(true, site);
    }

    protected override void OnTriggerExit(Collider other)
    {
        var site = other.Object;
        if (!_bombSiteShapes.TryGetValue(site, out var inside)) return;
        if (inside > 1)
        {
            _bombSiteShapes[site] = inside - 1;
            return;
        }
        _bombSiteShapes.Remove(site);
        KitHooks.Game?.BombSiteChanged(false, null);
    }

    private static Vector3 Flatten(Vector3 v)
    {
        v.Y = 0;
        return v.LengthSquared() > 1e-8f ? Vector3.Normalize(v) : Vector3.Zero;
    }

    private static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        var d = target - current;
        var length = d.Length();
        return length <= maxDelta || length < 1e-6f ? target : current + d / length * maxDelta;
    }
}
