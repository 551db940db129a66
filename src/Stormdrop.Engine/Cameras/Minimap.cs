using System.Numerics;

namespace Stormdrop.Engine;

/// <summary>
/// A top-down map in a corner of the HUD: an orthographic camera on this object that hangs at
/// <see cref="Height"/> over the player's x and z, plus flat unlit markers on
/// <see cref="MarkerLayer"/>, a layer that only this camera draws (the main camera's mask drops it).
/// </summary>
public sealed partial class Minimap : Component
{
    /// <summary>The node the map centres on.</summary>
    public Node? Player;

    /// <summary>World height of the map camera; the player's own height (a jump, a fall) never moves it.</summary>
    public float Height = 80f;

    /// <summary>Metres of the world the map shows from its top edge to its bottom edge.</summary>
    public float ViewSizeMetres = 70f;

    /// <summary>Normalised window rectangle (x, y, width, height), top-left origin: the top-right corner, square on 16:9.</summary>
    public Vector4 Viewport = new(0.79f, 0.03f, 0.19f, 0.3378f);

    /// <summary>Turns the map with the player's heading (up is where the player faces); otherwise north (+Z) stays up.</summary>
    public bool RotateWithPlayer;

    /// <summary>The layer of the markers, drawn by the map alone.</summary>
    public int MarkerLayer = 30;

    /// <summary>Layers the map draws besides its markers.</summary>
    public int ViewMask = ~0;

    /// <summary>Marker diameter in metres.</summary>
    public float MarkerSizeMetres = 3.5f;

    /// <summary>Markers float this far under the camera, above any level geometry, so they are never hidden.</summary>
    public float MarkerDepthMetres = 4f;

    /// <summary>Draw order against other cameras; above the main camera.</summary>
    public float Depth = 10f;

    /// <summary>
    /// Seconds between redraws of the map's ground, buildings and props; the markers move every
    /// frame. A tenth of a second is smooth at walking pace and spares most of the map's cost.
    /// </summary>
    public float RedrawSeconds = 0.1f;

    private CameraView? _view;

    /// <summary>The map's own camera (added to this object when missing).</summary>
    public CameraView View => _view ??= GetComponent<CameraView>() ?? Object.AddComponent<CameraView>();

    private int MarkerBit => 1 << Math.Clamp(MarkerLayer, 0, 31);

    protected internal override void OnEnable()
    {
        Configure();
        Follow();
    }

    protected internal override void OnLateUpdate()
    {
        Configure();
        Follow();
        UpdateMarkers();
    }

    private void Configure()
    {
        var view = View;
        view.Orthographic = true;
        view.OrthographicSize = ViewSizeMetres;
        view.Viewport = Viewport;
        view.Depth = Depth;
        view.Near = 0.1f;
        view.Far = Height + 500f;
        view.CullingMask = ViewMask | MarkerBit;
        view.RedrawSeconds = RedrawSeconds;
        view.LiveMask = MarkerBit;
        // The main camera may be created after the map, or swapped on a respawn: keep its mask right every frame.
        foreach (var cam in RenderRegistry.Cameras)
            if (cam != view && cam.GetComponent<Minimap>() == null) cam.CullingMask &= ~MarkerBit;
    }

    private void Follow()
    {
        if (Player == null || Player.Object.IsDestroyed) return;
        var p = Player.Position;
        Node.Position = new Vector3(p.X, Height, p.Z);
        var up = Vector3.UnitZ;
        if (RotateWithPlayer)
        {
            var f = Player.Forward;
            var flat = new Vector3(f.X, 0, f.Z);
            if (flat.LengthSquared() > 1e-6f) up = Vector3.Normalize(flat);
        }
        Node.Rotation = Node.LookRotation(-Vector3.UnitY, up);
    }
}
