using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// First-run switch: the very first run starts with the skydive, every later run goes straight
/// to the mission objects.
/// </summary>
public sealed class CheckPlaying : Component
{
    public SceneObject? GamePlayObjects;
    public SceneObject? SkydriveObjec;

    protected override void OnCreate()
    {
        var played = SaveData.AlreadyPlayed;
        if (!played.Exists) played.Write(StoreValues.False);
        // A hand-edited value of another kind reads as the "false" default and counts as a first run.
        if (played.Read() == StoreValues.False)
        {
            GamePlayObjects?.SetActive(false);
            SkydriveObjec?.SetActive(true);
            played.Write(StoreValues.True);
        }
        else
        {
            GamePlayObjects?.SetActive(true);
            SkydriveObjec?.SetActive(false);
        }
    }
}
