using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The mission scene ("Gameplay"): the player rig, the mission controller with its level list
/// (the scripted first mission in entry 0 until it has been played out, then the normal first
/// level), the mission interface and the touch input. Each level brings its own ground, sky and
/// walkable surface, switched on with the level.
/// </summary>
public static partial class GameplayScene
{
    public const string Name = "Gameplay";

    public const string ControllerName = "GameController";
    public const string LevelsName = "levels";

    public static void Build()
    {
        using var build = Runtime.Current.BeginBuild();
        foreach (var step in Steps()) step.Work?.GetAwaiter().GetResult();
    }

    /// <summary>The build in pieces: the sounds, the player, the interface, each level, the wiring.</summary>
    public static IEnumerable<SceneBuildStep> Steps()
    {
        // Every sound is synthesised on worker threads before the pieces below ask for theirs.
        yield return SceneBuildStep.WaitFor(SoundRecipes.WarmUp(), 0f);
        var rig = KitPrefabs.BuildPlayer(Vector3.Zero);
        PlaceCameraShake(rig);
        var gcObject = new SceneObject(ControllerName);
        var gc = gcObject.AddComponent<GameController>();
        yield return SceneBuildStep.At(0.05f);
        var ui = MissionUiBuilder.Build(gc);
        yield return SceneBuildStep.At(0.15f);

        var levels = new SceneObject(LevelsName);
        var built = new List<SceneObject>();
        foreach (var level in LevelCatalog.BuildEach(levels))
        {
            built.Add(level);
            yield return SceneBuildStep.At(0.15f + 0.65f * built.Count / LevelCatalog.Builders.Count);
        }
        LevelCatalog.Wire(gc, built);
        WireController(gc, gcObject, rig, ui);
        WireInput(gc, rig, ui);
        MissionMapWiring.Wire(rig, ui);
        BombContent.Wire(gc, rig, ui);
        ServicesContent.WireMission(ui);
        MissionPickupsWiring.Wire(gc, ui);
        yield return SceneBuildStep.At(1f);
    }

    private static void WireController(GameController gc, SceneObject gcObject, PlayerRig rig, UIController ui)
    {
        gc.ui = ui;
        gc.mainPlayer = rig.Root.Node;
        gc.playerObject = rig.Root.Node;
        gc.fpsPly = rig.Root;
        gc.fpsWeps = rig.Weapons.Object;
        gc.fpsWeapons = rig.Weapons.Object;
        gc.weaponManager = rig.Weapons;
        gc.weapons = rig.Weapons.weapons[1..];
        gc.mainGunIndex = 0;
        gc.MedipackCount = 1;

        var music = gcObject.AddComponent<SoundSource>();
        music.Clip = SoundRecipes.MusicLoop();
        music.Loop = true;
        music.Spatial = false;
        music.Volume = 0f;
        music.Channel = SoundChannel.Music;
        gc.music = music;
        gc.deathClips = [SoundRecipes.Death()];
        gc.flashSound = [SoundRecipes.Explosion()];

        gc.falseEffectObj = FlashOverlay.Build();
        gc.wallObj = BuildWallTemplate();
        var wallPos = new SceneObject("wallPos", rig.Root);
        wallPos.Node.LocalPosition = new Vector3(0f, 0f, 2.2f);
        gc.wallPos = wallPos.Node;
    }

    private static void WireInput(GameController gc, PlayerRig rig, UIController ui)
    {
        // The touch input lives on the interface's input layer, so it goes when that is hidden.
        var layer = ui.inputHandler ?? new SceneObject("inputHandler");
        var touch = layer.AddComponent<MobleInputController>();
        touch.input = rig.Input;
        touch.walker = ui.joystickParent?.GetComponentInChildren<OnScreenJoystick>(includeInactive: true);
        gc.input = touch;

        ui.lookControl = rig.Look;
        ui.playerInput = rig.Input;
        rig.Input.autoShootIndicator ??= ui.autoShootOn;
    }

    /// <summary>A chest-high concrete barrier the wall button drops in front of the player.</summary>
    private static SceneObject BuildWallTemplate()
    {
        var wall = SceneObject.CreateTemplate("wallObj");
        var slab = new SceneObject("slab", wall);
        slab.Node.LocalPosition = new Vector3(0f, 0.65f, 0f);
        slab.Node.LocalScale = new Vector3(2.4f, 1.3f, 0.45f);
        slab.AddComponent<MeshRenderer>(m => m.Color = GameplayPalette.Concrete);
        slab.AddComponent<BoxCollider>();
        var cap = new SceneObject("cap", wall);
        cap.Node.LocalPosition = new Vector3(0f, 1.34f, 0f);
        cap.Node.LocalScale = new Vector3(2.5f, 0.1f, 0.55f);
        cap.AddComponent<MeshRenderer>(m => m.Color = GameplayPalette.Warning);
        return wall;
    }
}
