/*
 * Uses reflection to find which of the three frame hooks a component type overrides, and caches
 * the flags per type under a lock, so each type is inspected once.
 */
using System.Reflection;

namespace Stormdrop.Engine;

/// <summary>Which frame hooks a component type overrides, so the runtime only visits those.</summary>
internal static class LifecycleHooks
{
    [Flags]
    internal enum Hook { None = 0, Update = 1, LateUpdate = 2, FixedUpdate = 4 }

    private static readonly Dictionary<Type, Hook> s_cache = new();

    public static Hook Of(Type type)
    {
        lock (s_cache)
        {
            if (s_cache.TryGetValue(type, out var h)) return h;
            // Flags combine: a type overriding OnUpdate and OnFixedUpdate yields 1 | 4 = 5.
            h = Hook.None;
            if (Overrides(type, nameof(Component.OnUpdate))) h |= Hook.Update;
            if (Overrides(type, nameof(Component.OnLateUpdate))) h |= Hook.LateUpdate;
            if (Overrides(type, nameof(Component.OnFixedUpdate))) h |= Hook.FixedUpdate;
            s_cache[type] = h;
            return h;
        }
    }

    private static bool Overrides(Type type, string name)
    {
        // An override in an intermediate base class counts too, since only Component itself is
        // ruled out as the declaring type.
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Component);
    }
}
