using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Puts the minimap and the off-screen arrows into the mission scene: the map camera over the
/// player, shown in the HUD's minimap slot and kept in step with the level's enemies and
/// objectives, and the edge arrows on the HUD.
/// </summary>
public static class MissionMapWiring
{
    public const string MinimapName = "minimapCamera";
    public const string IndicatorName = "offScreenIndicators";

    /// <summary>Metres of the level across the map: a street or a yard around the player, readable at a glance.</summary>
    public const float ViewSizeMetres = 60f;

    /// <summary>High enough to clear roofs and towers, low enough that the level's fog does not grey the map.</summary>
    public const float HeightMetres = 40f;

    public static Minimap Wire(PlayerRig rig, UIController ui)
    {
        var obj = new SceneObject(MinimapName);
        obj.AddComponent<CameraView>();
        var map = obj.AddComponent<Minimap>(m =>
        {
            m.Player = rig.Root.Node;
            m.Height = HeightMetres;
            m.ViewSizeMetres = ViewSizeMetres;
            m.MarkerSizeMetres = 3.2f;
            m.MarkerDepthMetres = 2f;
            // Only the level's ground, buildings and props: people are the markers' job, and
            // drawing every soldier's limbs a second time from above would halve the frame rate.
            m.ViewMask = 1 << GameLayers.Level;
        });
        obj.AddComponent<EnemyMarkers>().map = map;
        // The slot switches the map on with itself; a HUD without one has no map.
        obj.SetActive(false);

        var slot = ui.miniMap;
        if (slot != null)
        {
            slot.AddComponent<MinimapSlot>(s =>
            {
                s.map = map;
                s.view = slot.FindChild(MissionUiLayout.MiniMapViewName)?.GetComponent<RectNode>();
                s.heading = slot.FindChild("Player")?.GetComponent<RectNode>();
                s.player = rig.Root.Node;
            });
        }

        if (ui.hudParent != null)
        {
            // On the HUD, so the arrows go whenever the HUD does (pause, results, bomb defusing).
            // First among the HUD's children, so the widgets draw over the arrows, and inset so
            // the arrows run in a band inside the corner panels and the side buttons.
            var arrows = UiFactory.Rect(ui.hudParent, IndicatorName);
            arrows.Node.SetAsFirstSibling();
            arrows.Object.AddComponent<OffScreenIndicator>(i =>
            {
                i.EdgeMargin = 90f;
                i.SafeInset = new Vector2(150f, 90f);
                i.ArrowSize = 52f;
            });
        }
        return map;
    }
}
