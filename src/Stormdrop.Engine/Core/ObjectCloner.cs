/*
 * Duplicates a scene object, its components and its children in two passes inside one build scope.
 * The first pass builds the whole tree and records every source-to-copy pair in a map; the second
 * copies public field values, looking each scene reference up in that map. The order matters,
 * because a field may name an object that comes later in the tree. Creation and enable hooks stay
 * deferred until the build scope ends, so components wake with their fields already filled.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Stormdrop.Engine;

/// <summary>
/// Copies an object tree into the running scene. Components are created fresh and get the
/// template's public fields; references that point inside the template tree are redirected to
/// the matching copies, so a cloned enemy's muzzle field names the clone's own muzzle.
/// </summary>
internal static class ObjectCloner
{
    private static readonly Dictionary<Type, FieldInfo[]> s_fields = new();

    public static SceneObject Clone(SceneObject template, Vector3? position, Quaternion? rotation, SceneObject? parent)
    {
        var rt = Runtime.Current;
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component From, Component To)>();
        SceneObject copy;
        using (rt.BeginBuild())
        {
            // The explicit position and rotation are applied after the tree is built, so they
            // override whatever placement CopyTree chose.
            copy = CopyTree(template, parent, map, pairs, isTop: true);
            if (position.HasValue) copy.Node.Position = position.Value;
            if (rotation.HasValue) copy.Node.Rotation = rotation.Value;
            foreach (var (from, to) in pairs) CopyFields(from, to, map);
        }
        // If this was the outermost build scope, the hooks of active copies have already run here;
        // inside an outer scope they are still pending.
        return copy;
    }

    private static SceneObject CopyTree(SceneObject source, SceneObject? parent, Dictionary<object, object> map,
        List<(Component, Component)> pairs, bool isTop)
    {
        var copy = new SceneObject(source.Name, parent) { Tag = source.Tag, Layer = source.Layer };
        copy.Node.LocalPosition = source.Node.LocalPosition;
        copy.Node.LocalRotation = source.Node.LocalRotation;
        copy.Node.LocalScale = source.Node.LocalScale;
        // Only a parentless copy of a parented, non-template source needs this: its local values
        // were relative to a parent the copy lacks. A source at local X 1 under an unrotated,
        // unscaled parent at X 10 gives a copy at X 11. Scale stays the local one.
        if (isTop && parent == null && source.Parent != null && !source.IsTemplate)
        {
            // A clone of a placed object lands where the original stands in the world.
            copy.Node.Position = source.Node.Position;
            copy.Node.Rotation = source.Node.Rotation;
        }
        // Hidden before any component is attached, so the components of an inactive copy do not
        // wake when the build ends.
        if (!source.ActiveSelf) copy.SetActive(false);
        map[source] = copy;
        map[source.Node] = copy.Node;
        foreach (var c in source.Components)
        {
            if (c.IsDestroyed) continue;
            var clone = (Component)Activator.CreateInstance(c.GetType())!;
            clone.SetEnabledSilently(c.Enabled);
            copy.Attach(clone);
            map[c] = clone;
            pairs.Add((c, clone));
        }
        foreach (var child in source.Node.Children) CopyTree(child.Object, copy, map, pairs, isTop: false);
        return copy;
    }

    private static void CopyFields(Component from, Component to, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(from.GetType()))
            f.SetValue(to, CopyValue(f.GetValue(from), map));
        // The hook runs before creation hooks, but components later in the pair list may not have
        // received their fields yet.
        if (to is ICloneHook hook) hook.AfterClone(from);
    }

    private static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            // A reference to something outside the cloned tree is not in the map and keeps naming
            // the same object.
            case SceneObject or Node or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case string:
                return value;
            // Arrays get their own copy so that clone and template do not share slots; reference
            // elements are then redirected one by one, while value elements need only the shallow
            // clone.
            case Array array when !array.GetType().GetElementType()!.IsValueType || array.Rank == 1:
            {
                var copy = (Array)array.Clone();
                if (!array.GetType().GetElementType()!.IsValueType)
                    for (var i = 0; i < copy.Length; i++) copy.SetValue(CopyValue(copy.GetValue(i), map), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType &&
                                 value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) copy.Add(CopyValue(item, map));
                return copy;
            }
            // Other values pass through unchanged: a dictionary or plain class instance is shared
            // with the template, and references inside a struct are not redirected.
            default:
                return value;
        }
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (s_fields)
        {
            if (s_fields.TryGetValue(type, out var fields)) return fields;
            // Public fields inherited from classes between Component and the type are included;
            // readonly ones are left out.
            fields = type.GetFields(BindingFlags.Instance | BindingFlags.Public)
                .Where(f => !f.IsInitOnly && f.DeclaringType != typeof(Component))
                .ToArray();
            s_fields[type] = fields;
            return fields;
        }
    }
}

/// <summary>Lets a component copy state that public fields do not carry when it is cloned.</summary>
public interface ICloneHook
{
    void AfterClone(Component original);
}
