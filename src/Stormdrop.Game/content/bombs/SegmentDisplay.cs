using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The planted charge's timer display: the last digits of its bomb code in red seven-segment
/// figures, lying on the display's face and read from the side the bomb was planted from.
/// </summary>
public sealed class SegmentDisplay : Component
{
    // Segments a (top), b, c, d (bottom), e, f, g (middle) of each figure 0–9.
    private static readonly string[] Lit = ["abcdef", "bc", "abdeg", "abcdg", "bcfg", "acdfg", "acdefg", "abc", "abcdefg", "abcdfg"];

    public PlantedBombBehaviour? bomb;
    public int digits = 6;

    /// <summary>Width and height of one figure, metres on the display face.</summary>
    public Vector2 figureSize = new(0.013f, 0.026f);

    public float pitchMetres = 0.019f;

    private readonly List<Dictionary<char, SceneObject>> _figures = new();
    private string _shown = "\0";

    protected override void OnCreate()
    {
        var (w, h) = (figureSize.X, figureSize.Y);
        var t = w * 0.22f;
        for (var i = 0; i < digits; i++)
        {
            var x = (i - (digits - 1) / 2f) * pitchMetres;
            var figure = new Dictionary<char, SceneObject>
            {
                ['a'] = Segment(new Vector3(x, 0f, h / 2f), new Vector3(w, 0.001f, t)),
                ['g'] = Segment(new Vector3(x, 0f, 0f), new Vector3(w, 0.001f, t)),
                ['d'] = Segment(new Vector3(x, 0f, -h / 2f), new Vector3(w, 0.001f, t)),
                ['f'] = Segment(new Vector3(x - w / 2f, 0f, h / 4f), new Vector3(t, 0.001f, h / 2f)),
                ['b'] = Segment(new Vector3(x + w / 2f, 0f, h / 4f), new Vector3(t, 0.001f, h / 2f)),
                ['e'] = Segment(new Vector3(x - w / 2f, 0f, -h / 4f), new Vector3(t, 0.001f, h / 2f)),
                ['c'] = Segment(new Vector3(x + w / 2f, 0f, -h / 4f), new Vector3(t, 0.001f, h / 2f)),
            };
            _figures.Add(figure);
        }
    }

    protected override void OnUpdate()
    {
        var code = bomb?.Code ?? "";
        if (code == _shown) return;
        _shown = code;
        // Right-aligned: the newest digits stay on the display.
        var start = code.Length - _figures.Count;
        for (var i = 0; i < _figures.Count; i++)
        {
            var at = start + i;
            var lit = at >= 0 && at < code.Length && char.IsAsciiDigit(code[at]) ? Lit[code[at] - '0'] : "";
            foreach (var (name, segment) in _figures[i]) segment.SetActive(lit.Contains(name));
        }
    }

    private SceneObject Segment(Vector3 centre, Vector3 size)
    {
        var segment = PropKit.Mesh(Object, "segment", PrimitiveShape.Box, new Color(255, 60, 40), centre, size, unlit: true);
        segment.GetComponent<MeshRenderer>()!.CastShadows = false;
        segment.SetActive(false);
        return segment;
    }
}
