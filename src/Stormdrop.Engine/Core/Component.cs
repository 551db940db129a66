namespace Stormdrop.Engine;

/// <summary>
/// Base of every behaviour. The runtime calls the hooks in this order: created (once, at the first
/// activation), enabled, before the first frame, every frame / fixed step / after all updates,
/// disabled, destroyed. Public fields are configuration: cloning copies them.
/// </summary>
public abstract partial class Component
{
    private bool _enabled = true;
    private SceneObject? _object;

    public SceneObject Object => _object ?? throw new InvalidOperationException("Component is not attached.");
    public Node Node => Object.Node;
    public string Name => Object.Name;
    public string Tag => Object.Tag;

    internal bool IsCreated { get; set; }
    internal bool IsStarted { get; set; }
    internal bool IsEnabledHookLive { get; set; }
    internal bool StartQueued { get; set; }
    internal bool AwaitingBuild { get; set; }
    internal long Serial { get; private set; }
    private static long s_serial;

    public bool IsDestroyed { get; internal set; }

    /// <summary>Switches the frame hooks on or off; the enable and disable hooks follow.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Object.Runtime?.EnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _object != null && _object.ActiveInHierarchy;

    internal void Bind(SceneObject owner)
    {
        _object = owner;
        Serial = Interlocked.Increment(ref s_serial);
    }

    internal void SetEnabledSilently(bool value) => _enabled = value;

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnLateUpdate() { }
    protected internal virtual void OnFixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();
    public List<T> GetComponents<T>() where T : class => Object.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        Object.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        Object.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => Object.GetComponentInParent<T>();

    /// <summary>Removes this component alone at the end of the frame.</summary>
    public static void DestroyComponent(Component c) => c._object?.Runtime?.RequestDestroyComponent(c);

    public override string ToString() => $"{GetType().Name} on {_object?.Name}";
}
