using System.Numerics;
using Stormdrop.Engine;

namespace KS.Enemy;

/// <summary>
/// A rope drawn between two points: a thin cylinder on a child object, stretched from end 0 to
/// end 1 whenever an end is set.
/// </summary>
public sealed class RopeLine : Component
{
    public const string StrandName = "strand";

    public Color color = new(92, 76, 52);
    public float widthMetres = 0.07f;

    private readonly Vector3[] _ends = new Vector3[2];
    private SceneObject? _strand;

    /// <summary>One end of the rope, in world space: 0 at the anchor, 1 at the hands.</summary>
    public void SetPosition(int index, Vector3 position)
    {
        if (index is < 0 or > 1) return;
        _ends[index] = position;
        Stretch();
    }

    public Vector3 GetPosition(int index) => _ends[Math.Clamp(index, 0, 1)];

    protected override void OnCreate()
    {
        _strand = Object.FindChild(StrandName) ?? new SceneObject(StrandName, Object);
        if (_strand.GetComponent<MeshRenderer>() == null)
            _strand.AddComponent<MeshRenderer>(r =>
            {
                r.Shape = PrimitiveShape.Cylinder;
                r.Color = color;
            });
        Stretch();
    }

    private void Stretch()
    {
        if (_strand == null) return;
        var from = _ends[0];
        var along = _ends[1] - from;
        var length = along.Length();
        _strand.Node.Position = from + along * 0.5f;
        if (length > 1e-4f)
        {
            // The unit cylinder stands along +Y and is 2 m tall.
            var axis = along / length;
            var side = MathF.Abs(axis.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
            var forward = Vector3.Normalize(Vector3.Cross(side, axis));
            _strand.Node.Rotation = Node.LookRotation(forward, axis);
        }
        var parentScale = _strand.Node.Parent?.LossyScale ?? Vector3.One;
        _strand.Node.LocalScale = new Vector3(widthMetres / parentScale.X, length * 0.5f / parentScale.Y, widthMetres / parentScale.Z);
    }
}
