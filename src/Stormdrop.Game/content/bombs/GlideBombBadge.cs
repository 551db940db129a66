using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// On the HUD's bomb button: its count badge is there only while glide bombs are left, so a
/// level's carried charge is not shown with a count of none.
/// </summary>
public sealed class GlideBombBadge : Component
{
    public SceneObject? badge;

    protected override void OnUpdate() => badge?.SetActive(SaveData.BombsLeft.Read() > 0);
}
