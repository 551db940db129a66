/*
 * Covers switching between two small registered scenes, First and Second, through immediate,
 * background and repeated loads. Each scene's builder makes one object with a Counter, whose
 * fields show whether it kept updating or was destroyed, and builds counts the runs of Second's
 * builder. An immediate load called between frames has taken effect when it returns; one called
 * from a hook waits for the end of the frame. A background load needs later runtime.Step calls to
 * finish.
 */
namespace Stormdrop.Engine.Tests;

public sealed class SceneLoadTests
{
    private const float Frame = 1f / 60f;
    private readonly Runtime runtime = new() { RethrowHookErrors = true };
    private int builds;

    private sealed class Counter : Component
    {
        public int Updates;
        public bool Destroyed;
        protected internal override void OnUpdate() => Updates++;
        protected internal override void OnDestroy() => Destroyed = true;
    }

    /// <summary>
    /// Starts its background load from inside OnUpdate, so the request falls in the middle of a
    /// frame. Go is cleared first, so one setting gives one request.
    /// </summary>
    private sealed class Loader : Component
    {
        public string Scene = "";
        public SceneLoad? Load;
        public bool Go;

        protected internal override void OnUpdate()
        {
            if (!Go) return;
            Go = false;
            Load = Runtime.Current.Scenes.LoadInBackground(Scene);
        }
    }

    public SceneLoadTests()
    {
        // The order of these calls matters: First gets build index 0 and Second 1, and tests load
        // by those numbers.
        runtime.Scenes.Register("First", () => new SceneObject("first").AddComponent<Counter>());
        runtime.Scenes.Register("Second", () =>
        {
            builds++;
            new SceneObject("second").AddComponent<Counter>();
        });
    }

    [Fact]
    public void Build_index_is_the_order_of_registration()
    {
        runtime.Scenes.Load(1);
        Assert.Equal("Second", runtime.Scenes.ActiveName);
        Assert.Equal(1, runtime.Scenes.ActiveIndex);
        Assert.NotNull(SceneObject.Find("second"));
    }

    /// <summary>
    /// Neither name is registered, and the indexes lie on both sides of the valid range 0 to 1.
    /// </summary>
    [Theory]
    [InlineData("MainMenu", -1)]
    [InlineData("", 7)]
    public void A_load_of_a_scene_that_is_not_there_is_refused_and_the_running_scene_goes_on(string name, int buildIndex)
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        runtime.Scenes.Load("First");
        var counter = SceneObject.Find("first")!.GetComponent<Counter>()!;

        Assert.False(runtime.Scenes.Load(name));
        Assert.False(runtime.Scenes.Load(buildIndex));
        runtime.Step(Frame);

