using System.Numerics;

namespace Stormdrop.Engine;

// Collide-and-slide in three passes: up (the rise of the move, plus a lift of one step height),
// sideways (sliding along what it meets; slopes too steep to walk act as walls), then down (the
// lift and the fall, landing on ground or sliding down what is too steep). When the lifted try
// does not end on walkable ground the move is made again without the lift, so steps only count
// when the walker gets on top of them.
public sealed partial class CharacterController
{
    private const int SlideIterations = 4;
    private const float ProbeHeight = 0.05f;
    private const float ProbeInset = 0.02f;

    /// <summary>The highest an edge may be, this move, to count as a step the walker can stand on.</summary>
    private float _highestStepEdge;

    private struct Pass
    {
        public Vector3 Centre;
        public CollisionFlags Flags;
        public bool Grounded;
        public Vector3 GroundNormal;
    }

    /// <summary>Moves by <paramref name="motion"/> metres in world space, stopped and deflected by solid shapes.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!float.IsFinite(motion.X) || !float.IsFinite(motion.Y) || !float.IsFinite(motion.Z)) motion = Vector3.Zero;
        var world = World;
        world?.EnsureReady();
        if (world == null || Shapes.Count == 0)
        {
            // Outside the world (disabled) nothing blocks it.
            Node.Position += motion;
            Velocity = Time.DeltaTime > 0 ? motion / Time.DeltaTime : Vector3.Zero;
            CollisionFlags = CollisionFlags.None;
            IsGrounded = false;
            return CollisionFlags.None;
        }

        var start = WorldCenter;
        var centre = start;
        var (radius, halfLength) = CapsuleCollider.Dimensions(Radius, Height, Node.LossyScale);
        var shape = new CapsuleQuery(world, this, Physics.GetLayerCollisionMask(Object.Layer), radius, halfLength);
        world.Depenetrate(this, shape.Mask, ref centre, radius, halfLength);
        _highestStepEdge = centre.Y - halfLength - radius + StepOffset + 1e-3f;

        var canStep = IsGrounded && motion.Y <= 1e-5f && StepOffset > 0;
        var snap = IsGrounded && motion.Y <= 1e-5f;
        var pass = Attempt(shape, centre, motion, canStep ? StepOffset : 0, snap);
        if (canStep && !pass.Grounded) pass = Attempt(shape, centre, motion, 0, snap);

