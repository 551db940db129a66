using System.Numerics;

namespace Stormdrop.Game;

/// <summary>A can of the shooting-range mini game.</summary>
public interface ITinPack
{
    void explode(Vector3 direction);
}
