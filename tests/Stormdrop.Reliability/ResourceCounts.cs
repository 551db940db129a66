using System.Collections;
using System.Reflection;
using Stormdrop.Engine;
using Stormdrop.Game;

namespace Stormdrop.Reliability;

/// <summary>
/// What a running scene holds that a scene change must give back: its components, the meshes,
/// emitters and cameras the renderer draws, the voices the sound device plays, the physics
/// bodies and shapes, and every process-wide list or table of the engine and the game (found by
/// reflection, so that a new registry is watched without anyone listing it here).
/// </summary>
internal static class ResourceCounts
{
    private static readonly Assembly[] Watched = [typeof(Runtime).Assembly, typeof(GameScenes).Assembly];

    /// <summary>
    /// Tables keyed by a type, a method or a recipe name: they fill as play first reaches a kind
    /// of thing and are bounded by the code itself, so their growth is reported, not failed.
    /// </summary>
    public static readonly IReadOnlySet<string> BoundedCaches = new HashSet<string>(StringComparer.Ordinal)
    {
        "LifecycleHooks.s_cache", "ObjectCloner.s_fields", "CallScheduler.s_methods", "SoundRecipes.Cache",
        "HumanoidPose.s_map", "HumanoidPose.s_unmapped",
    };

    /// <summary>
    /// Every count, with the engine's voice table left to "sound voices", which counts the voices
    /// that would keep sounding (the looping ones).
    /// </summary>
    public static SortedDictionary<string, long> Take(Runtime runtime)
    {
        var counts = new SortedDictionary<string, long>(StringComparer.Ordinal)
        {
            ["components"] = SceneObject.FindAll<Component>(includeInactive: true).Count,
            ["meshes drawn"] = RenderRegistry.Meshes.Count,
            ["particle emitters"] = RenderRegistry.Emitters.Count,
            ["cameras"] = RenderRegistry.Cameras.Count,
            // A one-shot sound (a click, an alarm that went off as the scene opened) ends on its
            // own; what a scene could leave behind is a voice that loops.
            ["sound voices"] = Audio.Voices.Count(v => v.Loop),
            ["physics bodies"] = runtime.GetSystem<PhysicsWorld>()?.BodyCount ?? 0,
            ["physics shapes"] = runtime.GetSystem<PhysicsWorld>()?.ColliderCount ?? 0,
        };
        foreach (var assembly in Watched)
        foreach (var type in SafeTypes(assembly).Where(t => t != typeof(Audio)))
        foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
        {
            if (field.IsLiteral || type.ContainsGenericParameters) continue;
            if (!typeof(ICollection).IsAssignableFrom(field.FieldType) && !IsConcurrent(field.FieldType)) continue;
            try
            {
                var value = field.GetValue(null);
                var count = value switch
                {
                    ICollection c => c.Count,
                    IEnumerable e => e.Cast<object>().LongCount(),
                    _ => 0L,
                };
                counts[$"{type.Name}.{field.Name}"] = count;
            }
            catch (Exception)
            {
                // A type whose static set-up fails is not one this run uses.
            }
        }
        return counts;
    }

    private static bool IsConcurrent(Type type) =>
        type.IsGenericType && type.Namespace == "System.Collections.Concurrent";

    private static IEnumerable<Type> SafeTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }
}
