using System.Numerics;

namespace Stormdrop.Engine;

/// <summary>A perspective camera looking along its node's forward axis. Cameras draw in depth order.</summary>
public sealed class CameraView : Component
{
    public float FieldOfView = 60f;
    public float Near = 0.1f;
    public float Far = 800f;

    /// <summary>Lower depths draw first; a later camera with <see cref="ClearDepthOnly"/> draws on top.</summary>
    public float Depth;

    public bool ClearDepthOnly;

    /// <summary>Layers this camera draws (bit per object layer); the minimap draws only its markers.</summary>
    public int CullingMask = ~0;

    /// <summary>Looks straight along the node without perspective, <see cref="OrthographicSize"/> metres tall.</summary>
    public bool Orthographic;
    public float OrthographicSize = 40f;

    /// <summary>
    /// Seconds between redraws of this camera's picture; 0 redraws it every frame. A small view of
    /// slow-changing things (a minimap) is drawn once into a kept picture and shown from it until
    /// the next redraw, except the layers of <see cref="LiveMask"/>, drawn over it every frame.
    /// </summary>
    public float RedrawSeconds;

    /// <summary>Layers (of <see cref="CullingMask"/>) drawn every frame over a kept picture: what moves (markers).</summary>
    public int LiveMask;

    /// <summary>Normalised viewport (x, y, width, height) in [0, 1], top-left origin.</summary>
    public Vector4 Viewport = new(0, 0, 1, 1);

    /// <summary>The camera the game treats as the player's eyes (shake, indicators, minimap).</summary>
    public static CameraView? Main
    {
        get
        {
            CameraView? best = null;
            foreach (var c in RenderRegistry.Cameras)
                if (c.Object.Tag == "MainCamera" && (best == null || c.Depth > best.Depth)) best = c;
            if (best != null) return best;
            foreach (var c in RenderRegistry.Cameras)
                if (c.Viewport == new Vector4(0, 0, 1, 1) && (best == null || c.Depth > best.Depth)) best = c;
            return best;
        }
    }

    /// <summary>Extra rotation (shake) applied on top of the node when drawing.</summary>
    public Quaternion ShakeRotation = Quaternion.Identity;

    protected internal override void OnEnable() => RenderRegistry.Add(this);
    protected internal override void OnDisable() => RenderRegistry.Remove(this);

    /// <summary>Projects a world point to window pixels; z is the distance in front (negative behind).</summary>
    public Vector3 WorldToScreen(Vector3 world, float screenWidth, float screenHeight)
    {
        var local = Vector3.Transform(world - Node.Position, Quaternion.Inverse(Node.Rotation * ShakeRotation));
        var w = Viewport.Z * screenWidth;
        var h = Viewport.W * screenHeight;
        var f = 0.5f * h / MathF.Tan(FieldOfView * MathF.PI / 360f);
        if (local.Z <= 1e-4f) return new Vector3(float.NaN, float.NaN, local.Z);
        var x = Viewport.X * screenWidth + w / 2 + local.X / local.Z * f;
        var y = Viewport.Y * screenHeight + h / 2 - local.Y / local.Z * f;
        return new Vector3(x, y, local.Z);
    }

    /// <summary>The world ray through a window pixel.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(float px, float py, float screenWidth, float screenHeight)
    {
        var w = Viewport.Z * screenWidth;
        var h = Viewport.W * screenHeight;
        var f = 0.5f * h / MathF.Tan(FieldOfView * MathF.PI / 360f);
        var local = new Vector3(px - (Viewport.X * screenWidth + w / 2), -(py - (Viewport.Y * screenHeight + h / 2)), f);
        var dir = Vector3.Normalize(Vector3.Transform(local, Node.Rotation * ShakeRotation));
        return (Node.Position, dir);
    }
}
