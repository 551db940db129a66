using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>On a bomb site's trigger: the obstacle the site belongs to.</summary>
public sealed class TriggerObjectBehaviour : Component
{
    public HurdleBehaviour? hurdleBehaviour;
}
