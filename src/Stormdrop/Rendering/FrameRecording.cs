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

    public sealed class Pass
    {
        public int X, Y, Width, Height;
        public Matrix4x4 View, Projection;
        public Vector3 Eye;
        public CameraSetup Setup;
        public bool Sky;
        public readonly List<Call> Calls = new();
    }

    public sealed record Call(PrimitiveShape Shape, Engine.Color Color, bool Unlit, Matrix4x4[] Models);

    public Pass? Current => Passes.Count > 0 ? Passes[^1] : null;

    public int MeshCount => Passes.Sum(p => p.Calls.Sum(c => c.Models.Length));
}
