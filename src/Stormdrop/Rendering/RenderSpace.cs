using System.Numerics;

namespace Stormdrop;

/// <summary>
/// The engine's world is left-handed (+Z forward), raylib's right-handed. Everything handed to
/// raylib is mirrored in Z with S = diag(1, 1, -1): points become P·S and a model matrix M
/// becomes S·M·S, whose determinant equals M's, so triangle winding (and culling) is unchanged.
/// </summary>
internal static class RenderSpace
{
    public static Vector3 Point(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>
    /// S·M·S for a System.Numerics (row-vector) matrix, transposed into raylib's column-vector
    /// layout. Multiplying by S on both sides flips the sign of every entry with exactly one Z index.
    /// </summary>
    public static Matrix4x4 Model(in Matrix4x4 m) => new(
        m.M11, m.M21, -m.M31, m.M41,
        m.M12, m.M22, -m.M32, m.M42,
        -m.M13, -m.M23, m.M33, -m.M43,
        m.M14, m.M24, -m.M34, m.M44);
}
