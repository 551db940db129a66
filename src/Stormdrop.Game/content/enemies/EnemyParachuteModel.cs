using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// A sky diver's ram-air canopy from primitives: a wide, shallow wing of alternating cells over
/// the head, the suspension lines fanning down to the shoulders and the slider between them. The
/// model hangs from its pivot at the harness, so swinging the pivot swings the whole canopy.
/// </summary>
internal static class EnemyParachuteModel
{
    public const string CanopyName = "canopy";

    /// <summary>The harness, over the shoulders, in the soldier's space.</summary>
    public static readonly Vector3 Harness = new(0f, 1.5f, -0.05f);

    private const float CanopyHeight = 3.6f;
    private const float Span = 5.2f;
    private const float Chord = 2.2f;
    private const int Cells = 7;

    private static readonly Color CellA = Color.FromHex("#4B5A2E");
    private static readonly Color CellB = Color.FromHex("#6B7440");
    private static readonly Color LineColour = Color.FromHex("#D9D4C3");

    /// <summary>Builds the canopy under <paramref name="pivot"/>, whose origin is the harness.</summary>
    public static void Build(SceneObject pivot)
    {
        var canopy = PropKit.Part(pivot, CanopyName, new Vector3(0f, CanopyHeight, 0f));
        var cell = Span / Cells;
        for (var i = 0; i < Cells; i++)
        {
            // The wing arcs down toward its tips, as a loaded canopy does.
            var x = -Span / 2f + cell * (i + 0.5f);
            var arc = x / (Span / 2f);
            var drop = 0.55f * arc * arc;
            var roll = -arc * 22f;
            PropKit.Mesh(canopy, "cell", PrimitiveShape.Box, i % 2 == 0 ? CellA : CellB, new Vector3(x, -drop, 0f),
                new Vector3(cell * 1.02f, 0.36f, Chord), new Vector3(0f, 0f, roll));
            PropKit.Mesh(canopy, "nose", PrimitiveShape.Cylinder, (i % 2 == 0 ? CellA : CellB).Scale(0.85f),
                new Vector3(x, -drop, Chord / 2f), new Vector3(cell * 1.0f, 0.34f, 0.34f), new Vector3(0f, 0f, 90f + roll));
            var edge = new Vector3(x, CanopyHeight - drop - 0.18f, 0f);
            foreach (var side in new[] { -1f, 1f })
                Strut(pivot, "line", edge + new Vector3(0f, 0f, side * Chord * 0.4f), new Vector3(MathF.Sign(x) * 0.2f, 0f, 0f), 0.012f);
        }
        PropKit.Mesh(pivot, "slider", PrimitiveShape.Box, CellB.Scale(0.7f), new Vector3(0f, 1.1f, 0f), new Vector3(0.7f, 0.03f, 0.5f));
    }

    /// <summary>A thin straight line between two points of the pivot's space.</summary>
    private static void Strut(SceneObject parent, string name, Vector3 from, Vector3 to, float width)
    {
        var along = to - from;
        var length = along.Length();
        var part = PropKit.Part(parent, name, from + along * 0.5f);
        var axis = along / length;
        var side = MathF.Abs(axis.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        part.Node.LocalRotation = Node.LookRotation(Vector3.Normalize(Vector3.Cross(side, axis)), axis);
        PropKit.AddMesh(part, PrimitiveShape.Cylinder, LineColour, new Vector3(width, length, width));
    }
}
