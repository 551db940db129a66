namespace Stormdrop.Game;

/// <summary>The walkable surface of a level, rebuilt when its obstacles change (a path blown open).</summary>
public interface IWalkableSurface
{
    void Rebuild();
}
