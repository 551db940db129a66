using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// The body under the camera: crouching (the capsule shrinks, the eyes drop), footsteps timed by
// the distance walked, head bob in step with them, and a dip of the view on landing.
public sealed partial class FPSWalker
{
    /// <summary>Eye height above the player's feet standing and crouched, in metres.</summary>
    public float eyeHeight = 1.62f;

    public float crouchEyeHeight = 1.0f;

    /// <summary>Capsule height standing (taken from the controller) and crouched.</summary>
    public float standingHeight = 1.8f;

    public float crouchHeight = 1.15f;

    /// <summary>Metres between footsteps walking, and sprinting.</summary>
    public float stepDistance = 2.0f;

    public float sprintStepDistance = 2.7f;

    /// <summary>How far the head dips and sways with each step at walking speed, in metres.</summary>
    public float bobHeight = 0.045f;

    public float bobSway = 0.03f;

    /// <summary>Footstep volume walking; sprinting is louder, crouching quieter.</summary>
    public float footstepVolume = 0.45f;

    /// <summary>Plays footsteps and landings; the first sound source on this object when not set.</summary>
    public SoundSource? feet;

    private float _stepProgress;
    private bool _leftFoot;
    private float _bobAmount;
    private float _eye = -1f;
    private float _landDip;
    private float _landDipSpeed;
    private float _airSpeed;

    /// <summary>Footsteps played since the walker started.</summary>
    public int FootstepCount { get; private set; }

    private void UpdateCrouch(float dt)
    {
        var wantCrouch = input != null && input.IsCrouching;
        if (!wantCrouch && IsCrouched && !RoomToStand()) wantCrouch = true;
        IsCrouched = wantCrouch;
        var height = IsCrouched ? crouchHeight : standingHeight;
        if (controller != null && MathF.Abs(controller.Height - height) > 1e-4f)
        {
            controller.Height = height;
            controller.Center = new Vector3(0, height / 2f, 0);
        }
        var targetEye = IsCrouched ? crouchEyeHeight : eyeHeight;
        _eye = _eye < 0 ? targetEye : _eye + (targetEye - _eye) * (1f - MathF.Exp(-12f * dt));
    }

    private bool RoomToStand()
    {
        if (controller == null) return true;
        var radius = controller.Radius * 0.9f;
        var origin = Node.Position + Vector3.UnitY * (crouchHeight - radius);
        return !Physics.SphereCast(origin, radius, Vector3.UnitY, out _, standingHeight - crouchHeight + 0.05f,
            KitLayers.ShotMask);
    }

    private void Land(float impactSpeed)
    {
        _landDipSpeed -= Math.Clamp(impactSpeed * 0.12f, 0.3f, 2.5f);
        feet ??= GetComponent<SoundSource>();
        feet?.PlayOneShot(SoundRecipes.Footstep(), Math.Clamp(impactSpeed / 12f, 0.4f, 1f));
    }

    private void Stride(float distance, bool grounded, float dt)
    {
        var walking = grounded && distance > 1e-4f;
        var speedRatio = Math.Clamp(distance / dt / walkSpeed, 0f, 1.6f);
        _bobAmount += ((walking ? speedRatio : 0f) - _bobAmount) * (1f - MathF.Exp(-10f * dt));
        if (walking)
        {
            var step = IsSprinting ? sprintStepDistance : IsCrouched ? stepDistance * 0.8f : stepDistance;
            _stepProgress += distance / step;
            if (_stepProgress >= 1f)
            {
                _stepProgress -= MathF.Floor(_stepProgress);
                _leftFoot = !_leftFoot;
                Footstep();
            }
        }

        // A damped spring brings the view back up after a landing.
        _landDipSpeed += (-_landDip * 90f - _landDipSpeed * 14f) * dt;
        _landDip += _landDipSpeed * dt;

        if (cameraNode == null) return;
        var phase = _stepProgress * MathF.Tau;
        var y = -bobHeight * _bobAmount * (1f + MathF.Cos(phase)) / 2f;
        var x = bobSway * _bobAmount * MathF.Sin(phase / 2f) * (_leftFoot ? -1f : 1f);
        cameraNode.LocalPosition = new Vector3(x, _eye + y + _landDip, 0);
    }

    private void Footstep()
    {
        FootstepCount++;
        feet ??= GetComponent<SoundSource>();
        if (feet == null) return;
        var volume = footstepVolume * (IsSprinting ? 1.35f : IsCrouched ? 0.5f : 1f);
        feet.Pitch = 0.9f + 0.2f * GameRandom.Value;
        feet.PlayOneShot(SoundRecipes.Footstep(), volume);
    }
}
