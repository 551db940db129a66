namespace Stormdrop.Engine;

public sealed partial class SceneObject
{
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>The first component of the type on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = Node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!includeInactive && !child.Object._activeSelf) continue;
            var found = child.Object.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeSelf) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
        var children = Node.Children;
        for (var i = 0; i < children.Count; i++) children[i].Object.CollectInChildren(into, includeInactive);
    }

    /// <summary>The first component of the type on this object or a parent.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var found = o.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>A descendant with this name, active or not, searching breadth first.</summary>
    public SceneObject? FindChild(string name)
    {
        var queue = new Queue<Node>();
        Enqueue(queue, Node.Children);
        while (queue.Count > 0)
        {
            var n = queue.Dequeue();
            if (n.Object.Name == name) return n.Object;
            Enqueue(queue, n.Children);
        }
        return null;
    }

    /// <summary>The first component of the type on an active object of the running scene.</summary>
    public static T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        var rt = Runtime.Current;
        if (rt == null) return null;
        foreach (var root in rt.Roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every component of the type in the running scene.</summary>
    public static List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        var rt = Runtime.Current;
        if (rt == null) return list;
        foreach (var root in rt.Roots) root.CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>An active object of the running scene with this name.</summary>
    public static SceneObject? Find(string name)
    {
        var rt = Runtime.Current;
        if (rt == null) return null;
        foreach (var root in rt.Roots)
        {
            if (!root._activeSelf) continue;
            if (root.Name == name) return root;
            var found = root.FindActiveChild(name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Any object of the running scene with this name, shown or hidden.</summary>
    public static SceneObject? FindIncludingInactive(string name)
    {
        var rt = Runtime.Current;
        if (rt == null) return null;
        foreach (var root in rt.Roots)
        {
            if (root.Name == name) return root;
            var found = root.FindChild(name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every active object of the running scene with this tag.</summary>
    public static List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        var rt = Runtime.Current;
        if (rt == null) return list;
        foreach (var root in rt.Roots) root.CollectTagged(tag, list);
        return list;
    }

    public static SceneObject? FindWithTag(string tag)
    {
        var all = FindAllWithTag(tag);
        return all.Count > 0 ? all[0] : null;
    }

    private void CollectTagged(string tag, List<SceneObject> into)
    {
        if (!_activeSelf) return;
        if (Tag == tag) into.Add(this);
        var children = Node.Children;
        for (var i = 0; i < children.Count; i++) children[i].Object.CollectTagged(tag, into);
    }

    private SceneObject? FindActiveChild(string name)
    {
        var children = Node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var o = children[i].Object;
            if (!o._activeSelf) continue;
            if (o.Name == name) return o;
            var found = o.FindActiveChild(name);
            if (found != null) return found;
        }
        return null;
    }

    // Every walk in this file indexes the child lists: a foreach over the read-only list would
    // box an enumerator for every object visited, and scene-wide searches visit thousands.
    private static void Enqueue(Queue<Node> queue, IReadOnlyList<Node> nodes)
    {
        for (var i = 0; i < nodes.Count; i++) queue.Enqueue(nodes[i]);
    }
}
