/*
 * Draws an icon by name as a handful of filled raylib shapes whose coordinates run from 0 to 1
 * across a square, with y pointing down. Draw fits that square into the given area, stores its
 * corner, side and colour in fields, then picks a case. The shape helpers read those fields and
 * turn unit coordinates into pixels through P, so they only make sense once Draw has set the
 * fields. HitArc is the exception among the pictograms: it feeds shaded vertices straight to Rlgl
 * and has to flush the batch around its state changes.
 */
using System.Numerics;
using Raylib_cs;
using Stormdrop.Engine;
using RlColor = Raylib_cs.Color;

namespace Stormdrop;

/// <summary>
/// The program's pictograms, drawn from lines, triangles and circles in a square fitted to the
/// image: play, pause, close, check, plus, minus, arrow-left/right/up/down, star, heart, gear,
/// sound-on, sound-off, home, coin, lock, crosshair, menu, restart. An unknown name draws a dot
/// and is logged once.
/// </summary>
internal sealed partial class IconPainter
{
    /// <summary>
    /// Draw does not consult this list; a case in its switch, or in Cue for the sound captions, is
    /// what makes a name draw. A new icon therefore needs an entry in both places.
    /// </summary>
    public static readonly string[] Names =
    [
        "play", "pause", "close", "check", "plus", "minus", "arrow-left", "arrow-right", "arrow-up",
        "arrow-down", "star", "heart", "gear", "sound-on", "sound-off", "home", "coin", "lock", "crosshair",
        "menu", "restart", "arrow", "siren", "shout", "blast", "beep", "hit-arc",
    ];

    /// <summary>
    /// Names already reported by this painter. An icon may be drawn every frame, so without this
    /// set one wrong name would fill the log.
    /// </summary>
    private readonly HashSet<string> _warned = new();
    /// <summary>
    /// Top left corner and side of the current icon's square, in pixels. Each Draw overwrites these
    /// and the colour; a helper that changes the colour midway, as Cue does for the shout, must put
    /// it back.
    /// </summary>
    private Vector2 _origin;
    private float _size;
    private RlColor _colour;

    public void Draw(string name, UiRect area, RlColor colour)
    {
        // The shorter side decides, and the square is centred along the longer one: a 40 by 20
        // area centred on (20, 10) gives size 20 and origin (10, 0), so icons never stretch.
        _size = MathF.Min(area.Width, area.Height);
        _origin = new Vector2(area.Center.X - _size / 2, area.Center.Y - _size / 2);
        _colour = colour;
        var w = 0.12f; // stroke width, as a share of the icon
        switch (name)
        {
            case "play": Tri(new(0.28f, 0.18f), new(0.28f, 0.82f), new(0.82f, 0.5f)); break;
            case "pause": Box(0.26f, 0.18f, 0.16f, 0.64f); Box(0.58f, 0.18f, 0.16f, 0.64f); break;
            case "close": Line(new(0.22f, 0.22f), new(0.78f, 0.78f), w); Line(new(0.78f, 0.22f), new(0.22f, 0.78f), w); break;
            case "check": Line(new(0.18f, 0.52f), new(0.42f, 0.76f), w); Line(new(0.4f, 0.76f), new(0.84f, 0.26f), w); break;
            case "plus": Box(0.44f, 0.18f, 0.12f, 0.64f); Box(0.18f, 0.44f, 0.64f, 0.12f); break;
            case "minus": Box(0.18f, 0.44f, 0.64f, 0.12f); break;
            case "arrow-left": Arrow(new(-1, 0)); break;
            case "arrow-right": Arrow(new(1, 0)); break;
            case "arrow-up" or "arrow": Arrow(new(0, -1)); break;
            case "arrow-down": Arrow(new(0, 1)); break;
            case "hit-arc": HitArc(); break;
            case "star": Star(); break;
            case "siren" or "shout" or "blast" or "beep": Cue(name); break;
            case "heart":
                Circle(new(0.33f, 0.38f), 0.19f);
                Circle(new(0.67f, 0.38f), 0.19f);
                Tri(new(0.15f, 0.45f), new(0.5f, 0.86f), new(0.85f, 0.45f));
                // Fills the notch left between the two circles above the triangle's flat top.
                Box(0.3f, 0.38f, 0.4f, 0.12f);
                break;
            case "gear": Gear(); break;
            case "sound-on":
                Speaker();
                Arc(new(0.5f, 0.5f), 0.2f, 0.27f, -45, 45);
                Arc(new(0.5f, 0.5f), 0.33f, 0.4f, -45, 45);
                break;
            case "sound-off":
                Speaker();
                Line(new(0.62f, 0.38f), new(0.86f, 0.62f), 0.08f);
                Line(new(0.86f, 0.38f), new(0.62f, 0.62f), 0.08f);
                break;
            case "home":
                Tri(new(0.12f, 0.5f), new(0.88f, 0.5f), new(0.5f, 0.14f));
                Box(0.24f, 0.48f, 0.52f, 0.38f);
                break;
            case "coin":
                Circle(new(0.5f, 0.5f), 0.4f);
                // The rim is the same colour at 70% brightness, laid over the disc, so it has to
                // come second.
                Arc(new(0.5f, 0.5f), 0.26f, 0.31f, 0, 360, Dim(0.7f));
                break;
            case "lock":
                // Angles run clockwise on screen from three o'clock, so 180 to 360 is the upper
                // half of the ring. The two small boxes carry its ends down into the body, which
                // starts at 0.46.
                Arc(new(0.5f, 0.44f), 0.15f, 0.24f, 180, 360);
                Box(0.26f, 0.43f, 0.08f, 0.06f);
                Box(0.66f, 0.43f, 0.08f, 0.06f);
                Box(0.2f, 0.46f, 0.6f, 0.42f);
                break;
            case "crosshair":
                Arc(new(0.5f, 0.5f), 0.26f, 0.32f, 0, 360);
                Box(0.47f, 0.06f, 0.06f, 0.28f);
                Box(0.47f, 0.66f, 0.06f, 0.28f);
                Box(0.06f, 0.47f, 0.28f, 0.06f);
                Box(0.66f, 0.47f, 0.28f, 0.06f);
                break;
            case "menu": Box(0.18f, 0.24f, 0.64f, 0.1f); Box(0.18f, 0.45f, 0.64f, 0.1f); Box(0.18f, 0.66f, 0.64f, 0.1f); break;
            case "restart":
                // A 300 degree ring whose 60 degree gap is centred on twelve o'clock. The
                // arrowhead sits on the end at -60 degrees, right of the gap.
                Arc(new(0.5f, 0.5f), 0.24f, 0.34f, -60, 240);
                Tri(new(0.58f, 0.1f), new(0.58f, 0.42f), new(0.84f, 0.26f));
                break;
            default:
                // Add returns false for a name already in the set, so the warning is written the
                // first time only while the dot is drawn every time.
                if (_warned.Add(name)) Log.Warn($"No icon named \"{name}\"; drawing a dot");
                Circle(new(0.5f, 0.5f), 0.3f);
                break;
        }
    }

