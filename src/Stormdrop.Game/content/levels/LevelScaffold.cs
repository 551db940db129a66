using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The parts every level object has: the object itself (switched off until the mission
/// controller picks it), its controller and task description, its light and walkable surface,
/// the sun, the player's start and the briefing.
/// </summary>
internal static class LevelScaffold
{
    public const string PlayerStartName = "playerStartingPosition";
    public const string ActivationTriggerName = "activationTrigger";
    public const string SunName = "Sun";

    public static SceneObject Create(SceneObject levelsRoot, string name, LevelSky sky, Vector3 playerStart,
        float playerYawDegrees, string missionDetails, string hintText)
    {
        var level = new SceneObject(name, levelsRoot);
        // Off before anything is added, so nothing of it wakes, collides or draws until it is picked.
        level.SetActive(false);
        level.AddComponent<LevelMeta>();
        var controller = level.AddComponent<LevelController>();
        controller.missionDetails = missionDetails;
        controller.hintText = hintText;
        controller.startRotationAngles = new Vector3(0f, playerYawDegrees, 0f);
        var start = new SceneObject(PlayerStartName, level);
        start.Node.LocalPosition = playerStart;
        start.Node.LocalEulerAngles = controller.startRotationAngles;
        controller.playerStartingPosition = start.Node;

        var atmosphere = level.AddComponent<LevelAtmosphere>();
        atmosphere.skyTop = sky.SkyTop;
        atmosphere.skyHorizon = sky.SkyHorizon;
        atmosphere.groundColour = sky.Ground;
        atmosphere.ambient = sky.Ambient;
        atmosphere.fogColour = sky.Fog;
        atmosphere.fogStartMetres = sky.FogStartMetres;
        atmosphere.fogEndMetres = sky.FogEndMetres;
        var sun = new SceneObject(SunName, level);
        sun.Node.LocalEulerAngles = sky.SunAngles;
        sun.AddComponent<DirectionalLight>().Color = sky.Sun;
        level.AddComponent<LevelNavigation>();
        return level;
    }

    public static LevelController Controller(SceneObject level) => level.GetComponent<LevelController>()!;

    public static LevelMeta Meta(SceneObject level) => level.GetComponent<LevelMeta>()!;

    /// <summary>Limits the baked walkable surface to the play area.</summary>
    public static void PlayArea(SceneObject level, Vector2 min, Vector2 max)
    {
        var navigation = level.GetComponent<LevelNavigation>()!;
        navigation.boundsMin = new Vector3(min.X, -10f, min.Y);
        navigation.boundsMax = new Vector3(max.X, 40f, max.Y);
    }

    /// <summary>A group of objects under the level (buildings, cover, scenery), for order in the hierarchy.</summary>
    public static SceneObject Group(SceneObject level, string name) => new(name, level) { Layer = GameLayers.Level };

    /// <summary>
    /// The range trigger that opens the level when the player walks into it; it switches itself
    /// off then. Must be a direct child of the level object.
    /// </summary>
    public static SceneObject RangeTrigger(SceneObject level, Vector3 centre, Vector3 size)
    {
        var trigger = Trigger(level, ActivationTriggerName, centre, size);
        trigger.AddComponent<PlayerTriggerController>();
        Controller(level).activationTrigger = trigger;
        return trigger;
    }

    /// <summary>A trigger volume under the level object (on the default layer, outside the baked surface).</summary>
    public static SceneObject Trigger(SceneObject level, string name, Vector3 centre, Vector3 size)
    {
        var trigger = new SceneObject(name, level);
        trigger.Node.LocalPosition = centre;
        trigger.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = size;
        });
        return trigger;
    }
}
