using System.Numerics;
using Raylib_cs;
using Stormdrop.Engine;

namespace Stormdrop;

/// <summary>
/// The sun's shadows over the near part of the level: once a frame, the opaque meshes in a square
/// round the main camera (a little ahead of it) are drawn into the <see cref="ShadowMap"/> from
/// the sun, copies of one primitive together; the cameras then draw with the shadowed shaders,
/// which look every lit point up in it. The square's size and the map's pixels follow the
/// player's setting (<see cref="ShadowQuality"/>); with sun shadows off nothing is drawn here and people keep
/// their soft patches. The square moves in whole texels so its edges do not crawl as the view turns.
/// </summary>
internal sealed class SunShadows : IDisposable
{
    /// <summary>Depth of the sun's view along its light, metres: enough for tall buildings in the square.</summary>
    private const float DepthMetres = 160f;

    /// <summary>Share of the square's half-width inside which the map is at full strength (the shader fades the rest).</summary>
    private const float FullStrength = 0.85f;

    /// <summary>Casters smaller than this (bounding radius) leave out of the map.</summary>
    private const float SmallestCasterMetres = 0.12f;

    private readonly ShadowMap _map = new();
    private readonly PrimitiveMeshes _coarse = new(coarse: true);
    private readonly ShaderProgram _lit = new(ShaderSources.ShadowedVertex, ShaderSources.ShadowedFragment);
    private readonly InstancedDraw _copies = new(ShaderSources.ShadowedCopiesVertex, ShaderSources.ShadowedFragment);
    private readonly List<DrawEntry> _casters = new();
    private readonly List<DrawEntry> _scratch = new();
    private readonly InstancedDraw.Copy[][] _batches = Enum.GetValues<PrimitiveShape>().Select(_ => new InstancedDraw.Copy[64]).ToArray();
    private readonly int[] _counts = new int[Enum.GetValues<PrimitiveShape>().Length];
    private CameraSetup _light;
    private Matrix4x4 _lightMatrix;
    private ShadowQuality _quality;
    private int _framesSinceDrawn;
    private FrameRecording.ShadowPass? _recorded;

    /// <summary>True once this frame's map is drawn, until the next <see cref="Render"/>.</summary>
    public bool Active { get; private set; }

    /// <summary>The shadowed forms of the single-mesh shader and of the copies' draw.</summary>
    public ShaderProgram Lit => _lit;
    public InstancedDraw Copies => _copies;

    /// <summary>
    /// Whether <paramref name="view"/> draws with shadows this frame: the main camera's layers
    /// only, so the guns in hand (a layer of their own, a big share of the screen's pixels) and
    /// map views looking straight down do not pay for them.
    /// </summary>
    public bool Receives(in CameraSetup view) => Active && !view.Orthographic && (view.CullingMask & _light.CullingMask) != 0;

    /// <summary>True when a point on the ground lies where the map is at full strength.</summary>
    public bool Covers(Vector3 point)
    {
        if (!Active) return false;
        var offset = point - (_light.Position + _light.Forward * (DepthMetres / 2));
        var reach = _quality.HalfReachMetres * FullStrength;
        return MathF.Abs(Vector3.Dot(offset, _light.Right)) < reach && MathF.Abs(Vector3.Dot(offset, _light.Up)) < reach;
    }