        Assert.Equal("First", runtime.Scenes.ActiveName);
        Assert.False(counter.Destroyed);
        Assert.Equal(1, counter.Updates);
        Assert.Contains($"No scene named \"{name}\"", log.Lines);
        Assert.Contains($"No scene with build index {buildIndex}", log.Lines);
    }

    [Fact]
    public void Loading_a_scene_destroys_the_previous_one()
    {
        runtime.Scenes.Load("First");
        var first = SceneObject.Find("first")!;
        var counter = first.GetComponent<Counter>()!;

        runtime.Scenes.Load("Second");

        Assert.True(first.IsDestroyed);
        Assert.True(counter.Destroyed);
        Assert.Null(SceneObject.Find("first"));
    }

    [Fact]
    public void A_load_requested_during_a_frame_happens_at_the_end_of_that_frame()
    {
        runtime.Scenes.Load("First");
        var loader = new SceneObject("loader").AddComponent<LoadNow>();
        runtime.Step(Frame);
        Assert.Equal("Second", runtime.Scenes.ActiveName);
        Assert.True(loader.UpdatedAfterRequest);
    }

    private sealed class LoadNow : Component
    {
        public bool UpdatedAfterRequest;
        protected internal override void OnUpdate() => Runtime.Current.Scenes.Load("Second");
        /// <summary>
        /// Late update comes after the request made in OnUpdate, so finding first here shows that
        /// the old scene outlives the call. The test reads the plain field after the swap, when the
        /// loader's own scene has been replaced.
        /// </summary>
        protected internal override void OnLateUpdate() => UpdatedAfterRequest = SceneObject.Find("first") != null;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_background_load_started_in_a_frame_finishes_that_many_frames_later_never_the_same_frame(int loadFrames)
    {
        runtime.Scenes.BackgroundLoadFrames = loadFrames;
        runtime.Scenes.Load("First");
        var loader = new SceneObject("loader").AddComponent<Loader>();
        loader.Scene = "Second";
        SceneObject.KeepAcrossLoads(loader.Object);
        loader.Go = true;

        runtime.Step(Frame);
        Assert.NotNull(loader.Load);
        Assert.False(loader.Load!.IsDone);
        Assert.Equal("First", runtime.Scenes.ActiveName);

        // With loadFrames 3, the request falls in frame 1, the loop checks frames 2 and 3, and the
        // step after it finishes the load in frame 4. With 1 the loop is skipped and frame 2
        // finishes it. Progress stays at 0.9 or below until the swap, then reads 1.
        for (var i = 1; i < loadFrames; i++)
        {
            runtime.Step(Frame);
            Assert.False(loader.Load.IsDone);
            Assert.InRange(loader.Load.Progress, 0f, 0.9f);
        }
        runtime.Step(Frame);

        Assert.True(loader.Load.IsDone);
        Assert.Equal(1f, loader.Load.Progress);
        Assert.Equal("Second", runtime.Scenes.ActiveName);
        Assert.Equal(1, builds);
    }

    [Fact]
    public void A_background_load_started_between_frames_finishes_on_a_later_frame()
    {
        runtime.Scenes.BackgroundLoadFrames = 1;
        runtime.Scenes.Load("First");
        var load = runtime.Scenes.LoadInBackground("Second");
        Assert.False(load.IsDone);

        // An immediate load of something else between frames must not count as a frame of loading.
        runtime.Scenes.Load("First");
        Assert.False(load.IsDone);

        // With a load length of 1 the first step completes it, and Second replaces the First that
        // was loaded in between.
        runtime.Step(Frame);
        Assert.True(load.IsDone);
        Assert.Equal("Second", runtime.Scenes.ActiveName);
    }

    [Fact]
    public void Reload_builds_the_active_scene_again_by_its_build_index()
    {
        runtime.Scenes.Load("Second");
        var before = SceneObject.Find("second")!;

        runtime.Scenes.Reload();

        // The first load built it once and the reload once more.
        Assert.Equal(2, builds);
        Assert.Equal(1, runtime.Scenes.ActiveIndex);
        Assert.True(before.IsDestroyed);
        var after = SceneObject.Find("second");
        Assert.NotNull(after);
        Assert.NotSame(before, after);
    }

    [Fact]
    public void Objects_kept_across_loads_survive_with_their_components_and_keep_running()
    {
        runtime.Scenes.Load("First");
        var keeper = new SceneObject("keeper");
        var child = new SceneObject("keeperChild", keeper);
        var counter = child.AddComponent<Counter>();
        // The call names the child, yet its parent has to survive too: the keeper above it is
        // checked below.
        SceneObject.KeepAcrossLoads(child);
        runtime.Step(Frame);

        runtime.Scenes.Load("Second");
        runtime.Step(Frame);

        Assert.False(keeper.IsDestroyed);
        Assert.Same(counter, SceneObject.Find("keeperChild")!.GetComponent<Counter>());
        Assert.False(counter.Destroyed);
        // One update before the load and one after it, counted by the same instance.
        Assert.Equal(2, counter.Updates);
        Assert.Null(SceneObject.Find("first"));
    }

    [Fact]
    public void Loading_raises_the_loaded_event_with_the_scene_name()
    {
        var loaded = new List<string>();
        runtime.Scenes.SceneLoaded += loaded.Add;
        runtime.Scenes.Load("First");
        // Loading by index still reports the name.
        runtime.Scenes.Load(1);
        Assert.Equal(new[] { "First", "Second" }, loaded);
    }
}
