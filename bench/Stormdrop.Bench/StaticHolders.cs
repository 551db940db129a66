/*
 * Explains what keeps destroyed scene objects reachable, using reflection over the static fields
 * of two assemblies. Find queues the field values as roots, then takes objects off the queue one
 * by one, opening collections by element and other objects by instance field while extending the
 * path text. The queue is first in, first out, so holders nearer a static field are reported
 * before deeper ones.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Stormdrop.Engine;

namespace Stormdrop.Bench;

/// <summary>
/// Finds how a destroyed scene object can still be reached from a static field: a breadth-first
/// walk over the object graph that reports the first few paths, so a leak names its holder.
/// </summary>
public static class StaticHolders
{
    public static IEnumerable<string> Find(int maxPaths = 4)
    {
        // Compares by reference, so an overridden Equals can't merge two distinct objects.
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var queue = new Queue<(object Value, string Path, int Depth)>();
        var assemblies = new[] { typeof(Runtime).Assembly, typeof(Stormdrop.Game.GameScenes).Assembly };
        foreach (var type in assemblies.SelectMany(a => a.GetTypes()))
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            {
                object? value;
                // Reading a static field can run its type's initializer; if that throws, just this
                // field is skipped.
                try { value = field.GetValue(null); } catch { continue; }
                if (value != null && !value.GetType().IsPrimitive) queue.Enqueue((value, $"{type.Name}.{field.Name}", 0));
            }
        }
        var found = new HashSet<string>();
        while (queue.Count > 0 && seen.Count < 3_000_000)
        {
            var (value, path, depth) = queue.Dequeue();
            // Several holders may queue the same object. The first one dequeued gives the path,
            // and skipping the rest ends reference cycles.
            if (!seen.Add(value)) continue;
            if (value is Component { IsDestroyed: true } or SceneObject { IsDestroyed: true })
            {
                var holder = path.Split(" > ")[0];
                if (found.Add(path.Length > 400 ? path[..400] : path) && found.Count >= maxPaths) break;
                continue;
            }
            if (depth > 40 || value is string || value is Type || value is MemberInfo || value is Delegate { Target: null }) continue;
            var type = value.GetType();
            if (type.IsPrimitive || type.IsPointer) continue;
            if (value is Array array && type.GetElementType()!.IsPrimitive) continue;
            if (value is IEnumerable e and not string && (value is Array || type.Namespace?.StartsWith("System.Collections") == true))
            {
                var i = 0;
                foreach (var item in e)
                {
                    if (item != null && !item.GetType().IsPrimitive) queue.Enqueue((item, $"{path} > [{i}]", depth + 1));
                    if (++i > 100_000) break;
                }
                continue;
            }
            // Reflection leaves a base class's private fields out of the derived type's list, so
            // the walk climbs level by level, and DeclaredOnly keeps inherited fields from
            // appearing twice.
            for (var t = type; t != null && t != typeof(object); t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.FieldType.IsPrimitive || f.FieldType.IsEnum || f.FieldType.IsPointer) continue;
                    object? v;
                    try { v = f.GetValue(value); } catch { continue; }
                    if (v != null) queue.Enqueue((v, $"{path} > {type.Name}.{f.Name}", depth + 1));
                }
        }
        // Added even when nothing was found, so the result is never empty; a count left above zero
        // means the walk stopped early.
        found.Add($"(walked {seen.Count} objects, {queue.Count} left)");
        return found;
    }
}
