using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>On the glide bomb: the stick slides it across the ground while it spins; touching anything sets it off.</summary>
public sealed class BombControl : Component
{
    public SceneObject? explosion;

    /// <summary>Spin about the vertical axis, degrees per frame while falling.</summary>
    public float rotation = 4f;

    /// <summary>Steering speed, metres per second.</summary>
    public float moveSpeed = 6f;

    public Vector3 inputMovement;
    public Node? explosionPoint;

    protected override void OnUpdate()
    {
        var h = Input.GetAxisRaw("HorizontalBomb");
        var v = Input.GetAxisRaw("VerticalBomb");
        inputMovement = new Vector3(h, 0f, v);
        Node.Position += inputMovement * Time.DeltaTime * moveSpeed;
        if (BombManager.Instance is { bombReleased: true })
        {
            var e = Node.LocalEulerAngles;
            Node.LocalEulerAngles = new Vector3(e.X, e.Y + rotation, e.Z);
        }
    }

    protected override void OnCollisionEnter(Collision collision) => Impact();

    internal void Impact()
    {
        if (explosion != null)
        {
            explosion.SetActive(true);
            var at = explosionPoint?.Position ?? Node.Position;
            SceneObject.Clone(explosion, at, Quaternion.Identity, null);
        }
        BombManager.Instance?.ResetBomb();
        Object.SetActive(false);
    }
}