        var delta = pass.Centre - start;
        Node.Position += delta;
        if (OwnedHost != null) OwnedHost.Position = pass.Centre;
        world.MarkMovingPosesDirty();
        SyncedVersion = Node.Version;
        MovedSinceTriggerPass = true;
        Velocity = Time.DeltaTime > 0 ? delta / Time.DeltaTime : Vector3.Zero;
        IsGrounded = pass.Grounded;
        GroundNormal = pass.Grounded ? pass.GroundNormal : Vector3.UnitY;
        CollisionFlags = pass.Flags;
        return pass.Flags;
    }

    private Pass Attempt(in CapsuleQuery shape, Vector3 centre, Vector3 motion, float lift, bool snap)
    {
        var pass = new Pass { Centre = centre, GroundNormal = Vector3.UnitY };
        var rise = MathF.Max(motion.Y, 0f);
        if (rise > 0 && SweepMove(shape, ref pass.Centre, Vector3.UnitY, rise) < rise - 1e-5f)
            pass.Flags |= CollisionFlags.Above;
        var lifted = lift > 0 ? SweepMove(shape, ref pass.Centre, Vector3.UnitY, lift) : 0f;

        var horizontal = new Vector3(motion.X, 0, motion.Z);
        if (horizontal.LengthSquared() > 1e-12f) Slide(shape, ref pass, horizontal);

        var fall = lifted + MathF.Max(-motion.Y, 0f);
        if (fall > 0) FallOrLand(shape, ref pass, fall);
        if (!pass.Grounded && snap) SnapToGround(shape, ref pass);
        return pass;
    }

    /// <summary>Moves straight until something is in the way; returns the distance covered.</summary>
    private float SweepMove(in CapsuleQuery shape, ref Vector3 centre, Vector3 direction, float distance)
    {
        if (!shape.Sweep(centre, direction, distance + SkinWidth, out var hit))
        {
            centre += direction * distance;
            return distance;
        }
        var travel = Math.Clamp(hit.Distance - SkinWidth, 0f, distance);
        centre += direction * travel;
        return travel;
    }

    private void Slide(in CapsuleQuery shape, ref Pass pass, Vector3 motion)
    {
        var remaining = motion;
        var previousPlane = Vector3.Zero;
        for (var i = 0; i < SlideIterations; i++)
        {
            var distance = remaining.Length();
            if (distance < 1e-6f) return;
            var direction = remaining / distance;
            if (!shape.Sweep(pass.Centre, direction, distance + SkinWidth, out var hit))
            {
                pass.Centre += remaining;
                return;
            }
            var travel = Math.Clamp(hit.Distance - SkinWidth, 0f, distance);
            pass.Centre += direction * travel;
            var normal = hit.Normal;
            pass.Flags |= Classify(normal);
            if (!IsWalkableNormal(normal))
            {
                // Too steep to walk up: a wall, so sliding along it never lifts the walker.
                normal.Y = 0;
                if (normal.LengthSquared() < 1e-8f) return;
                normal = Vector3.Normalize(normal);
            }
            remaining = direction * (distance - travel);
            remaining -= normal * Vector3.Dot(remaining, normal);
            if (previousPlane != Vector3.Zero && Vector3.Dot(remaining, previousPlane) < 0)
            {
                // Wedged between two planes: only the crease between them is free.
                var crease = Vector3.Cross(previousPlane, normal);
                if (crease.LengthSquared() < 1e-8f) return;
                crease = Vector3.Normalize(crease);
                remaining = crease * Vector3.Dot(remaining, crease);
            }
            if (Vector3.Dot(remaining, motion) <= 0) return;
            previousPlane = normal;
        }
    }

    private void FallOrLand(in CapsuleQuery shape, ref Pass pass, float distance)
    {
        var remaining = new Vector3(0, -distance, 0);
        for (var i = 0; i < SlideIterations; i++)
        {
            var length = remaining.Length();
            if (length < 1e-6f) return;
            var direction = remaining / length;
            if (!shape.Sweep(pass.Centre, direction, length + SkinWidth, out var hit))
            {
                pass.Centre += remaining;
                return;
            }
            var travel = Math.Clamp(hit.Distance - SkinWidth, 0f, length);
            pass.Centre += direction * travel;
            if (IsWalkable(shape, hit))
            {
                Land(ref pass, hit.Normal);
                return;
            }
            pass.Flags |= Classify(hit.Normal);
            // Too steep to stand on: slide down along it.
            remaining = direction * (length - travel);
            remaining -= hit.Normal * Vector3.Dot(remaining, hit.Normal);
            if (remaining.Y >= 0) return;
        }
    }

    private void SnapToGround(in CapsuleQuery shape, ref Pass pass)
    {
        if (!shape.Sweep(pass.Centre, -Vector3.UnitY, StepOffset + SkinWidth, out var hit) || !IsWalkable(shape, hit)) return;
        pass.Centre -= Vector3.UnitY * Math.Clamp(hit.Distance - SkinWidth, 0f, StepOffset);
        Land(ref pass, hit.Normal);
    }

    private static void Land(ref Pass pass, Vector3 normal)
    {
        pass.Grounded = true;
        pass.GroundNormal = normal;
        pass.Flags |= CollisionFlags.Below;
    }

    private CollisionFlags Classify(Vector3 normal) =>
        IsWalkableNormal(normal) ? CollisionFlags.Below : normal.Y < -0.5f ? CollisionFlags.Above : CollisionFlags.Sides;

    private bool IsWalkableNormal(Vector3 normal) =>
        normal.Y >= MathF.Cos(Math.Clamp(SlopeLimit, 0f, 90f) * MathF.PI / 180f) - 1e-4f;

    /// <summary>
    /// Whether a hit is ground to stand on. The capsule's round bottom meets a step's edge at a
    /// slant, so a slanted hit on an edge low enough to step onto is checked again with a short ray
    /// onto the surface just beyond it.
    /// </summary>
    private bool IsWalkable(in CapsuleQuery shape, in RaycastHit hit)
    {
        if (IsWalkableNormal(hit.Normal)) return true;
        if (hit.Normal.Y <= 0 || hit.Point.Y > _highestStepEdge) return false;
        var inward = new Vector3(-hit.Normal.X, 0, -hit.Normal.Z);
        if (inward.LengthSquared() > 1e-8f) inward = Vector3.Normalize(inward) * ProbeInset;
        var origin = hit.Point + inward + Vector3.UnitY * ProbeHeight;
        return shape.World.Raycast(origin, -Vector3.UnitY, ProbeHeight * 2, shape.Mask, false, this, out var ground) &&
               IsWalkableNormal(ground.Normal);
    }
}
