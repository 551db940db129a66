using System.Numerics;

namespace Stormdrop.Engine;

/// <summary>
/// The pool of light a lamp casts on the ground below it: a soft warm patch added to what is
/// there. The ground is found once, with a ray down from the lamp, when the pool comes on; lamps
/// do not move.
/// </summary>
public sealed class LightPool : Component
{
    private static readonly List<LightPool> s_all = new();

    static LightPool() => Runtime.ResettingStatics += static () => s_all.Clear();

    public float RadiusMetres = 3.5f;

    public Color Tint = new(255, 214, 150, 90);

    /// <summary>How far below the lamp the ground may be.</summary>
    public float ReachMetres = 12f;

    public int GroundMask = Physics.AllLayers;

    /// <summary>Every pool of the running scene, for the renderer.</summary>
    public static IReadOnlyList<LightPool> All => s_all;

    /// <summary>Where the pool lies (a little above the ground); meaningful while <see cref="OnGround"/>.</summary>
    public Vector3 GroundPoint { get; private set; }

    public bool OnGround { get; private set; }

    protected internal override void OnEnable()
    {
        s_all.Add(this);
        OnGround = false;
    }

    protected internal override void OnDisable() => s_all.Remove(this);

    protected internal override void OnLateUpdate()
    {
        if (OnGround) return;
        // Physics shapes are in place from the first frame on, not while the level is being built.
        if (!Physics.Raycast(Node.Position, -Vector3.UnitY, out var hit, ReachMetres, GroundMask)) return;
        GroundPoint = hit.Point + new Vector3(0, 0.035f, 0);
        OnGround = true;
    }
}
