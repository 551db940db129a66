/*
 * Compiles a GLSL vertex and fragment pair through raylib and uploads uniform values to it by
 * name. Every setter resolves its name through one cached lookup, then passes the value on with
 * the matching GLSL type. Uniforms keep their values in the GPU program between draws, so a caller
 * can set lighting once per camera and then draw many meshes.
 */
using System.Numerics;
using Raylib_cs;
using EngineColor = Stormdrop.Engine.Color;

namespace Stormdrop;

/// <summary>A compiled shader with its uniform locations looked up once.</summary>
internal sealed class ShaderProgram : IDisposable
{
    private readonly Dictionary<string, int> _locations = new();

    /// <summary>
    /// Needs a live GL context, so the window must be open first.
    /// </summary>
    public ShaderProgram(string vertex, string fragment)
    {
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        // raylib falls back to its default shader when compiling fails.
        if (!Raylib.IsShaderValid(Shader) || Shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("A renderer shader failed to compile (see the raylib warnings above).");
    }

    public Shader Shader { get; }

    public int Location(string uniform)
    {
        if (!_locations.TryGetValue(uniform, out var loc))
        {
            // A name the linked shader does not use yields -1, which is cached too; raylib ignores
            // a set at -1.
            loc = Raylib.GetShaderLocation(Shader, uniform);
            _locations[uniform] = loc;
        }
        return loc;
    }

    public void Set(string uniform, float value) =>
        Raylib.SetShaderValue(Shader, Location(uniform), value, ShaderUniformDataType.Float);

    public void Set(string uniform, Vector2 value) =>
        Raylib.SetShaderValue(Shader, Location(uniform), value, ShaderUniformDataType.Vec2);

    public void Set(string uniform, Vector3 value) =>
        Raylib.SetShaderValue(Shader, Location(uniform), value, ShaderUniformDataType.Vec3);

    public void Set(string uniform, Vector4 value) =>
        Raylib.SetShaderValue(Shader, Location(uniform), value, ShaderUniformDataType.Vec4);

    /// <summary>
    /// The matrix is uploaded as given, so the caller must already have it in raylib's layout.
    /// </summary>
    public void Set(string uniform, Matrix4x4 raylibMatrix) =>
        Raylib.SetShaderValueMatrix(Shader, Location(uniform), raylibMatrix);

    /// <summary>Points a sampler uniform at a texture unit.</summary>
    public void SetSampler(string uniform, int unit) =>
        Raylib.SetShaderValue(Shader, Location(uniform), unit, ShaderUniformDataType.Int);

    /// <summary>Sets an RGB uniform from an engine colour, channels 0 to 1, times <paramref name="intensity"/>.</summary>
    public void Set(string uniform, EngineColor colour, float intensity = 1f) =>
        Set(uniform, new Vector3(colour.R, colour.G, colour.B) * (intensity / 255f));

    /// <summary>
    /// Materials holding a copy of the Shader struct share this GPU program and must not draw
    /// afterwards.
    /// </summary>
    public void Dispose() => Raylib.UnloadShader(Shader);
}
