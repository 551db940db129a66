using System.Numerics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Stormdrop.Engine;

/// <summary>
/// Puts an object under the physics simulation. Its shapes are the colliders on its object and on
/// children without a body of their own. A dynamic body writes its pose to its node after every
/// physics step; a kinematic body follows its node instead and pushes dynamic bodies aside.
/// Moving the node of a dynamic body by hand teleports it.
/// </summary>
public sealed partial class RigidBody : Component
{
    /// <summary>Kilograms.</summary>
    public float Mass = 1f;

    /// <summary>Linear damping per second: each step multiplies the velocity by 1 / (1 + Drag · dt).</summary>
    public float Drag;

    /// <summary>Angular damping per second, applied like <see cref="Drag"/>.</summary>
    public float AngularDrag = 0.05f;

    public bool UseGravity = true;

    /// <summary>Moved by its node, not by forces.</summary>
    public bool IsKinematic;

    /// <summary>Keeps the orientation: contacts and torques cannot turn the body.</summary>
    public bool FreezeRotation;

    /// <summary>Sweeps fast motion so thin walls are not skipped (costs more).</summary>
    public bool ContinuousCollision;

    /// <summary>Friction coefficient of the body's contacts.</summary>
    public float Friction = 0.5f;

    /// <summary>Restitution, 0 (no bounce) to 1.</summary>
    public float Bounciness;

    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    /// <summary>World velocity in metres per second.</summary>
    public Vector3 Velocity
    {
        get => Body != null ? (Vector3)Body.Velocity : _velocity;
        set
        {
            if (!IsFinite(value)) return;
            if (Body != null && !IsKinematic) Body.Velocity = value;
            else _velocity = value;
        }
    }

    /// <summary>World angular velocity in radians per second (axis times rate).</summary>
    public Vector3 AngularVelocity
    {
        get => Body != null ? (Vector3)Body.AngularVelocity : _angularVelocity;
        set
        {
            if (!IsFinite(value)) return;
            if (Body != null && !IsKinematic) Body.AngularVelocity = value;
            else _angularVelocity = value;
        }
    }

    /// <summary>True while the simulation has put the body to rest.</summary>
    public bool IsSleeping => Body != null && !Body.IsActive;

    /// <summary>Lets a resting body move again on the next step.</summary>
    public void WakeUp() => Body?.SetActivationState(true);

    /// <summary>The world position to draw, between the last two physics steps.</summary>
    public Vector3 RenderPosition =>
        Body != null && !IsKinematic
            ? Vector3.Lerp(PreviousPosition, CurrentPosition, Runtime.Current.FixedStepFraction)
            : Node.Position;

    /// <summary>The world rotation to draw, between the last two physics steps.</summary>
    public Quaternion RenderRotation =>
        Body != null && !IsKinematic
            ? Quaternion.Slerp(PreviousRotation, CurrentRotation, Runtime.Current.FixedStepFraction)
            : Node.Rotation;

    /// <summary>
    /// Maps the node's world placement to its interpolated one; a renderer multiplies the world
    /// matrices of the body's node and its children by it.
    /// </summary>
    public Matrix4x4 RenderCorrection
    {
        get
        {
            if (Body == null || IsKinematic) return Matrix4x4.Identity;
            var world = Node.WorldMatrix;
            if (!Matrix4x4.Invert(world, out var inverse)) return Matrix4x4.Identity;
            var render = Matrix4x4.CreateScale(Node.LossyScale) * Matrix4x4.CreateFromQuaternion(RenderRotation) *
                         Matrix4x4.CreateTranslation(RenderPosition);
            return inverse * render;
        }
    }

    internal JBody? Body;
    internal PhysicsWorld? World;
    internal Vector3 PreviousPosition;
    internal Vector3 CurrentPosition;
    internal Quaternion PreviousRotation = Quaternion.Identity;
    internal Quaternion CurrentRotation = Quaternion.Identity;

    /// <summary>Velocities just before the current step, for the impact speed of new contacts.</summary>
    internal Vector3 StepStartVelocity;
    internal Vector3 StepStartAngularVelocity;

    protected internal override void OnEnable()
    {
        Physics.World.AddBody(this);
        BodyRenderPoses.Track(this);
    }

    protected internal override void OnDisable()
    {
        BodyRenderPoses.Forget(this);
        Physics.ExistingWorld?.RemoveBody(this);
    }

    /// <summary>The state a body gets when it enters the world: the velocities set before it woke.</summary>
    internal (Vector3 Linear, Vector3 Angular) TakeInitialVelocity()
    {
        var v = (_velocity, _angularVelocity);
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
        return v;
    }

    internal float EffectiveMass => float.IsFinite(Mass) && Mass > 1e-6f ? Mass : 1e-6f;

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
