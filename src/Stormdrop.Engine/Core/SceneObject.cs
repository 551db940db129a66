using System.Numerics;

namespace Stormdrop.Engine;

/// <summary>
/// A thing in a scene: a named node with components. Hidden objects keep their state but receive
/// no frame hooks; templates live outside the scene and only serve as sources for <see cref="Clone"/>.
/// </summary>
public sealed partial class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private int _layer;

    /// <summary>Creates an object in the running scene, under <paramref name="parent"/> if given.</summary>
    public SceneObject(string name, SceneObject? parent = null)
        : this(name, parent, parent?.IsTemplate ?? false)
    {
    }

    private SceneObject(string name, SceneObject? parent, bool template)
    {
        Name = name;
        Node = new Node(this);
        IsTemplate = template;
        Runtime = template ? null : Runtime.Current;
        if (parent != null) Node.SetParent(parent.Node, keepWorld: false);
        else Runtime?.AddRoot(this);
    }

    /// <summary>Creates an object that is not part of any scene: no hooks run until it is cloned.</summary>
    public static SceneObject CreateTemplate(string name) => new(name, null, template: true);

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics and rendering layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = Math.Clamp(value, 0, 31);
    }

    public Node Node { get; }
    public SceneObject? Parent => Node.Parent?.Object;
    /// <summary>Direct children, in the order they were attached.</summary>
    public ChildObjects Children => new(Node);
    public IReadOnlyList<Component> Components => _components;
    public bool IsTemplate { get; }
    public bool IsDestroyed { get; private set; }
    internal Runtime? Runtime { get; private set; }
    internal bool DestroyRequested { get; set; }

    /// <summary>Monotonic creation number; frame hooks run in this order.</summary>
    internal long Serial { get; } = Interlocked.Increment(ref s_serial);
    private static long s_serial;

    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and every parent are active, and it belongs to the scene.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            if (IsTemplate || IsDestroyed) return false;
            for (var o = this; o != null; o = o.Parent)
                if (!o._activeSelf) return false;
            return true;
        }
    }

    /// <summary>Shows or hides the object; components below it get their enable or disable hooks.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive) Runtime?.HierarchyActivationChanged(this, isActive);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    /// <summary>Adds a component and configures it before its creation hook runs.</summary>
    public T AddComponent<T>(Action<T> configure) where T : Component, new()
    {
        var c = new T();
        using (Runtime?.BeginBuild())
        {
            Attach(c);
            configure(c);
        }
        return c;
    }

    internal void Attach(Component c)
    {
        c.Bind(this);
        _components.Add(c);
        Runtime?.ComponentAdded(c);
    }

    internal void RemoveComponentInternal(Component c) => _components.Remove(c);

    internal void OnParentChanged()
    {
        if (Parent == null) Runtime?.AddRoot(this);
        else Runtime?.RemoveRoot(this);
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
    }

    public override string ToString() => Name;

    /// <summary>Clones a template (or any object) with its children and components into the running scene.</summary>
    public static SceneObject Clone(SceneObject template, Vector3? position = null, Quaternion? rotation = null,
        SceneObject? parent = null) => ObjectCloner.Clone(template, position, rotation, parent);

    /// <summary>Removes the object at the end of the frame, or after <paramref name="delaySeconds"/> of game time.</summary>
    public static void Destroy(SceneObject? obj, float delaySeconds = 0)
    {
        if (obj == null || obj.IsDestroyed) return;
        if (obj.IsTemplate || obj.Runtime == null) { obj.IsDestroyed = true; return; }
        obj.Runtime.RequestDestroy(obj, delaySeconds);
    }

    /// <summary>Keeps a root object (and its children) alive when another scene loads.</summary>
    public static void KeepAcrossLoads(SceneObject obj)
    {
        var root = obj;
        while (root.Parent != null) root = root.Parent;
        root.Runtime?.KeepAcrossLoads(root);
    }
}
