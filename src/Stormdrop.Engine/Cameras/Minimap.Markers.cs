/*
 * Ties each tracked node to one disc object and keeps that disc above it on the map. AddMarker
 * places a disc at once; after that OnLateUpdate runs UpdateMarkers, which moves the discs through
 * Place. The same pass drops entries whose target or disc has been destroyed, so callers need not
 * remove markers of dead targets.
 */
using System.Numerics;

namespace Stormdrop.Engine;

public sealed partial class Minimap
{
    private readonly Dictionary<Node, SceneObject> _markers = new();
    /// <summary>
    /// Filled during the walk over _markers and emptied after it, so entries are not removed
    /// mid-enumeration.
    /// </summary>
    private readonly List<Node> _gone = new();

    /// <summary>Number of live markers.</summary>
    public int MarkerCount => _markers.Count;

    /// <summary>Shows a dot of <paramref name="color"/> over <paramref name="target"/>; adding it again recolours it.</summary>
    public SceneObject AddMarker(Node target, Color color)
    {
        // A disc destroyed elsewhere counts as missing and is replaced under the same key.
        if (!_markers.TryGetValue(target, out var marker) || marker.IsDestroyed)
        {
            marker = new SceneObject("minimapMarker", Object) { Layer = MarkerLayer };
            marker.AddComponent<MeshRenderer>(r =>
            {
                r.Shape = PrimitiveShape.Cylinder;
                r.Unlit = true;
                r.CastShadows = false;
            });
            _markers[target] = marker;
        }
        marker.GetComponent<MeshRenderer>()!.Color = color;
        Place(marker, target);
        return marker;
    }

    public void RemoveMarker(Node target)
    {
        if (!_markers.Remove(target, out var marker)) return;
        SceneObject.Destroy(marker);
    }

    /// <summary>The marker object of a target, or null.</summary>
    public SceneObject? MarkerOf(Node target) => _markers.TryGetValue(target, out var m) && !m.IsDestroyed ? m : null;

    protected internal override void OnDestroy() => _markers.Clear();

    private void UpdateMarkers()
    {
        foreach (var (target, marker) in _markers)
        {
            if (target.Object.IsDestroyed || marker.IsDestroyed)
            {
                _gone.Add(target);
                continue;
            }
            Place(marker, target);
        }
        foreach (var t in _gone) RemoveMarker(t);
        _gone.Clear();
    }

    private void Place(SceneObject marker, Node target)
    {
        // An inactive target only hides its disc; the entry stays, so the disc returns with the
        // target.
        var visible = target.Object.ActiveInHierarchy;
        if (marker.ActiveSelf != visible) marker.SetActive(visible);
        var p = target.Position;
        // The target's own height is ignored: with the defaults every disc sits at 80 - 4 = 76.
        marker.Node.Position = new Vector3(p.X, Height - MarkerDepthMetres, p.Z);
        marker.Node.Rotation = Quaternion.Identity;
        // The unit cylinder is 2 m tall; keep the dot a thin disc.
        marker.Node.LocalScale = new Vector3(MarkerSizeMetres, 0.05f, MarkerSizeMetres);
        // Set again on each placement so that existing discs follow a changed MarkerLayer.
        marker.Layer = MarkerLayer;
    }
}
