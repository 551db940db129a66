using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>One level of the mini game: its root object and its enemies.</summary>
public sealed class LevelsInfo
{
    public string id = "";
    public SceneObject? Level;
    public SceneObject[] enemies = [];
}
