/*
 * Carries a body through one physics step: `PrepareStep` runs before the solver and `FinishStep`
 * after it, both needing a non-null `Body`. A dynamic body writes its solved pose to the node,
 * while a kinematic one follows the node. `WrittenVersion` links the two: a node version that
 * differs from it means the node was moved by something other than this code. The `_applied`
 * fields remember the last settings handed over, so unchanged ones are not written again.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Stormdrop.Engine;

// The body's side of a physics step: settings into Jitter, the node in, forces in, then the pose
// back out to the node and the drag applied.
public sealed partial class RigidBody
{
    /// <summary>A kinematic node that jumps further than this in one step is teleported, not swept.</summary>
    internal const float KinematicTeleportMetres = 2f;

    /// <summary>
    /// Makes the mass and inertia be set again even when the mass value itself has not changed.
    /// </summary>
    internal bool MassDirty = true;
    internal int WrittenVersion;

    /// <summary>
    /// NaN equals nothing, so the first comparison always counts as a change.
    /// </summary>
    private float _appliedMass = float.NaN;
    private bool _appliedKinematic;
    private bool _appliedGravity;
    private bool _appliedFreeze;
    private bool _appliedCcd;
    private float _appliedFriction = float.NaN;
    private float _appliedBounciness = float.NaN;
    /// <summary>
    /// True from `DriveKinematic` until the snap in `FinishStep`; the two targets below are only
    /// meaningful meanwhile.
    /// </summary>
    private bool _kinematicMoving;
    private Vector3 _kinematicTargetPosition;
    private Quaternion _kinematicTargetRotation;

    internal void ApplySettings(bool force = false)
    {
        var body = Body!;
        if (force || IsKinematic != _appliedKinematic)
        {
            _appliedKinematic = IsKinematic;
            // Read before the motion type is overwritten, so pairs are searched again only when a
            // body turns dynamic, not when a forced call repeats the type.
            var wasDynamic = body.MotionType == MotionType.Dynamic;
            body.MotionType = IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
            if (!IsKinematic && !wasDynamic) World?.FindPairsAgain(body);
            if (IsKinematic)
            {
                // Speed gained while dynamic would otherwise keep carrying the body away from its
                // node.
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;
            }
        }
        if (force || UseGravity != _appliedGravity)
        {
            _appliedGravity = UseGravity;
            body.AffectedByGravity = UseGravity;
        }
        if (force || FreezeRotation != _appliedFreeze)
        {
            _appliedFreeze = FreezeRotation;
            body.AllowedMotion = FreezeRotation ? MotionAxes.Linear : MotionAxes.All;
        }
        if (force || ContinuousCollision != _appliedCcd)
        {
            _appliedCcd = ContinuousCollision;
            body.EnableCcd = ContinuousCollision;
        }
        if (force || Friction != _appliedFriction)
        {
            _appliedFriction = Friction;
            // Negative and non-finite values become 0. The raw setting is what is remembered and
            // compared, not the clamped one.
            body.Friction = float.IsFinite(Friction) ? Math.Max(0f, Friction) : 0f;
        }
        if (force || Bounciness != _appliedBounciness)
        {
            _appliedBounciness = Bounciness;
            body.Restitution = float.IsFinite(Bounciness) ? Math.Clamp(Bounciness, 0f, 1f) : 0f;
        }
        ApplyMassIfNeeded();
    }

    internal void ApplyMassIfNeeded()
    {
        // Without a body the dirty flag stays set, so the mass is applied by a later call.
        if (Body == null || (!MassDirty && EffectiveMass == _appliedMass)) return;
        MassDirty = false;
        _appliedMass = EffectiveMass;
        try
        {
            Body.SetMassInertia(EffectiveMass);
        }
        catch (ArgumentException)
        {
            // Shapes without volume have no inertia of their own; turn like a unit sphere instead.
            var inertia = JSymmetricMatrix.Identity * (0.4f * EffectiveMass);
            // The matrix is an inertia, not its inverse: a mass of 10 puts 4 on the diagonal.
            Body.SetMassInertia(inertia, EffectiveMass, setAsInverse: false);
        }
    }

    /// <summary>
    /// Makes both ends of the interpolation equal, so a jump is not drawn as a slide.
    /// </summary>
    internal void SnapInterpolation(Vector3 position, Quaternion rotation)
    {
        PreviousPosition = CurrentPosition = position;
        PreviousRotation = CurrentRotation = rotation;
    }

    internal void PrepareStep(float dt)
    {
        var body = Body!;
        // Settings come first because the kinematic flag and the mass decide how the pose and
        // forces below are applied.
        ApplySettings();
        var node = Node;
        if (node.Version != WrittenVersion)
        {
            var position = node.Position;
            var rotation = node.Rotation;
            if (IsKinematic && Vector3.Distance(position, body.Position) <= KinematicTeleportMetres)
                DriveKinematic(position, rotation, dt);
            else
            {
                // Dynamic bodies and far kinematic jumps are placed directly, without sweeping
                // through what lies between.
                body.Position = position;
                body.Orientation = rotation;
                SnapInterpolation(position, rotation);
            }
            WrittenVersion = node.Version;
        }
        else if (IsKinematic && body.IsActive)
        {
            // The node has not moved, so the velocity left from the last drive must be cleared or
            // the body would drift on.
            if (body.Velocity != JVector.Zero) body.Velocity = JVector.Zero;
            if (body.AngularVelocity != JVector.Zero) body.AngularVelocity = JVector.Zero;
        }

        if (!IsKinematic && (PendingForce != Vector3.Zero || PendingTorque != Vector3.Zero ||
                             PendingAngularAcceleration != Vector3.Zero))
        {
            // Force becomes a velocity change of F * dt / m: 100 on a mass of 5 over 0.02 s adds
            // 0.4. Torque goes through the inertia, whereas angular acceleration is added as it
            // is.
            body.Velocity += (JVector)(PendingForce * (dt / EffectiveMass));
            body.AngularVelocity += (JVector)((ApplyInverseInertia(PendingTorque) + PendingAngularAcceleration) * dt);
        }
        // Cleared for kinematic bodies too, so nothing gathered earlier acts if the body turns
        // dynamic later.
        PendingForce = PendingTorque = PendingAngularAcceleration = Vector3.Zero;
        // Taken after the forces, so these include this step's pushes but not the solver's
        // changes.
        StepStartVelocity = body.Velocity;
        StepStartAngularVelocity = body.AngularVelocity;
        PreviousPosition = CurrentPosition;
        PreviousRotation = CurrentRotation;
    }

    internal void FinishStep(float dt)
    {
        var body = Body!;
        if (IsKinematic)
        {
            // The node is left unwritten, since it is what a kinematic body follows.
            if (_kinematicMoving) SnapToKinematicTarget();
            return;
        }
        if (!body.IsActive)
        {
            SnapInterpolation(body.Position, body.Orientation);
            return;
        }
        // Dividing by 1 + drag * dt only shrinks the velocity and cannot reverse it, however large
        // the drag: drag 2 over 0.5 s halves it.
        if (Drag > 0) body.Velocity *= 1f / (1f + Drag * dt);
        if (AngularDrag > 0) body.AngularVelocity *= 1f / (1f + AngularDrag * dt);
        Vector3 position = body.Position;
        Quaternion rotation = body.Orientation;
        CurrentPosition = position;
        CurrentRotation = rotation;
        var node = Node;
        node.Position = position;
        node.Rotation = rotation;
        // Read after both writes, so the next `PrepareStep` does not take them for an outside
        // move.
        WrittenVersion = node.Version;
    }

    /// <summary>Moves a kinematic body to its node through velocity, so it pushes what it meets.</summary>
    private void DriveKinematic(Vector3 position, Quaternion rotation, float dt)
    {
        var body = Body!;
        // The speed that covers the gap in exactly one step: 0.1 m in 0.02 s gives 5 m/s. The step
        // must be longer than zero.
        body.Velocity = (position - (Vector3)body.Position) / dt;
        var delta = rotation * Quaternion.Conjugate(body.Orientation);
        // A quaternion and its negative are the same rotation; a non-negative W picks the shorter
        // way round.
        if (delta.W < 0) delta = Quaternion.Negate(delta);
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        var sinHalf = axis.Length();
        // The vector part's length is the sine of half the angle. A quarter turn has 0.707 in both
        // arguments, giving 2 * pi/4 = pi/2, then divided by dt. A tiny length has no usable axis
        // and would divide by nearly zero.
        body.AngularVelocity = sinHalf > 1e-7f
            ? axis / sinHalf * (2f * MathF.Atan2(sinHalf, delta.W) / dt)
            : Vector3.Zero;
        _kinematicMoving = true;
        _kinematicTargetPosition = position;
        _kinematicTargetRotation = rotation;
    }

    /// <summary>
    /// Removes what integration left over, so errors do not build up across steps. Position is
    /// corrected beyond 0.1 mm; the rotation test takes the absolute dot product because opposite
    /// signs mean the same orientation.
    /// </summary>
    private void SnapToKinematicTarget()
    {
        var body = Body!;
        _kinematicMoving = false;
        if (Vector3.DistanceSquared(body.Position, _kinematicTargetPosition) > 1e-8f)
            body.Position = _kinematicTargetPosition;
        if (MathF.Abs(Quaternion.Dot(body.Orientation, _kinematicTargetRotation)) < 1f - 1e-6f)
            body.Orientation = _kinematicTargetRotation;
    }
}
