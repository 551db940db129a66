/*
 * Holds the drawables that have registered themselves, in one list per kind, for a renderer to
 * read through read-only views. Mesh renderers and particle emitters add themselves on enable and
 * remove themselves on disable.
 */
namespace Stormdrop.Engine;

/// <summary>The drawable things of the running scene, kept for the desktop renderer.</summary>
public static class RenderRegistry
{
    private static readonly List<MeshRenderer> s_meshes = new();
    private static readonly List<CameraView> s_cameras = new();
    private static readonly List<ParticleEmitter> s_emitters = new();

    public static IReadOnlyList<MeshRenderer> Meshes => s_meshes;
    public static IReadOnlyList<CameraView> Cameras => s_cameras;
    public static IReadOnlyList<ParticleEmitter> Emitters => s_emitters;

    internal static void Add(MeshRenderer r) => s_meshes.Add(r);
    internal static void Remove(MeshRenderer r) => s_meshes.Remove(r);

    internal static void Add(CameraView c)
    {
        s_cameras.Add(c);
        // Cameras stay in ascending depth because each add re-sorts the list. A depth changed
        // later moves nothing until the next add, and List.Sort does not keep ties in order.
        s_cameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
    }

    internal static void Remove(CameraView c) => s_cameras.Remove(c);
    internal static void Add(ParticleEmitter e) => s_emitters.Add(e);
    internal static void Remove(ParticleEmitter e) => s_emitters.Remove(e);

    internal static void Reset()
    {
        s_meshes.Clear();
        s_cameras.Clear();
        s_emitters.Clear();
    }
}
