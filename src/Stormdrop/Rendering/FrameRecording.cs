using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop;

/// <summary>
/// Every mesh draw call of one frame as the scene renderer made it: per camera its viewport,
/// matrices and lighting, then each call's primitive, colour and copies (raylib-space model
/// matrices). The bench replays it with bare raylib calls to see what the same load costs
/// without the game around it.
/// </summary>
internal sealed class FrameRecording
{
    public readonly List<Pass> Passes = new();

    /// <summary>Interface images and glyph quads of the frame.</summary>
    public int UiImages;
    public int Glyphs;

    /// <summary>The sun's shadow map pass of the frame, when one was drawn.</summary>
    public ShadowPass? Shadow;

    /// <summary>The sun's view and the copies drawn into its map (content-built meshes left out, as in the passes).</summary>
    public sealed record ShadowPass(Matrix4x4 View, Matrix4x4 Projection, int Pixels, float TexelMetres, float DepthMetres, int RefreshEveryFrames)
    {
        public readonly List<Call> Calls = new();
    }

    public sealed class Pass
    {
        public int X, Y, Width, Height;
        public Matrix4x4 View, Projection;
        public Vector3 Eye;
        public CameraSetup Setup;
        public bool Sky;
        public readonly List<Call> Calls = new();
    }

    /// <summary>One draw call: copies of a primitive drawn together (see <see cref="InstancedDraw"/>), or one alone.</summary>
    public sealed record Call(PrimitiveShape Shape, InstancedDraw.Copy[] Copies)
    {
        /// <summary>A mesh drawn on its own, with the plain lit shader.</summary>
        public static Call Single(PrimitiveShape shape, in Matrix4x4 model, Engine.Color colour, bool unlit, bool rim = false) =>
            new(shape, [InstancedDraw.Copy.Of(model, colour, unlit, rim)]) { Model = model, Color = colour };

        /// <summary>For a single mesh: its raylib model matrix and its colour with alpha.</summary>
        public Matrix4x4 Model { get; private init; }
        public Engine.Color Color { get; private init; }
        public bool IsSingle => Copies.Length == 1;
    }

    public Pass? Current => Passes.Count > 0 ? Passes[^1] : null;
}
