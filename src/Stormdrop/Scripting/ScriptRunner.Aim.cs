using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Scripting;

// Aiming at the nearest object of a tag: the test driver's way of picking a target the player
// could see, leaving the shot itself to the game.
public sealed partial class ScriptRunner
{
    private readonly List<RaycastHit> _sightHits = new();
    private readonly List<(Vector3 Centre, float Volume, bool IsPart)> _parts = new();

    /// <summary>
    /// Turns the view to the nearest shown object tagged <paramref name="tag"/> that the view can
    /// see: at the middle of its biggest shape tagged <paramref name="partTag"/> in clear sight when
    /// one is given and it has one, else of its biggest solid shape in clear sight. With none in
    /// sight it turns to the nearest one. Objects without an enabled solid shape (bodies whose
    /// hit shapes are off) are passed over.
    /// </summary>
    private Outcome LookAtTag(string tag, string partTag, out string problem)
    {
        if (FindTarget(tag, partTag, out problem) is not { } target) return Outcome.Failed;
        target.View.AimAt(target.Point);
        return Outcome.Next;
    }

    /// <summary>Where <c>look-at-tag</c> would aim, and whether that point is in clear sight; null with a problem when nowhere.</summary>
    private (IViewAimable View, Vector3 Point, bool InSight)? FindTarget(string tag, string partTag, out string problem)
    {
        problem = "";
        var view = FirstView();
        if (view == null)
        {
            problem = "nothing in the scene has a view to turn";
            return null;
        }
        var eye = view is Component c ? c.Node.Position : Vector3.Zero;
        var viewRoot = (view as Component)?.Object;
        while (viewRoot?.Parent != null) viewRoot = viewRoot.Parent;

        Vector3? nearest = null, nearestInSight = null;
        float nearestDistance = float.MaxValue, inSightDistance = float.MaxValue;
        foreach (var candidate in SceneObject.FindAllWithTag(tag))
        {
            if (!candidate.ActiveInHierarchy || !CollectParts(candidate, partTag)) continue;
            var first = _parts[0].Centre;
            var distance = Vector3.Distance(eye, first);
            if (distance < nearestDistance)
            {
                nearestDistance = distance;
                nearest = first;
            }
            if (FirstInSight(eye, candidate, viewRoot) is not { } seen) continue;
            distance = Vector3.Distance(eye, seen);
            if (distance >= inSightDistance) continue;
            inSightDistance = distance;
            nearestInSight = seen;
        }
        if (nearestInSight is { } inSight) return (view, inSight, true);
        if (nearest is { } point) return (view, point, false);
        problem = $"no shown object tagged \"{tag}\" has a solid shape to aim at";
        return null;
    }

    private static IViewAimable? FirstView()
    {
        foreach (var view in SceneObject.FindAll<IViewAimable>())
            if (view is not Component { IsActiveAndEnabled: false }) return view;
        return null;
    }

    /// <summary>The centres of the object's enabled solid shapes: those of the part tag first, then by size.</summary>
    private bool CollectParts(SceneObject candidate, string partTag)
    {
        _parts.Clear();
        foreach (var shape in candidate.GetComponentsInChildren<Collider>())
        {
            if (!shape.IsActiveAndEnabled || shape.IsTrigger) continue;
            // Reading the bounds first brings a shape made this frame into the world.
            var bounds = shape.Bounds;
            if (!shape.IsInWorld) continue;
            var isPart = partTag.Length > 0 && shape.Object.Tag == partTag;
            _parts.Add((bounds.Center, bounds.Size.X * bounds.Size.Y * bounds.Size.Z, isPart));
        }
        _parts.Sort((a, b) => a.IsPart != b.IsPart ? b.IsPart.CompareTo(a.IsPart) : b.Volume.CompareTo(a.Volume));
        return _parts.Count > 0;
    }

    private Vector3? FirstInSight(Vector3 eye, SceneObject candidate, SceneObject? viewRoot)
    {
        foreach (var part in _parts)
            if (InSight(eye, part.Centre, candidate, viewRoot)) return part.Centre;
        return null;
    }

    /// <summary>Whether the first solid shape on the line from the eye, past the viewer's own, belongs to the candidate.</summary>
    private bool InSight(Vector3 eye, Vector3 point, SceneObject candidate, SceneObject? viewRoot)
    {
        var direction = point - eye;
        var length = direction.Length();
        if (length < 1e-4f) return true;
        Physics.RaycastAll(eye, direction / length, _sightHits, length + 0.5f);
        foreach (var hit in _sightHits)
        {
            if (viewRoot != null && IsWithin(hit.Object, viewRoot)) continue;
            return IsWithin(hit.Object, candidate);
        }
        return false;
    }

    private static bool IsWithin(SceneObject obj, SceneObject ancestor)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (o == ancestor) return true;
        return false;
    }
}