    /// <summary>
    /// Draws this frame's map for the first full perspective camera of <paramref name="cameras"/>
    /// (depth order), or leaves shadows off when there is none, the sun is below the horizon or the
    /// player has them off.
    /// </summary>
    public void Render(MeshIndex index, List<CameraView> cameras, GeometryMeshes geometry, FrameRecording? recording)
    {
        var quality = ShadowQuality.Current;
        var eye = cameras.Find(static c => !c.Orthographic && !c.ClearDepthOnly);
        var sun = SceneLighting.SunDirection;
        if (!quality.On || !_map.Usable || eye == null || sun.LengthSquared() < 1e-8f || Vector3.Normalize(sun).Y > -0.05f)
        {
            Active = false;
            return;
        }
        // Between refreshes the last map stands, with the view it was drawn from.
        // A frame the bench records draws its map, so the bare reference replays the pass.
        var due = !Active || recording != null || quality != _quality || ++_framesSinceDrawn >= quality.RefreshEveryFrames;
        if (!due) return;

        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        Active = false;
        _quality = quality;
        _framesSinceDrawn = 0;
        _light = Place(eye, Vector3.Normalize(sun));
        index.Collect(_light, _casters, _scratch);
        if (!_map.Begin(_light.View, _light.Projection, _quality.Pixels)) return;
        _recorded = recording == null ? null : new FrameRecording.ShadowPass(_light.View, _light.Projection, _quality.Pixels,
            _quality.TexelMetres, DepthMetres, _quality.RefreshEveryFrames);
        DrawCasters(geometry);
        _map.End(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (recording != null) recording.Shadow = _recorded;
        _lightMatrix = Raymath.MatrixMultiply(_light.View, _light.Projection);
        Active = true;
        RenderStats.Spent(RenderStats.Part.Shadows, start);
    }

    private void DrawCasters(GeometryMeshes geometry)
    {
        Array.Clear(_counts);
        foreach (var e in _casters)
        {
            var r = e.Renderer;
            if (!r.CastShadows || r.Unlit || r.Color.A < 255) continue;
            // Ground planes and terrain cover the whole map and shade nothing nearby: most of the
            // pass's pixels for none of its shadows.
            if (e.Radius > _quality.HalfReachMetres) continue;
            // Hands, eyes and buckles: under a texel or so of shade, and a draw each.
            if (e.Radius < SmallestCasterMetres) continue;
            if (r.Geometry != null)
            {
                _map.DrawOne(geometry[r.Geometry], e.Model);
                continue;
            }
            ref var batch = ref _batches[(int)r.Shape];
            ref var count = ref _counts[(int)r.Shape];
            if (count == batch.Length) Array.Resize(ref batch, count * 2);
            batch[count++] = InstancedDraw.Copy.Of(e.Model, r.Color, false);
        }
        for (var shape = 0; shape < _counts.Length; shape++)
        {
            if (_counts[shape] == 0) continue;
            var copies = _batches[shape].AsSpan(0, _counts[shape]);
            _map.DrawCopies(_coarse[(PrimitiveShape)shape], copies);
            _recorded?.Calls.Add(new FrameRecording.Call((PrimitiveShape)shape, copies.ToArray()));
        }
    }

    /// <summary>Hands the shadowed shaders this frame's map; call with the frame's lighting.</summary>
    public void Bind()
    {
        _map.Bind(_lit, _lightMatrix, _quality.TexelMetres, DepthMetres);
        _map.Bind(_copies.Program, _lightMatrix, _quality.TexelMetres, DepthMetres);
    }

    /// <summary>The sun's view over a square a little ahead of the eye, moved to the nearest whole texel.</summary>
    private CameraSetup Place(CameraView eye, Vector3 sun)
    {
        var position = eye.Node.Position;
        var forward = eye.Node.Forward;
        var flat = new Vector3(forward.X, 0, forward.Z);
        var ahead = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) * (_quality.HalfReachMetres * 0.5f) : Vector3.Zero;
        var centre = position + ahead;
        var pixels = _quality.Pixels;
        var light = CameraSetup.Sunlight(centre, sun, _quality.HalfReachMetres, DepthMetres, pixels, eye.CullingMask);
        var texel = _quality.TexelMetres;
        var across = Vector3.Dot(centre, light.Right);
        var up = Vector3.Dot(centre, light.Up);
        centre += light.Right * (MathF.Round(across / texel) * texel - across) + light.Up * (MathF.Round(up / texel) * texel - up);
        return CameraSetup.Sunlight(centre, sun, _quality.HalfReachMetres, DepthMetres, pixels, eye.CullingMask);
    }

    public void Dispose()
    {
        _map.Dispose();
        _coarse.Dispose();
        _lit.Dispose();
        _copies.Dispose();
    }
}
