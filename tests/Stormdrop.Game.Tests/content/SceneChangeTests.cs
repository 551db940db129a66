/*
 * Changes between the menu, mission and skydive scenes the way the game does and checks what the
 * new scene holds and what the old one leaves. Start loads the first scene directly;
 * LoadInBackground then steps the runtime until the load is done, or a test runs that loop itself
 * to watch each frame. The active scene, GameController.instance and NavMesh.Active are the state
 * that has to switch over with the swap. The last test holds the old scene's components by weak
 * references only, so that it can tell whether anything else still does.
 */
using System.Runtime.CompilerServices;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

/// <summary>The game's scenes changing behind a loading screen: built over frames, nothing left behind.</summary>
[Collection(GameRuntimeCollection.Name)]
public sealed class SceneChangeTests
{
    private const float Frame = 1f / 60f;

    private static Runtime Start(string scene)
    {
        var runtime = new Runtime { RethrowHookErrors = true };
        GameScenes.Register(runtime.Scenes);
        runtime.Scenes.Load(scene);
        runtime.Step(Frame);
        return runtime;
    }

    private static void LoadInBackground(Runtime runtime, string scene)
    {
        var load = runtime.Scenes.LoadInBackground(scene);
        for (var frames = 0; !load.IsDone; frames++)
        {
            // The load only advances while the runtime steps; the cap makes a stuck load fail with
            // the scene's name instead of hanging the run.
            Assert.True(frames < 100_000, $"{scene} never finished loading");
            runtime.Step(Frame);
        }
        Assert.False(load.IsAbandoned);
        runtime.Step(Frame);
    }

    [Theory]
    [InlineData(MainMenuScene.Name, GameplayScene.Name)]
    [InlineData(MainMenuScene.Name, SkyDriveScene.Name)]
    [InlineData(GameplayScene.Name, MainMenuScene.Name)]
    public void A_background_load_spreads_the_build_over_frames_and_swaps_in_one(string from, string to)
    {
        var runtime = Start(from);
        // With no time budget each frame does as little of the build as it can, so the number of
        // frames does not depend on how fast the machine is.
        runtime.Scenes.StepBudgetMilliseconds = 0;
        var log = new MemoryLogSink();
        Log.AddSink(log);
        var load = runtime.Scenes.LoadInBackground(to);
        var frames = 0;
        while (!load.IsDone)
        {
            runtime.Step(Frame);
            frames++;
            // Until the load reports done, the old scene must stay the active one; a half-built
            // scene never shows.
            if (!load.IsDone) Assert.Equal(from, runtime.Scenes.ActiveName);
        }

        Assert.Equal(to, runtime.Scenes.ActiveName);
        Assert.True(frames >= 3, $"{frames} frames");
        // One line starting with "Scene " together with the exact line below means that the target
        // was loaded once and no other scene was.
        Assert.Single(log.Lines, l => l.StartsWith("Scene "));
        Assert.Contains($"Scene \"{to}\" loaded", log.Lines);
    }

    [Fact]
    public void A_mission_loaded_in_the_background_opens_its_level_on_its_walkable_surface()
    {
        var runtime = Start(MainMenuScene.Name);
        LoadInBackground(runtime, GameplayScene.Name);

        var gc = GameController.instance!;
        var navigation = gc.levels[0]!.GetComponent<LevelNavigation>()!;
        Assert.True(gc.levels[0]!.ActiveSelf);
        Assert.Same(navigation.Mesh, NavMesh.Active);
        // Baking again from the finished level must give the same number of cells, which shows
        // that the mesh made during the load saw the whole level.
        Assert.Equal(navigation.Bake().CellCount, navigation.Mesh!.CellCount);
    }

