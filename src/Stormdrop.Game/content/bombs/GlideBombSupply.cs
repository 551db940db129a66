using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// A level that is played with glide bombs hands the player a supply of them: when it starts,
/// the stored count is topped up to <see cref="bombsGiven"/> and the bomb button appears.
/// </summary>
public sealed class GlideBombSupply : Component
{
    public int bombsGiven = 3;

    protected override void OnEnable()
    {
        var missing = bombsGiven - SaveData.BombsLeft.Read();
        if (missing <= 0) return;
        SaveData.BombsLeft.Write(bombsGiven);
        SaveData.Save();
        GameController.instance?.ui?.hideBombBtn(true);
    }
}
