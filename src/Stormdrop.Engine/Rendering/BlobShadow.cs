using System.Numerics;

namespace Stormdrop.Engine;

/// <summary>
/// A soft dark patch on the ground under a person or a prop, so it stands on the ground instead
/// of looking pasted on. Each frame it finds the ground below its node with a ray and fades as
/// the node rises above it; the desktop program draws it as a flat soft sprite.
/// </summary>
public sealed class BlobShadow : Component
{
    private static readonly List<BlobShadow> s_all = new();

    static BlobShadow() => Runtime.ResettingStatics += static () => s_all.Clear();

    public float RadiusMetres = 0.5f;

    /// <summary>Opacity of the patch's centre when the node stands on the ground, 0..1.</summary>
    public float Darkness = 0.45f;

    /// <summary>Height above the ground at which the patch has faded out.</summary>
    public float FadeHeightMetres = 5f;

    /// <summary>Layers the ground may be on.</summary>
    public int GroundMask = Physics.AllLayers;

    /// <summary>Every shadow of the running scene, for the renderer.</summary>
    public static IReadOnlyList<BlobShadow> All => s_all;

    /// <summary>Where the patch lies this frame (a little above the ground), and how dark; 0 when there is no ground below.</summary>
    public Vector3 GroundPoint { get; private set; }

    public float Opacity { get; private set; }

    protected internal override void OnEnable() => s_all.Add(this);

    protected internal override void OnDisable() => s_all.Remove(this);

    protected internal override void OnLateUpdate()
    {
        // From just above the feet, so the body's own shapes (above them) are not in the way.
        var from = Node.Position + new Vector3(0, 0.1f, 0);
        if (!Physics.Raycast(from, -Vector3.UnitY, out var hit, FadeHeightMetres + 0.1f, GroundMask))
        {
            Opacity = 0f;
            return;
        }
        var height = MathF.Max(0f, from.Y - 0.1f - hit.Point.Y);
        GroundPoint = hit.Point + new Vector3(0, 0.03f, 0);
        Opacity = Math.Clamp(Darkness * (1f - height / MathF.Max(FadeHeightMetres, 0.01f)), 0f, 1f);
    }
}