    [Fact]
    public void The_skydive_walks_on_its_own_ground_after_a_background_load()
    {
        var runtime = Start(MainMenuScene.Name);
        LoadInBackground(runtime, SkyDriveScene.Name);

        var navigation = SceneObject.FindFirst<SkyDriveNavigation>()!;
        Assert.Equal(navigation.areas.Count, navigation.Meshes.Count);
        Assert.All(navigation.Meshes, m => Assert.True(m.CellCount > 0));
        Assert.Contains(NavMesh.Active, navigation.Meshes);
    }

    [Fact]
    public void The_missions_loading_screen_bar_follows_the_restart_load_to_the_end()
    {
        var runtime = Start(GameplayScene.Name);
        Input.ScreenWidth = 1280;
        Input.ScreenHeight = 720;
        runtime.Scenes.StepBudgetMilliseconds = 0;
        // Waits up to 600 frames, 10 s, for the button to be uncovered; if it never is, Tap fails
        // and names it.
        for (var i = 0; i < 600 && UiInput.FindPressable("startMissionBtn") is not { IsReachable: true }; i++) runtime.Step(Frame);
        Tap(runtime, "startMissionBtn");
        runtime.Step(Frame);
        Tap(runtime, "pauseGameOnClick");
        Tap(runtime, "restartLevel");

        var bar = SceneObject.Find("loadingScreen")!.GetComponent<LoadingProgressBar>()!;
        var fills = new List<float>();
        var controller = GameController.instance;
        // The swap shows as a different controller instance, so the loop ends on the frame that
        // replaces the old scene.
        for (var i = 0; i < 10_000 && GameController.instance == controller; i++)
        {
            runtime.Step(Frame);
            // The bar belongs to the scene being left, so it is read only while it exists.
            if (!bar.IsDestroyed) fills.Add(bar.fill!.FillAmount);
        }

        Assert.NotSame(controller, GameController.instance);
        // Equal to its own sorted copy, the list never goes backwards; repeated values are
        // allowed.
        Assert.Equal(fills.OrderBy(f => f), fills);
        Assert.True(fills.Count(f => f > 0f && f < 0.9f) >= 3, string.Join(", ", fills));
        // The bar reads the load a frame late: its last picture is one step short of the swap.
        Assert.InRange(fills[^1], 0.6f, 1f);
    }

    private static void Tap(Runtime runtime, string name)
    {
        var target = UiInput.FindPressable(name) ?? throw new InvalidOperationException($"Nothing pressable named {name}");
        Assert.True(target.IsReachable, $"{name} is covered");
        // Press and release get a frame each, so the UI sees the pointer go down before it goes
        // up.
        Input.HoldPointer(1, target.ScreenCenter);
        runtime.Step(Frame);
        Input.ReleasePointer(1);
        runtime.Step(Frame);
    }

    [Theory]
    [InlineData(GameplayScene.Name)]
    [InlineData(SkyDriveScene.Name)]
    [InlineData(MainMenuScene.Name)]
    public void A_scene_left_for_another_is_not_kept_alive(string scene)
    {
        var runtime = Start(scene);
        var left = ComponentsOfTheRunningScene();
        LoadInBackground(runtime, scene == MainMenuScene.Name ? GameplayScene.Name : MainMenuScene.Name);

        // The first collection queues unreachable objects that have finalizers, the wait lets
        // those run, and the second collection frees what they were holding.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        // Only destroyed components count as leaks; one that lives on through the scene change is
        // meant to be reachable.
        var alive = left.Select(w => w.TryGetTarget(out var c) ? c : null).OfType<Component>().Where(c => c.IsDestroyed).ToList();
        Assert.True(alive.Count == 0,
            $"{alive.Count} of {left.Count} still reachable: {string.Join(", ", alive.Select(c => c.GetType().Name).Distinct().Take(10))}");
    }

    // Its own method, so no stack slot of the test keeps the scene's components.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<WeakReference<Component>> ComponentsOfTheRunningScene() =>
        SceneObject.FindAll<Component>(includeInactive: true).Select(c => new WeakReference<Component>(c)).ToList();
}
