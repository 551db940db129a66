using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>Puts the chosen <see cref="MarkerPalette"/> on the mission's markers, arrows and health bar, and again whenever it changes.</summary>
public sealed class MarkerPaletteFollower : Component
{
    public UIController? ui;

    private MarkerPalette? _applied;

    protected override void OnLateUpdate()
    {
        var palette = MarkerPalette.Current;
        if (ReferenceEquals(palette, _applied)) return;
        _applied = palette;
        if (ui?.healthbar != null) ui.healthbar.Color = palette.Health;
        foreach (var arrows in SceneObject.FindAll<OffScreenIndicator>(includeInactive: true))
            arrows.KindColors = (Color[])palette.ArrowKinds.Clone();
        foreach (var markers in SceneObject.FindAll<EnemyMarkers>(includeInactive: true))
        {
            markers.enemyColor = palette.Enemy;
            markers.objectiveColor = palette.Objective;
            markers.Recolour();
        }
    }
}
