using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// An enemy's bullet that flies straight along its forward axis and hurts the player it touches.
/// Anything else stops it at once; after hitting the player it flies on until its life ends.
/// </summary>
public sealed class bulletNormal : Component
{
    public const string WallTag = "Wall";

    /// <summary>Seconds until the bullet removes itself.</summary>
    public float LifeTime = 2f;

    /// <summary>Damage of the current hit.</summary>
    public float Damage = 5f;

    /// <summary>Damage while the player's shield is on.</summary>
    public float minDamage = 5f;

    /// <summary>Damage without the shield; drawn once when the bullet starts.</summary>
    public float actualDamage;

    /// <summary>Metres per second.</summary>
    public float speed = 100f;

    public Node? target;

    /// <summary>Kept for scenes that set it; no step reads it.</summary>
    public float homingTrackingSpeed = 3f;

    public Quaternion targetRotation = Quaternion.Identity;

    public FPSPlayer? playerObject;

    /// <summary>The last shape met, so that a sweep and a contact on the same frame count once.</summary>
    private Collider? _lastStruck;

    public void SetTarget(Node? newTarget) => target = newTarget;

    protected override void OnStart()
    {
        // The damage is drawn before the first step, which may already reach the player.
        actualDamage = GameRandom.Range(10f, 20f);
        Damage = actualDamage;
        Move();
        SceneObject.Destroy(Object, LifeTime);
    }

    protected override void OnUpdate() => Move();

    /// <summary>
    /// One flight step. The step is swept with a ray: at 100 m/s a bullet covers more than a body's
    /// width in a frame and would otherwise pass through the player between two frames.
    /// </summary>
    public void Move()
    {
        var from = Node.Position;
        var step = Node.Forward * (speed * Time.DeltaTime);
        var length = step.Length();
        if (length > 1e-5f && Physics.Raycast(from, step, out var hit, length) && !IsOwnShape(hit.Object))
        {
            Node.Position = hit.Point;
            Struck(hit.Collider);
            if (!Object.ActiveSelf) return;
        }
        Node.Position = from + step;
    }

    protected override void OnCollisionEnter(Collision collision) => Struck(collision.Collider);

    protected override void OnTriggerEnter(Collider other) => Struck(other);

    private void Struck(Collider other)
    {
        if (other == _lastStruck || !Object.ActiveSelf) return;
        _lastStruck = other;
        var body = other.Object;
        if (body.Tag == WallTag || body.Tag != Tags.Player)
        {
            Object.SetActive(false);
            return;
        }
        Damage = GameController.instance is { armourActive: true } ? minDamage : actualDamage;
        playerObject = body.GetComponentInParent<FPSPlayer>();
        playerObject?.ApplyDamage(Damage, Node.Position - Node.Forward * 20f);
    }

    private bool IsOwnShape(SceneObject shape)
    {
        for (var o = shape; o != null; o = o.Parent)
            if (o == Object) return true;
        return false;
    }
}
