namespace Stormdrop;

/// <summary>
/// What the last frame drew: meshes, draw calls, triangles, interface quads and glyphs. Counted
/// by the renderers as they submit, so a frame-rate figure can be read beside the load it drew.
/// </summary>
internal static class RenderStats
{
    /// <summary>Copies of meshes drawn, over every camera.</summary>
    public static int Meshes { get; private set; }

    /// <summary>Draw calls that drew many copies at once.</summary>
    public static int InstancedCalls { get; private set; }

    /// <summary>Draw calls that drew one mesh.</summary>
    public static int SingleCalls { get; private set; }

    public static long Triangles { get; private set; }

    /// <summary>Cameras drawn this frame, from their own meshes or from a kept picture.</summary>
    public static int Cameras { get; private set; }

    /// <summary>Meshes the index keeps still (in its grid) and meshes it posed afresh this frame.</summary>
    public static int StillMeshes { get; set; }
    public static int MovingMeshes { get; set; }

    /// <summary>Interface images (each a few quads) and glyph quads.</summary>
    public static int UiImages { get; private set; }
    public static int Glyphs { get; private set; }

    /// <summary>
    /// Parts of a frame's drawing that are timed on their own: gathering the scene's meshes (the
    /// index, once a frame), culling and batching them for each camera, the GL work, and the sun's
    /// shadow map.
    /// </summary>
    public enum Part { Gather, Cull, Clear, Meshes, Sky, Effects, Interface, Shadows }

    private static readonly double[] s_partMs = new double[Enum.GetValues<Part>().Length];
    private static readonly double[] s_aheadMs = new double[s_partMs.Length];

    /// <summary>
    /// While set, timed parts count towards the next frame: the window loop gathers the next frame
    /// before the current one is shown, and the current one's figures must stand until then.
    /// </summary>
    public static bool Ahead { get; set; }

    /// <summary>Milliseconds the main thread spent in <paramref name="part"/> this frame (handing work to GL included).</summary>
    public static double Milliseconds(Part part) => s_partMs[(int)part];

    /// <summary>Adds the time since <paramref name="startTimestamp"/> to <paramref name="part"/>; returns now, to chain parts.</summary>
    public static long Spent(Part part, long startTimestamp)
    {
        var now = System.Diagnostics.Stopwatch.GetTimestamp();
        (Ahead ? s_aheadMs : s_partMs)[(int)part] += (now - startTimestamp) * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
        return now;
    }

    public static void BeginFrame()
    {
        Array.Copy(s_aheadMs, s_partMs, s_partMs.Length);
        Array.Clear(s_aheadMs);
        Meshes = InstancedCalls = SingleCalls = Cameras = UiImages = Glyphs = 0;
        Triangles = 0;
    }

    public static void Instanced(int copies, int trianglesEach)
    {
        InstancedCalls++;
        Meshes += copies;
        Triangles += (long)copies * trianglesEach;
    }

    public static void Single(int triangles)
    {
        SingleCalls++;
        Meshes++;
        Triangles += triangles;
    }

    public static void Camera() => Cameras++;
    public static void UiImage() => UiImages++;
    public static void Glyph(int quads = 1) => Glyphs += quads;
}
