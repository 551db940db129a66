using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>The bomb-planting controller as the plant button drives it.</summary>
public interface IBombPlanting
{
    /// <summary>The plant button went down (<paramref name="isPress"/> true) or up, at the site <paramref name="bombTrigger"/>.</summary>
    void StartBombPlanting(bool isPress, SceneObject? bombTrigger);
}
