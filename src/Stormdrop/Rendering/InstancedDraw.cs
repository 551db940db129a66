using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Stormdrop;

/// <summary>
/// Many copies of one primitive in one draw call, each with its own model matrix and its own
/// colour. Raylib's own instanced call takes one colour for all copies, so a level's crates,
/// walls and soldiers' limbs went out in one call per colour; with the colour in the per-copy
/// data they go out in one call per primitive. On software GL a draw call costs far more than
/// its triangles, so this is where a busy frame's calls go.
/// </summary>
internal sealed unsafe class InstancedDraw : IDisposable
{
    private const int GlFloat = 0x1406;

    /// <summary>One copy's data as the shader reads it: the model matrix (column-major) and the colour.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct Copy
    {
        public Matrix4x4 ModelColumns;

        /// <summary>Red, green, blue from 0 to 1; the fourth channel is 1 for a lit surface, 2 for a rim-lit one, 0 for a self-lit one.</summary>
        public Vector4 Colour;

        public static Copy Of(in Matrix4x4 raylibModel, Engine.Color colour, bool unlit, bool rim = false) => new()
        {
            // Raylib matrices are handed to the GPU column by column.
            ModelColumns = Matrix4x4.Transpose(raylibModel),
            Colour = new Vector4(colour.R / 255f, colour.G / 255f, colour.B / 255f, unlit ? 0f : rim ? 2f : 1f),
        };
    }

    private readonly ShaderProgram _program;
    private readonly uint _modelLocation;
    private readonly uint _colourLocation;
    private readonly int _mvpLocation;

    /// <summary>Copies drawn with the lit shader, or with another that reads the same per-copy attributes.</summary>
    public InstancedDraw(string vertex = ShaderSources.LitCopiesVertex, string fragment = ShaderSources.LitFragment)
    {
        _program = new ShaderProgram(vertex, fragment);
        _modelLocation = (uint)Raylib.GetShaderLocationAttrib(_program.Shader, "instanceModel");
        _colourLocation = (uint)Raylib.GetShaderLocationAttrib(_program.Shader, "instanceColour");
        _mvpLocation = _program.Location("mvp");
    }

    /// <summary>The shader, for the lighting uniforms the frame sets.</summary>
    public ShaderProgram Program => _program;

    /// <summary>Draws <paramref name="copies"/> of <paramref name="mesh"/> with the current matrices and render state.</summary>
    public void Draw(Mesh mesh, ReadOnlySpan<Copy> copies)
    {
        if (copies.IsEmpty) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableShader(_program.Shader.Id);
        var mvp = Raymath.MatrixMultiply(Raymath.MatrixMultiply(Rlgl.GetMatrixTransform(), Rlgl.GetMatrixModelview()),
            Rlgl.GetMatrixProjection());
        Rlgl.SetUniformMatrix(_mvpLocation, mvp);
        Rlgl.EnableVertexArray(mesh.VaoId);
        uint buffer;
        fixed (Copy* data = copies) buffer = Rlgl.LoadVertexBuffer(data, copies.Length * sizeof(Copy), false);
        var stride = sizeof(Copy);
        for (uint column = 0; column < 4; column++)
        {
            Rlgl.EnableVertexAttribute(_modelLocation + column);
            Rlgl.SetVertexAttribute(_modelLocation + column, 4, GlFloat, false, stride, (int)column * 16);
            Rlgl.SetVertexAttributeDivisor(_modelLocation + column, 1);
        }
        Rlgl.EnableVertexAttribute(_colourLocation);
        Rlgl.SetVertexAttribute(_colourLocation, 4, GlFloat, false, stride, 64);
        Rlgl.SetVertexAttributeDivisor(_colourLocation, 1);

        Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, copies.Length);

        // The mesh's vertex array keeps its attribute state: leave it as raylib's own calls expect.
        for (uint column = 0; column < 4; column++)
        {
            Rlgl.SetVertexAttributeDivisor(_modelLocation + column, 0);
            Rlgl.DisableVertexAttribute(_modelLocation + column);
        }
        Rlgl.SetVertexAttributeDivisor(_colourLocation, 0);
        Rlgl.DisableVertexAttribute(_colourLocation);
        Rlgl.DisableVertexArray();
        Rlgl.UnloadVertexBuffer(buffer);
        Rlgl.DisableShader();
    }

    public void Dispose() => _program.Dispose();
}