    /// <summary>
    /// Maps a place in the unit square to pixels. It adds the origin, so use it for points; lengths
    /// and radii are multiplied by the size alone.
    /// </summary>
    private Vector2 P(Vector2 unit) => _origin + unit * _size;

    /// <summary>
    /// Scales brightness and keeps alpha. The factor must stay within 0 to 1 for the bytes to hold
    /// the result; 255 at 0.7 becomes 178, as the cast drops the fraction.
    /// </summary>
    private RlColor Dim(float factor) =>
        new((byte)(_colour.R * factor), (byte)(_colour.G * factor), (byte)(_colour.B * factor), _colour.A);

    /// <summary>raylib fills triangles given counter-clockwise on screen; any order is accepted here.</summary>
    private void Tri(Vector2 a, Vector2 b, Vector2 c)
    {
        var pa = P(a);
        var pb = P(b);
        var pc = P(c);
        // With y pointing down, a positive cross product means clockwise on screen. For (0, 0),
        // (1, 0), (0, 1) it is 1, so the last two corners swap; otherwise backface culling would
        // drop the triangle.
        var cross = (pb.X - pa.X) * (pc.Y - pa.Y) - (pb.Y - pa.Y) * (pc.X - pa.X);
        if (cross > 0) (pb, pc) = (pc, pb);
        Raylib.DrawTriangle(pa, pb, pc, _colour);
    }

    private void Box(float x, float y, float w, float h) =>
        Raylib.DrawRectangleRec(new Rectangle(P(new(x, y)), new Vector2(w, h) * _size), _colour);

    private void Line(Vector2 a, Vector2 b, float width) => Raylib.DrawLineEx(P(a), P(b), width * _size, _colour);

    /// <summary>
    /// Zero segments lets raylib choose a count to suit the radius, so circles stay smooth at large
    /// sizes.
    /// </summary>
    private void Circle(Vector2 centre, float radius) => Raylib.DrawCircleSector(P(centre), radius * _size, 0, 360, 0, _colour);

    private void Arc(Vector2 centre, float inner, float outer, float fromDegrees, float toDegrees, RlColor? colour = null) =>
        Raylib.DrawRing(P(centre), inner * _size, outer * _size, fromDegrees, toDegrees, 0, colour ?? _colour);

