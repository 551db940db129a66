namespace Stormdrop.Engine;

/// <summary>
/// Routes this frame's pointers to the interface before any frame hook runs, so a button pressed
/// this frame has already reacted when components update. Joins the runtime when the first canvas
/// is enabled. Draw order is canvas sort order, then hierarchy order (parents under children,
/// later siblings on top); pointers hit the top-most element.
/// </summary>
public sealed partial class UiSystem : IEngineSystem
{
    private static UiSystem? s_current;
    private readonly Runtime _runtime;
    private readonly List<Canvas> _canvases = new();

    static UiSystem() => Runtime.ResettingStatics += static () => s_current = null;

    private UiSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>The interface of the running runtime, once a canvas has been enabled.</summary>
    public static UiSystem? Current => s_current != null && ReferenceEquals(s_current._runtime, Runtime.Current) ? s_current : null;

    /// <summary>Before other systems: the frame's pointer routing comes first.</summary>
    public int Order => -100;

    /// <summary>Enabled canvases, bottom-most first.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get { SortCanvases(); return _canvases; }
    }

    /// <summary>The pointer handler under the mouse this frame, if it would react to a press.</summary>
    public IUiPointerHandler? Hovered { get; private set; }

    /// <summary>Whether the mouse was over any interface element this frame.</summary>
    public bool MouseOverElement { get; private set; }

    internal static UiSystem Ensure()
    {
        var current = Current;
        if (current != null) return current;
        s_current = new UiSystem(Runtime.Current);
        Runtime.Current.AddSystem(s_current);
        return s_current;
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>
    /// Fills <paramref name="into"/> with every graphic to draw, in draw order: shown, enabled, on an
    /// enabled canvas. The desktop renderer calls this each frame after the frame has run.
    /// </summary>
    public static void CollectDrawList(List<UiGraphic> into)
    {
        into.Clear();
        var ui = Current;
        if (ui == null) return;
        ui.SortCanvases();
        foreach (var canvas in ui._canvases) CollectGraphics(canvas.Object, into, isRoot: true);
    }

    void IEngineSystem.PreUpdate() => RoutePointers();

    void IEngineSystem.OnSceneUnloaded()
    {
        foreach (var slot in _slots) _freeSlots.Push(slot);
        _slots.Clear();
        _hits.Clear();
        Hovered = null;
        MouseOverElement = false;
        _canvases.RemoveAll(static c => c.IsDestroyed);
    }

    private void SortCanvases()
    {
        // Insertion sort: stable, allocation-free, and the list is tiny and nearly always sorted.
        for (var i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            var j = i - 1;
            while (j >= 0 && Compare(_canvases[j], c) > 0)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
    }

    private static int Compare(Canvas a, Canvas b)
    {
        var byOrder = a.SortOrder.CompareTo(b.SortOrder);
        return byOrder != 0 ? byOrder : a.Serial.CompareTo(b.Serial);
    }

    private static void CollectGraphics(SceneObject obj, List<UiGraphic> into, bool isRoot)
    {
        if (!obj.ActiveSelf) return;
        var comps = obj.Components;
        if (!isRoot)
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is Canvas { Enabled: true }) return; // drawn as its own canvas
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is UiGraphic { Enabled: true, IsDestroyed: false } g) into.Add(g);
        var kids = obj.Node.Children;
        for (var i = 0; i < kids.Count; i++) CollectGraphics(kids[i].Object, into, isRoot: false);
    }

    /// <summary>Runs a listener, logging what it throws the way component hooks are logged.</summary>
    internal static void Guard(IUiPointerHandler handler, string what, in UiPointerEvent e,
        Action<IUiPointerHandler, UiPointerEvent> call)
    {
        try
        {
            call(handler, e);
        }
        catch (Exception ex)
        {
            if (Runtime.Current?.RethrowHookErrors == true) throw;
            var name = handler is Component c ? $"{c.GetType().Name} on {c.Object.Name}" : handler.GetType().Name;
            Log.Error($"{name} failed in {what}: {ex}");
        }
    }
}
