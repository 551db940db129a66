using System.Numerics;
using Raylib_cs;
using Stormdrop.Engine;

namespace Stormdrop;

/// <summary>
/// One camera's view for this frame: its pixel rectangle, its axes in engine space, the raylib
/// view and projection matrices, and a cheap sphere-against-frustum test.
/// </summary>
internal readonly struct CameraSetup
{
    private readonly Quaternion _inverseRotation;
    private readonly float _cosX, _sinX, _cosY, _sinY;

    public CameraSetup(CameraView camera, int renderWidth, int renderHeight)
        : this(camera, renderWidth, renderHeight, camera.Viewport, camera.CullingMask)
    {
    }

    /// <summary>The camera drawn into a picture of its own: the whole target, only the layers of <paramref name="cullingMask"/>.</summary>
    public static CameraSetup ForPicture(CameraView camera, int width, int height, int cullingMask) =>
        new(camera, width, height, new System.Numerics.Vector4(0, 0, 1, 1), cullingMask);

    private CameraSetup(CameraView camera, int renderWidth, int renderHeight, System.Numerics.Vector4 vp, int cullingMask)
    {
        X = (int)MathF.Round(Math.Clamp(vp.X, 0f, 1f) * renderWidth);
        Y = (int)MathF.Round(Math.Clamp(vp.Y, 0f, 1f) * renderHeight);
        Width = Math.Max(1, (int)MathF.Round(Math.Clamp(vp.Z, 0f, 1f) * renderWidth));
        Height = Math.Max(1, (int)MathF.Round(Math.Clamp(vp.W, 0f, 1f) * renderHeight));
        CullingMask = cullingMask;
        Orthographic = camera.Orthographic;
        Near = Math.Max(0.01f, camera.Near);
        Far = Math.Max(Near + 0.01f, camera.Far);

        var rotation = Quaternion.Normalize(camera.Node.Rotation * camera.ShakeRotation);
        Position = camera.Node.Position;
        Forward = Vector3.Transform(Vector3.UnitZ, rotation);
        Up = Vector3.Transform(Vector3.UnitY, rotation);
        Right = Vector3.Transform(Vector3.UnitX, rotation);
        _inverseRotation = Quaternion.Inverse(rotation);

        var fov = Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 180f;
        var widthOverHeight = Width / (float)Height;
        TanHalfY = MathF.Tan(fov / 2);
        TanHalfX = TanHalfY * widthOverHeight;
        var halfX = MathF.Atan(TanHalfX);
        var halfY = fov / 2;
        (_sinX, _cosX) = MathF.SinCos(halfX);
        (_sinY, _cosY) = MathF.SinCos(halfY);

        Eye = RenderSpace.Point(Position);
        View = Raymath.MatrixLookAt(Eye, RenderSpace.Point(Position + Forward), RenderSpace.Point(Up));
        if (Orthographic)
        {
            var halfHeight = Math.Max(0.01f, camera.OrthographicSize) / 2;
            var halfWidth = halfHeight * widthOverHeight;
            Projection = Raymath.MatrixOrtho(-halfWidth, halfWidth, -halfHeight, halfHeight, Near, Far);
            OrthoHalfWidth = halfWidth;
            OrthoHalfHeight = halfHeight;
        }
        else Projection = Raymath.MatrixPerspective(fov, widthOverHeight, Near, Far);
    }

    /// <summary>
    /// The sun's view for its shadow map: looking along <paramref name="direction"/> (engine
    /// space, normalised) at a square <paramref name="halfSize"/> metres each side of
    /// <paramref name="centre"/>, from <paramref name="depth"/>/2 metres before it to as far behind.
    /// </summary>
    public static CameraSetup Sunlight(Vector3 centre, Vector3 direction, float halfSize, float depth, int pixels, int cullingMask) =>
        new(centre, direction, halfSize, depth, pixels, cullingMask);

    private CameraSetup(Vector3 centre, Vector3 direction, float halfSize, float depth, int pixels, int cullingMask)
    {
        Width = Height = pixels;
        CullingMask = cullingMask;
        Orthographic = true;
        Near = 0.05f;
        Far = depth;
        Forward = direction;
        var across = MathF.Abs(direction.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        Right = Vector3.Normalize(Vector3.Cross(across, Forward));
        Up = Vector3.Cross(Forward, Right);
        var axes = new Matrix4x4(Right.X, Right.Y, Right.Z, 0, Up.X, Up.Y, Up.Z, 0, Forward.X, Forward.Y, Forward.Z, 0, 0, 0, 0, 1);
        _inverseRotation = Quaternion.Inverse(Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(axes)));
        Position = centre - direction * (depth / 2);
        Eye = RenderSpace.Point(Position);
        View = Raymath.MatrixLookAt(Eye, RenderSpace.Point(Position + Forward), RenderSpace.Point(Up));
        Projection = Raymath.MatrixOrtho(-halfSize, halfSize, -halfSize, halfSize, Near, Far);
        OrthoHalfWidth = OrthoHalfHeight = halfSize;
    }

    /// <summary>Object layers this camera draws, a bit each.</summary>
    public int CullingMask { get; }

    public bool Orthographic { get; }
    private float OrthoHalfWidth { get; }
    private float OrthoHalfHeight { get; }

    /// <summary>The camera in its own viewport, drawing only the layers of <paramref name="cullingMask"/>.</summary>
    public static CameraSetup ForLayers(CameraView camera, int renderWidth, int renderHeight, int cullingMask) =>
        new(camera, renderWidth, renderHeight, camera.Viewport, cullingMask);

    /// <summary>Whether objects on <paramref name="layer"/> show in this camera.</summary>
    public bool Draws(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>Top-left corner and size in framebuffer pixels.</summary>
    public int X { get; }
    public int Y { get; }
    public int Width { get; }
    public int Height { get; }
    public float Near { get; }
    public float Far { get; }
    public float TanHalfX { get; }
    public float TanHalfY { get; }

    /// <summary>Engine-space placement of the eye.</summary>
    public Vector3 Position { get; }
    public Vector3 Forward { get; }
    public Vector3 Up { get; }
    public Vector3 Right { get; }

    /// <summary>The eye in raylib space.</summary>
    public Vector3 Eye { get; }

    public Matrix4x4 View { get; }
    public Matrix4x4 Projection { get; }

    /// <summary>
    /// True when a sphere would cover less than about a pixel and a half: far-off bolts and fingers
    /// cost a draw call each on software GL and change nothing on screen.
    /// </summary>
    public bool TooSmallToSee(Vector3 centre, float radius)
    {
        if (Orthographic) return radius / OrthoHalfHeight * Height < 1.5f;
        var depth = Vector3.Dot(centre - Position, Forward);
        if (depth <= radius) return false;
        var pixelsAcross = radius / depth * (Height / (2f * TanHalfY)) * 2f;
        return pixelsAcross < 1.5f;
    }

    /// <summary>Distance along the view axis, negative behind the eye.</summary>
    public float Depth(Vector3 engineWorld) => Vector3.Dot(engineWorld - Position, Forward);

    /// <summary>False only when the sphere lies wholly outside the view frustum.</summary>
    public bool MayShow(Vector3 centre, float radius)
    {
        var p = Vector3.Transform(centre - Position, _inverseRotation);
        if (p.Z + radius < Near || p.Z - radius > Far) return false;
        if (Orthographic)
            return MathF.Abs(p.X) - radius <= OrthoHalfWidth && MathF.Abs(p.Y) - radius <= OrthoHalfHeight;
        // Each side plane passes through the eye; its outward normal leans away from the view axis.
        if (p.X * _cosX - p.Z * _sinX > radius) return false;
        if (-p.X * _cosX - p.Z * _sinX > radius) return false;
        if (p.Y * _cosY - p.Z * _sinY > radius) return false;
        if (-p.Y * _cosY - p.Z * _sinY > radius) return false;
        return true;
    }
}
