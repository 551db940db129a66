using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>Marks a copy made by an <see cref="ObjectPool"/>, and the template it was made from.</summary>
public sealed class PooledObject : Component
{
    public SceneObject? template;
    public ObjectPool? pool;

    /// <summary>A bullet hole or mark stuck to what it hit; pickups hand these back when they go.</summary>
    public bool isDecal;
}
