namespace Stormdrop.Game;

/// <summary>Keeper of the stored glide-bomb count ("BombsLeft"), which also shows or hides the HUD's bomb button.</summary>
public interface IGlideBombCounter
{
    void SetBombCounter(int counter);
}
