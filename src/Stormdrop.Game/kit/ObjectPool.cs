using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Keeps copies of templates (effects, decals, bullets) for reuse instead of creating and
/// destroying them. Free copies wait hidden under the pool's object. The scene's pool is
/// <see cref="Instance"/>, made on first use when the scene has none.
/// </summary>
public sealed class ObjectPool : Component
{
    private static ObjectPool? s_instance;

    private readonly Dictionary<SceneObject, Stack<SceneObject>> _free = new(ReferenceEqualityComparer.Instance);
    private readonly List<(SceneObject Obj, float DueAt)> _pending = new();
    private readonly Dictionary<string, SceneObject> _templates = new();

    static ObjectPool()

    {

        Runtime.ResettingStatics += () => s_instance = null;

        Runtime.SceneDestroyed += () => { if (s_instance is { IsDestroyed: true }) s_instance = null; };

    }

    /// <summary>The scene's pool; a new one is made when there is none or the last one went with its scene.</summary>
    public static ObjectPool Instance
    {
        get
        {
            if (s_instance is { IsDestroyed: false }) return s_instance;
            s_instance = SceneObject.FindFirst<ObjectPool>(includeInactive: true) ??
                         new SceneObject("ObjectPool").AddComponent<ObjectPool>();
            return s_instance;
        }
    }

    /// <summary>Free copies of a template waiting in the pool.</summary>
    public int FreeCount(SceneObject template) => _free.TryGetValue(template, out var s) ? s.Count : 0;

    /// <summary>A template the pool keeps by name, built by <paramref name="build"/> the first time it is asked for.</summary>
    public SceneObject Template(string name, Func<SceneObject> build)
    {
        if (!_templates.TryGetValue(name, out var template)) _templates[name] = template = build();
        return template;
    }

    /// <summary>Makes <paramref name="count"/> copies ahead of need.</summary>
    public void Prewarm(SceneObject template, int count)
    {
        var stack = StackOf(template);
        for (var i = stack.Count; i < count; i++)
        {
            var copy = Make(template);
            copy.SetActive(false);
            stack.Push(copy);
        }
    }

    /// <summary>A copy of <paramref name="template"/>, shown at a place (under <paramref name="parent"/> if given).</summary>
    public SceneObject Get(SceneObject template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var stack = StackOf(template);
        SceneObject? copy = null;
        while (stack.Count > 0 && copy == null)
        {
            var candidate = stack.Pop();
            if (!candidate.IsDestroyed) copy = candidate;
        }
        copy ??= Make(template);
        CancelPending(copy);
        copy.Node.SetParent(parent?.Node, keepWorld: false);
        copy.Node.Position = position;
        copy.Node.Rotation = rotation;
        copy.Node.LocalScale = parent == null ? template.Node.LocalScale : Unscaled(template.Node.LocalScale, parent.Node.LossyScale);
        copy.SetActive(true);
        return copy;
    }

    /// <summary>Hands a copy back, at once or after <paramref name="delaySeconds"/> of game time. Objects the pool did not make are destroyed.</summary>
    public void Release(SceneObject obj, float delaySeconds = 0)
    {
        if (obj.IsDestroyed) return;
        if (delaySeconds > 0)
        {
            CancelPending(obj);
            _pending.Add((obj, Time.GameTime + delaySeconds));
            return;
        }
        var marker = obj.GetComponent<PooledObject>();
        if (marker?.template == null || marker.pool != this)
        {
            SceneObject.Destroy(obj);
            return;
        }
        CancelPending(obj);
        obj.SetActive(false);
        obj.Node.SetParent(Node, keepWorld: false);
        var stack = StackOf(marker.template);
        if (!stack.Contains(obj)) stack.Push(obj);
    }

    /// <summary>Hands back every pooled copy found under <paramref name="root"/> (decals on a picked-up object).</summary>
    public void ReleaseAllUnder(SceneObject root)
    {
        foreach (var marker in root.GetComponentsInChildren<PooledObject>(includeInactive: true))
            if (marker.Object != root && marker.pool == this) Release(marker.Object);
    }

    protected override void OnCreate() => s_instance ??= this;

    // A pool gone with its scene must not keep that scene's copies and templates alive.
    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance, this)) s_instance = null;
    }

    protected override void OnUpdate()
    {
        if (_pending.Count == 0) return;
        var now = Time.GameTime;
        for (var i = _pending.Count - 1; i >= 0; i--)
        {
            var (obj, due) = _pending[i];
            if (obj.IsDestroyed)
            {
                _pending.RemoveAt(i);
                continue;
            }
            if (due > now) continue;
            _pending.RemoveAt(i);
            Release(obj);
        }
    }

    private SceneObject Make(SceneObject template)
    {
        var copy = SceneObject.Clone(template, parent: Object);
        var marker = copy.GetComponent<PooledObject>() ?? copy.AddComponent<PooledObject>();
        marker.template = template;
        marker.pool = this;
        return copy;
    }

    // Under a scaled parent a copy keeps the size of its template in the world.
    private static Vector3 Unscaled(Vector3 size, Vector3 parentScale) =>
        new(Divide(size.X, parentScale.X), Divide(size.Y, parentScale.Y), Divide(size.Z, parentScale.Z));

    private static float Divide(float a, float b) => MathF.Abs(b) > 1e-6f ? a / b : a;

    private Stack<SceneObject> StackOf(SceneObject template)
    {
        if (!_free.TryGetValue(template, out var stack)) _free[template] = stack = new Stack<SceneObject>();
        return stack;
    }

    private void CancelPending(SceneObject obj)
    {
        for (var i = _pending.Count - 1; i >= 0; i--)
            if (_pending[i].Obj == obj) _pending.RemoveAt(i);
    }
}
