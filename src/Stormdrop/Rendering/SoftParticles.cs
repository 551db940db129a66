using System.Numerics;
using Raylib_cs;
using Stormdrop.Engine;

namespace Stormdrop;

/// <summary>
/// The frame's particles as soft round sprites: a radial fade made once in code and drawn on
/// camera-facing quads. Covering particles are drawn far to near with alpha blending; glowing
/// ones are added after them.
/// </summary>
internal sealed class SoftParticles
{
    private const int SpritePixels = 64;

    private readonly List<Sprite> _covering = new();
    private readonly List<Sprite> _glowing = new();
    private Texture2D _texture;
    private bool _loaded;

    private readonly record struct Sprite(Vector3 Centre, float Half, Engine.Color Colour, float Depth);

    private readonly List<Sprite> _shadows = new();
    private readonly List<Sprite> _pools = new();

    public bool IsEmpty => _covering.Count == 0 && _glowing.Count == 0 && _shadows.Count == 0 && _pools.Count == 0;

    /// <summary>Gathers the frame's sprites; people's soft patches are left out where the sun's shadow map already shades the ground.</summary>
    public void Collect(in CameraSetup view, SunShadows shadowMap)
    {
        _covering.Clear();
        _glowing.Clear();
        _shadows.Clear();
        _pools.Clear();
        // Maps look straight down in an orthographic view: patches of shade and light would read as markers there.
        var patches = !view.Orthographic;
        foreach (var pool in LightPool.All)
        {
            if (!patches || !pool.OnGround || !view.Draws(pool.Object.Layer) || !view.MayShow(pool.GroundPoint, pool.RadiusMetres)) continue;
            _pools.Add(new Sprite(pool.GroundPoint, pool.RadiusMetres, pool.Tint, 0f));
        }
        foreach (var shadow in BlobShadow.All)
        {
            if (!patches || shadow.Opacity <= 0f || !view.Draws(shadow.Object.Layer)) continue;
            if (shadowMap.Receives(view) && shadowMap.Covers(shadow.GroundPoint)) continue;
            if (!view.MayShow(shadow.GroundPoint, shadow.RadiusMetres)) continue;
            _shadows.Add(new Sprite(shadow.GroundPoint, shadow.RadiusMetres,
                new Engine.Color(0, 0, 0, (byte)(255 * shadow.Opacity)), 0f));
        }
        foreach (var emitter in RenderRegistry.Emitters)
        {
            if (!emitter.IsActiveAndEnabled || emitter.Count == 0 || !view.Draws(emitter.Object.Layer)) continue;
            var into = emitter.Glows ? _glowing : _covering;
            foreach (ref readonly var p in emitter.Particles)
            {
                var (size, colour) = emitter.Look(p);
                if (size <= 0 || colour.A == 0) continue;
                var half = size * 0.5f;
                if (!view.MayShow(p.Position, half)) continue;
                into.Add(new Sprite(p.Position, half, colour, Vector3.Dot(p.Position - view.Position, view.Forward)));
            }
        }
        _covering.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
    }

    public void Draw(in CameraSetup view)
    {
        EnsureTexture();
        var right = RenderSpace.Point(view.Right);
        var up = RenderSpace.Point(view.Up);
        Rlgl.SetTexture(_texture.Id);
        // Shadows first: flat on the ground, under everything else drawn here.
        var east = RenderSpace.Point(Vector3.UnitX);
        var north = RenderSpace.Point(Vector3.UnitZ);
        foreach (var s in _shadows) Quad(RenderSpace.Point(s.Centre), east * s.Half, north * s.Half, s.Colour);
        foreach (var s in _covering) Quad(RenderSpace.Point(s.Centre), right * s.Half, up * s.Half, s.Colour);
        Rlgl.DrawRenderBatchActive();
        if (_glowing.Count > 0 || _pools.Count > 0)
        {
            // Changing the blend mode flushes the batch, and a flush puts the plain texture back.
            Rlgl.SetBlendMode(BlendMode.Additive);
            Rlgl.SetTexture(_texture.Id);
            foreach (var s in _pools) Quad(RenderSpace.Point(s.Centre), east * s.Half, north * s.Half, s.Colour);
            foreach (var s in _glowing) Quad(RenderSpace.Point(s.Centre), right * s.Half, up * s.Half, s.Colour);
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetBlendMode(BlendMode.Alpha);
        }
        Rlgl.SetTexture(0);
    }

    /// <summary>White, opaque in the middle and fading smoothly to nothing at the rim.</summary>
    private void EnsureTexture()
    {
        if (_loaded) return;
        var image = Raylib.GenImageColor(SpritePixels, SpritePixels, new Raylib_cs.Color(255, 255, 255, 0));
        for (var y = 0; y < SpritePixels; y++)
            for (var x = 0; x < SpritePixels; x++)
            {
                var dx = (x + 0.5f) / SpritePixels * 2f - 1f;
                var dy = (y + 0.5f) / SpritePixels * 2f - 1f;
                var r = MathF.Min(1f, MathF.Sqrt(dx * dx + dy * dy));
                var fade = 1f - r * r * (3f - 2f * r);
                Raylib.ImageDrawPixel(ref image, x, y, new Raylib_cs.Color(255, 255, 255, (int)(255 * fade)));
            }
        _texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
        _loaded = true;
    }

    private static void Quad(Vector3 centre, Vector3 right, Vector3 up, Engine.Color colour)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        var a = centre - right - up;
        var b = centre + right - up;
        var c = centre + right + up;
        var d = centre - right + up;
        Rlgl.TexCoord2f(0, 1);
        Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.TexCoord2f(1, 1);
        Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.TexCoord2f(1, 0);
        Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.TexCoord2f(0, 0);
        Rlgl.Vertex3f(d.X, d.Y, d.Z);
        Rlgl.End();
    }
}