    /// <summary>
    /// A short soft arc through the middle of the square, bowed outward (up), laid on the view's
    /// edge where a hit came from: a band whose alpha swells toward its middle line and fades toward
    /// both ends, shaded per vertex so it has no steps.
    /// </summary>
    private void HitArc()
    {
        // The circle's centre lies 1.6 below the middle of the square, so its top passes through
        // (0.5, 0.5). At 16 degrees either side the arc has reached x of about 0.06 and 0.94 and
        // dropped to y of about 0.56.
        const float radius = 1.6f;
        var centre = new Vector2(0.5f, 0.5f + radius);
        const int pieces = 16;
        const float inner = radius - 0.06f, outer = radius + 0.06f, halfSpreadDegrees = 16f;
        var middle = (inner + outer) / 2f;
        // Batched vertices are drawn with whatever state holds at the flush, so shapes queued
        // earlier must go out before culling is switched off. The flush near the end does the same
        // for this arc before culling comes back on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // Plain white texture: shapes may share the font atlas, and these vertices carry no texture place of their own.
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        for (var p = 0; p < pieces; p++)
        {
            // The pieces share out 32 degrees, two each, from -106 to -74, with -90 being straight
            // up. The sine of the same share gives the fade: 0 at both ends and 1 halfway, where
            // piece 8 begins.
            var t0 = (float)p / pieces;
            var t1 = (float)(p + 1) / pieces;
            var a0 = (-90f - halfSpreadDegrees + 2 * halfSpreadDegrees * t0) * MathF.PI / 180f;
            var a1 = (-90f - halfSpreadDegrees + 2 * halfSpreadDegrees * t1) * MathF.PI / 180f;
            var f0 = MathF.Sin(t0 * MathF.PI);
            var f1 = MathF.Sin(t1 * MathF.PI);
            // Inner edge to middle line, then middle line to outer edge.
            Band(centre, a0, a1, inner, middle, 0f, f0, 0f, f1);
            Band(centre, a0, a1, middle, outer, f0, 0f, f1, 0f);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>One shaded piece of a ring between two radii and two angles, alphas given per corner.</summary>
    private void Band(Vector2 centre, float a0, float a1, float r0, float r1, float in0, float out0, float in1, float out1)
    {
        Vector2 At(float angle, float radius) => P(centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
        void Vertex(Vector2 v, float alpha)
        {
            // Rlgl attaches the current colour and texture coordinate to the next vertex, so both
            // must be set before it. The corner's alpha is a share of the icon's own: 200 at 0.5
            // gives 100.
            Rlgl.Color4ub(_colour.R, _colour.G, _colour.B, (byte)(_colour.A * alpha));
            Rlgl.TexCoord2f(0.5f, 0.5f);
            Rlgl.Vertex2f(v.X, v.Y);
        }
        var p00 = At(a0, r0);
        var p01 = At(a0, r1);
        var p10 = At(a1, r0);
        var p11 = At(a1, r1);
        // Two triangles split the piece along the diagonal from p00 to p11. Both give those
        // corners the same alphas, so the shading meets without a seam.
        Vertex(p00, in0);
        Vertex(p01, out0);
        Vertex(p11, out1);
        Vertex(p00, in0);
        Vertex(p11, out1);
        Vertex(p10, in1);
    }

    /// <summary>
    /// Expects a unit vector along an axis. A quarter turn of it gives the head's half width: for
    /// (1, 0) the tip is at (0.84, 0.5) and the base runs from y 0.2 to 0.8. The shaft reaches 0.02
    /// into the head, so no gap shows between them.
    /// </summary>
    private void Arrow(Vector2 dir)
    {
        var side = new Vector2(-dir.Y, dir.X);
        var c = new Vector2(0.5f, 0.5f);
        Tri(c + dir * 0.34f, c + side * 0.3f, c - side * 0.3f);
        var tail = c - dir * 0.34f;
        var neck = c + dir * 0.02f;
        Line(tail, neck, 0.14f);
    }

    /// <summary>
    /// Ten points 36 degrees apart, starting at the top, alternate between the outer and inner
    /// radius. A star is not convex, so it is filled as a fan of triangles from its centre, the
    /// modulo joining the last point to the first. The centre at 0.53 balances the shape, which
    /// spans y from 0.11 to about 0.87.
    /// </summary>
    private void Star()
    {
        var c = new Vector2(0.5f, 0.53f);
        Span<Vector2> points = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var angle = -MathF.PI / 2 + i * MathF.PI / 5;
            var r = i % 2 == 0 ? 0.42f : 0.17f;
            points[i] = c + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        for (var i = 0; i < 10; i++) Tri(c, points[i], points[(i + 1) % 10]);
    }

    /// <summary>
    /// Eight teeth start at 0.2, inside the ring's band of 0.13 to 0.32, so their inner ends are
    /// hidden and the hole stays open.
    /// </summary>
    private void Gear()
    {
        var c = new Vector2(0.5f, 0.5f);
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4;
            var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            Line(c + d * 0.2f, c + d * 0.42f, 0.14f);
        }
        Arc(c, 0.13f, 0.32f, 0, 360);
    }

    /// <summary>
    /// The two triangles widen the cone from the box's height of 0.24 at its back to 0.68 at x 0.5,
    /// leaving the right half free for the sound waves or the cross.
    /// </summary>
    private void Speaker()
    {
        Box(0.14f, 0.38f, 0.16f, 0.24f);
        Tri(new(0.26f, 0.38f), new(0.5f, 0.16f), new(0.5f, 0.5f));
        Tri(new(0.26f, 0.62f), new(0.5f, 0.84f), new(0.5f, 0.5f));
        Box(0.26f, 0.38f, 0.24f, 0.24f);
    }
}
