using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>Authoring data of a shoot-a-sniper level; the run time does not read it.</summary>
public sealed class ShootASniperData
{
    public SceneObject? mainTarget;
    public bool isMainTaskAchieve;
}
