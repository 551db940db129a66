namespace Stormdrop.Reliability;

/// <summary>One scene the monkey and the soak drive, and how a player gets into it.</summary>
/// <param name="Name">The scene's registered name.</param>
/// <param name="EntryClicks">Elements a player presses, in order, once each is shown, to get past the scene's opening screen.</param>
/// <param name="Replays">How often the soak plays the scene again in place after loading it (a mission's restart and next).</param>
public sealed record SceneEntry(string Name, IReadOnlyList<string> EntryClicks, int Replays = 0);

/// <summary>
/// Every scene of the play-through, in its order. The monkey and the soak take their scenes from
/// here and skip, with a line saying so, any that the build has not registered; a new scene
/// joins both with one line.
/// </summary>
public static class SceneTable
{
    public static readonly IReadOnlyList<SceneEntry> Scenes =
    [
        new("Startup", []),
        new("MainMenu", []),
        new("SkyDrive new 1", []),
        new("Gameplay", ["startMissionBtn"], Replays: 2),
    ];

    public static SceneEntry? Find(string name) => Scenes.FirstOrDefault(s => s.Name == name);
}
