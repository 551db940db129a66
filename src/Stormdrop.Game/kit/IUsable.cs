using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>Something the player picks up or works with the use action while looking at it.</summary>
public interface IUsable
{
    /// <summary>The player (<paramref name="user"/> is the kit player's object) used it.</summary>
    void PickUpItem(SceneObject user);
}
