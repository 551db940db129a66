using System.Numerics;
using Stormdrop.Engine;
using SkyDiver;
using Diver = SkyDiver.SkyDiver;

namespace Stormdrop.Game;

/// <summary>
/// The skydive scene ("SkyDrive new 1"): the airfield, the helicopter waiting on its pad, the
/// diver, the land under the drop point with the mission compound and its landing target, the
/// clouds, the follow camera and the skydive interface.
/// </summary>
public static partial class SkyDriveScene
{
    public const string Name = "SkyDrive new 1";

    /// <summary>The scene as built, for tests that look inside it.</summary>
    public sealed record Parts(Diver Diver, SkyDiverHelicopter Helicopter, SkyDiverUI Ui, GroundTarget Target, FollowCameraRig Camera);

    /// <summary>The middle of the landing target.</summary>
    public static Vector3 TargetPosition => SkyDriveMap.Target;

    public static void Build() => BuildParts();

    /// <summary>
    /// Works out the land's shapes ahead of the build: pure data, touching no scene or engine
    /// state, so it may run on a worker thread while a loading screen shows; the build that follows
    /// (and every later dive) finds them ready. Without it the first build does the work itself.
    /// </summary>
    public static void Prepare()
    {
        SkyDriveTerrain.Prepare();
        SkyDriveScenery.Prepare();
        SkyDriveRoads.Prepare();
    }

    public static Parts BuildParts(GamePlayType type = GamePlayType.GetHelicopterAndDive)
    {
        using var build = Runtime.Current.BeginBuild();
        Parts? parts = null;
        foreach (var step in Steps(type, built => parts = built)) step.Work?.GetAwaiter().GetResult();
        return parts!;
    }

    /// <summary>The scene's build in pieces, for a load that spreads it over frames.</summary>
    public static IEnumerable<SceneBuildStep> Steps() => Steps(GamePlayType.GetHelicopterAndDive, null);

    private static IEnumerable<SceneBuildStep> Steps(GamePlayType type, Action<Parts>? built)
    {
        // Every sound is synthesised, and the land's shapes worked out, on worker threads before
        // the pieces below ask for theirs.
        yield return SceneBuildStep.WaitFor(Task.WhenAll(SoundRecipes.WarmUp(), Task.Run(Prepare)), 0.2f);
        SkyDiverAnimator.MapPoses();
        var world = new SceneObject("world");
        var detail = world.AddComponent<DistanceDetail>();
        SkyDriveTerrain.Build(world, detail);
        yield return SceneBuildStep.At(0.3f);
        SkyDriveRoads.Build(world);
        SkyDriveAirfield.Build(world);
        var target = SkyDriveLandingZone.Build(world);
        yield return SceneBuildStep.At(0.4f);
        SkyDriveScenery.Build(world, detail);
        var clouds = SkyDriveScenery.Clouds(world, detail);
        yield return SceneBuildStep.At(0.5f);
        // Before the diver, so the walkable ground is baked when the diver sets off.
        var navigation = BuildNavigation();

        var camera = BuildCamera();
        // The cue player before the diver: a dive that starts at the door asks for its cue at once.
        BuildCues();
        var diver = BuildDiver(type);
        var helicopter = BuildHelicopter(world);
        BuildWind(camera.Object, diver);
        yield return SceneBuildStep.At(0.6f);
        var ui = SkyDiveUiLayout.Build(target.Node, clouds);

        diver.heliController = helicopter;
        diver.uiController = ui;
        diver.cameraRig = camera;
        diver.groundCoverTarget = target;
        navigation.walker = diver.Node;
        yield return SceneBuildStep.At(0.9f);
        // The light last: until the swap the running scene keeps its own.
        Light();
        built?.Invoke(new Parts(diver, helicopter, ui, target, camera));
    }

    private static void Light()
    {
        SceneLighting.SkyTop = Color.FromHex("#4C82C8");
        SceneLighting.SkyHorizon = Color.FromHex("#CADBE6");
        SceneLighting.Ground = Color.FromHex("#7E8C6A");
        SceneLighting.Ambient = new Color(118, 126, 140);
        SceneLighting.SunColor = new Color(255, 240, 214);
        SceneLighting.FogColor = Color.FromHex("#C4D3DE");
        SceneLighting.FogStart = 300f;
        SceneLighting.FogEnd = 5200f;
        var sun = new SceneObject("Sun");
        sun.Node.EulerAngles = new Vector3(38f, -40f, 0f);
        sun.AddComponent<DirectionalLight>();
    }

    private static FollowCameraRig BuildCamera()
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<CameraView>(c =>
        {
            c.FieldOfView = 62f;
            c.Near = 0.3f;
            c.Far = 9000f;
        });
        return camera.AddComponent<FollowCameraRig>(r =>
        {
            r.TurnYawOnly = false;
            r.TurnSpeed = 4f;
            r.MoveSpeed = 15f;
        });
    }

    private static SkyDriveNavigation BuildNavigation()
    {
        var nav = new SceneObject("navigation").AddComponent<SkyDriveNavigation>();
        nav.walkableMask = SkyDriveLayers.GroundMask;
        var a = SkyDriveMap.Airfield;
        var t = SkyDriveMap.Target;
        nav.areas.Add((a + new Vector3(-20f, -4f, -30f), a + new Vector3(50f, 12f, 30f)));
        nav.areas.Add((t + new Vector3(-55f, -4f, -55f), t + new Vector3(55f, 12f, 55f)));
        return nav;
    }

    private static void BuildCues()
    {
        var cues = new SceneObject("SoundEffects");
        var source = cues.AddComponent<SoundSource>(s => s.Spatial = false);
        cues.AddComponent<SoundEffects>(e =>
        {
            e.jumpSound = SoundRecipes.Whoosh();
            e.runSound = SoundRecipes.Footstep();
            e.heliSound = SoundRecipes.Rotor();
            e.DiveSound = SoundRecipes.Wind();
            e.beforeJumpSound = SoundRecipes.Beep();
            e.SoundController = source;
        });
    }

    private static void BuildWind(SceneObject camera, Diver diver)
    {
        var windSource = camera.AddComponent<SoundSource>(s =>
        {
            s.Clip = SoundRecipes.Wind();
            s.Loop = true;
            s.Spatial = false;
            s.Volume = 0f;
        });
        camera.AddComponent<WindNoise>(w =>
        {
            w.diver = diver;
            w.source = windSource;
        });
    }
}
