namespace Stormdrop.Engine;

/// <summary>A collision shape on a scene object; a trigger reports overlaps instead of blocking.</summary>
public abstract partial class Collider : Component
{
    /// <summary>Reports overlaps through the trigger hooks and lets bodies pass.</summary>
    public bool IsTrigger;
}
