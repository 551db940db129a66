namespace Stormdrop.Engine;

/// <summary>
/// An object's own dot on the scene's <see cref="Minimap"/> and, optionally, its arrow at the
/// screen's edge (<see cref="OffScreenIndicator"/>): shown while the component is enabled, gone
/// for good the moment <see cref="Remove"/> is called. The map may come into the scene after
/// the marker; it is looked for again, at most once a second for all markers together.
/// </summary>
public sealed class MinimapMarker : Component
{
    private const float LookupSeconds = 1f;

    private static Minimap? s_map;
    private static float s_nextLookup;

    public Color Color = new(226, 58, 48);
    public bool ShowOffScreenArrow = true;
    public IndicatorKind ArrowKind = IndicatorKind.Enemy;

    private Minimap? _map;
    private bool _arrow;

    static MinimapMarker() => Runtime.ResettingStatics += static () =>
    {
        s_map = null;
        s_nextLookup = 0f;
    };

    /// <summary>True once <see cref="Remove"/> has taken the marker off for good.</summary>
    public bool IsRemoved { get; private set; }

    /// <summary>Whether the dot is on a map now.</summary>
    public bool IsOnMap => _map is { IsDestroyed: false };

    /// <summary>Takes the dot and the arrow off at once; they do not come back.</summary>
    public void Remove()
    {
        IsRemoved = true;
        Detach();
    }

    protected internal override void OnEnable()
    {
        if (IsRemoved) return;
        Attach();
        if (!ShowOffScreenArrow) return;
        OffScreenIndicator.Register(Node, ArrowKind);
        _arrow = true;
    }

    protected internal override void OnLateUpdate()
    {
        if (!IsRemoved && !IsOnMap) Attach();
    }

    protected internal override void OnDisable() => Detach();

    protected internal override void OnDestroy() => Detach();

    private void Attach()
    {
        var map = FindMap();
        if (map == null) return;
        map.AddMarker(Node, Color);
        _map = map;
    }

    private void Detach()
    {
        if (_map is { IsDestroyed: false } map) map.RemoveMarker(Node);
        _map = null;
        if (!_arrow) return;
        OffScreenIndicator.Unregister(Node);
        _arrow = false;
    }

    private static Minimap? FindMap()
    {
        if (s_map is { IsDestroyed: false }) return s_map;
        if (Time.GameTime < s_nextLookup) return null;
        s_nextLookup = Time.GameTime + LookupSeconds;
        return s_map = SceneObject.FindFirst<Minimap>(includeInactive: true);
    }
}
