using System.Numerics;
using Stormdrop.Engine;
using Stormdrop.Game;

namespace Stormdrop.Demo;

/// <summary>
/// What a careful player keeps in mind in a fight with the soldiers: who is still up, who is
/// awake, whose rifle can reach a spot and which soldiers can be hit from it. Lines are judged
/// as the soldiers' own shots are: the first solid thing on the line decides.
/// </summary>
internal sealed class DemoSurvey
{
    // The height of the player's chest and eye above his feet, as the soldiers' shots and the view find them.
    private const float ChestMetres = 1.0f;
    private const float EyeMetres = 1.6f;

    private readonly List<RaycastHit> _hits = new();
    private readonly List<ShipEnemy> _soldiers = new();

    /// <summary>The soldiers still standing, refreshed by <see cref="Look"/>.</summary>
    public IReadOnlyList<ShipEnemy> Soldiers => _soldiers;

    /// <summary>The player's view, his root object and where he stands; null outside a fight.</summary>
    public (IViewAimable View, SceneObject Root, Vector3 Eye, Vector3 Feet)? Player { get; private set; }

    /// <summary>Reads the scene afresh; false when there is no fight with soldiers to survey.</summary>
    public bool Look()
    {
        _soldiers.Clear();
        Player = null;
        foreach (var soldier in SceneObject.FindAll<ShipEnemy>())
            if (!soldier.Dead && soldier.Object.ActiveInHierarchy) _soldiers.Add(soldier);
        var view = SceneObject.FindAll<IViewAimable>().FirstOrDefault(v => v is not Component { IsActiveAndEnabled: false });
        if (_soldiers.Count == 0 || view is not Component eye || NavMesh.Active is not { } mesh) return false;
        var root = eye.Object;
        while (root.Parent != null) root = root.Parent;
        var at = eye.Node.Position;
        // From below the eye, so a roof overhead is not taken for the floor.
        var below = at - new Vector3(0f, EyeMetres, 0f);
        var feet = mesh.SamplePosition(below, 2f, out var onSurface) ? onSurface : below;
        Player = (view, root, at, feet);
        return true;
    }

    /// <summary>Whether the soldier's rifle has a clear line to the chest of a player standing at <paramref name="feet"/>.</summary>
    public bool Covers(ShipEnemy soldier, Vector3 feet)
    {
        var muzzle = Muzzle(soldier);
        var chest = feet + new Vector3(0f, ChestMetres, 0f);
        return Clear(muzzle, chest, soldier.Object);
    }

    /// <summary>The soldier's shape to aim at from an eye at <paramref name="eye"/>, or null when none is in clear sight.</summary>
    public Vector3? Target(ShipEnemy soldier, Vector3 eye, string partTag) => Target(soldier, eye, partTag, out _);

    /// <summary>As <see cref="Target(ShipEnemy, Vector3, string)"/>, telling whether the point is on the head.</summary>
    public Vector3? Target(ShipEnemy soldier, Vector3 eye, string partTag, out bool head, bool partOnly = false)
    {
        head = false;
        Vector3? fallback = null;
        foreach (var shape in soldier.Object.GetComponentsInChildren<Collider>())
        {
            if (!shape.IsActiveAndEnabled || shape.IsTrigger) continue;
            var centre = shape.Bounds.Center;
            if (!shape.IsInWorld || !Sees(eye, centre, soldier.Object)) continue;
            if (shape.Object.Tag == partTag)
            {
                head = partTag == Tags.Head;
                return centre;
            }
            if (shape.Object.Tag == Tags.Body || (fallback == null && shape.Object.Tag != Tags.Head)) fallback = centre;
        }
        return partOnly ? null : fallback;
    }

    /// <summary>The same question from a spot the player might stand on.</summary>
    public bool CanHitFrom(ShipEnemy soldier, Vector3 feet, string partTag, bool partOnly) =>
        Target(soldier, feet + new Vector3(0f, EyeMetres, 0f), partTag, out _, partOnly) != null;

    /// <summary>Whether the soldier's head can still be hit: its shape is switched off by the first head hit.</summary>
    public static bool HeadIntact(ShipEnemy soldier) =>
        soldier.Object.GetComponentsInChildren<Collider>().Any(c => c.Object.Tag == Tags.Head && c.IsActiveAndEnabled && !c.IsTrigger);

    public static bool IsElevated(ShipEnemy soldier, Vector3 feet) => soldier.Node.Position.Y - feet.Y > 2f;

    private static Vector3 Muzzle(ShipEnemy soldier) =>
        soldier.Muzzle?.Node.Position ?? soldier.Node.Position + new Vector3(0f, 1.4f, 0f);

    // Seen from the player's eye: the first solid shape past his own must be the soldier's.
    private bool Sees(Vector3 eye, Vector3 point, SceneObject soldier)
    {
        var direction = point - eye;
        var length = direction.Length();
        if (length < 1e-3f) return true;
        Physics.RaycastAll(eye, direction / length, _hits, length + 0.3f);
        foreach (var hit in _hits)
        {
            if (Player is { } p && IsWithin(hit.Object, p.Root)) continue;
            return IsWithin(hit.Object, soldier);
        }
        return false;
    }

    // A shot's line to a spot: nothing but people (the player, any soldier) between.
    private bool Clear(Vector3 from, Vector3 to, SceneObject shooter)
    {
        var direction = to - from;
        var length = direction.Length();
        if (length < 1e-3f) return true;
        Physics.RaycastAll(from, direction / length, _hits, length);
        foreach (var hit in _hits)
        {
            if (IsWithin(hit.Object, shooter) || hit.Object.Tag == Tags.Player) continue;
            if (Player is { } p && IsWithin(hit.Object, p.Root)) continue;
            if (hit.Object.GetComponentInParent<ShipEnemy>() != null) continue;
            return false;
        }
        return true;
    }

    private static bool IsWithin(SceneObject obj, SceneObject ancestor)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (o == ancestor) return true;
        return false;
    }
}
