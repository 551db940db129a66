using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Shows a dim stand-in where an element will appear later (a tally row before its turn), so a
/// panel never opens as an empty frame; the stand-in goes as soon as the real element shows.
/// </summary>
public sealed class StandInUntilShown : Component
{
    /// <summary>What stands in (a caption, a frame); hidden while <see cref="shown"/> is showing.</summary>
    public SceneObject? standIn;

    /// <summary>The element that will take the stand-in's place.</summary>
    public SceneObject? shown;

    protected override void OnEnable() => Refresh();

    protected override void OnLateUpdate() => Refresh();

    private void Refresh()
    {
        if (standIn == null || shown == null) return;
        var wanted = !shown.ActiveSelf;
        if (standIn.ActiveSelf != wanted) standIn.SetActive(wanted);
    }
}
