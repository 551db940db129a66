using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

/// <summary>
/// A level object with its controller and task description, wired to stand-ins of the mission
/// controller, the HUD and the task list that record what they are asked to do.
/// </summary>
internal sealed class LevelFixture
{
    public readonly Runtime Runtime;
    public readonly MemoryLogSink Log = new();
    public readonly HubStandIn Hub = new();
    public readonly TaskPanelStandIn Panel = new();
    public readonly SceneObject LevelObject;
    public readonly LevelController Level;
    public readonly LevelMeta Meta;

    public LevelFixture(Action<LevelWithConditions>? conditions = null, Action<LevelController>? scene = null,
        Action<LevelMeta>? meta = null)
    {
        // Errors thrown in component hooks are passed on, so that they fail the test instead of
        // ending in the log.
        Runtime = new Runtime { RethrowHookErrors = true };
        Engine.Log.AddSink(Log);
        MissionLinks.TaskPanel = Panel;
        LevelObject = new SceneObject("Level");
        LevelController level = null!;
        LevelMeta levelMeta = null!;
        // The callbacks run before the build scope closes, in the order conditions, meta, scene,
        // so a later one can override what an earlier one set.
        using (Runtime.BeginBuild())
        {
            levelMeta = LevelObject.AddComponent<LevelMeta>();
            level = LevelObject.AddComponent<LevelController>();
            conditions?.Invoke(levelMeta.levelConditions);
            meta?.Invoke(levelMeta);
            scene?.Invoke(level);
        }
        Level = level;
        Meta = levelMeta;
        // Assigned last, so it replaces a gc set by the scene callback. A test that wants no hub
        // has to clear it after construction.
        Level.gc = Hub;
    }

    /// <summary>Presses start: the mission controller's task set-up.</summary>
    public LevelFixture Start()
    {
        Level.SetLevelData();
        return this;
    }

    /// <summary>
    /// The defaults describe a plain body shot from slot 1. No node is passed for the enemy.
    /// </summary>
    public void Kill(string bodyPart = "Body", int weaponSlot = 1, bool grenade = false) =>
        Level.EnemyKilled(null, bodyPart, weaponSlot, grenade);

    public void Kills(int count, string bodyPart = "Body")
    {
        for (var i = 0; i < count; i++) Kill(bodyPart);
    }

    public void Step(int frames = 1)
    {
        // A fixed frame of 1/60 second makes 60 steps about one second of game time.
        for (var i = 0; i < frames; i++) Runtime.Step(1 / 60f);
    }

    /// <summary>Records the outcome calls and the HUD cash in the order they arrive.</summary>
    internal sealed class HubStandIn : IMissionHub, IMissionHud
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Grows together with Calls, so the entry at an index is the game time of the call at the
        /// same index.
        /// </summary>
        public readonly List<float> CallTimes = new();
        /// <summary>
        /// Cash is kept apart from Calls, so a test can require an empty call list without regard
        /// to payments.
        /// </summary>
        public readonly List<int> Cash = new();
        public bool GameOver;
        public bool HasHud = true;
        public Node? Player;
        public AudioClip[]? Clips;

        public bool IsGameOver => GameOver;
        /// <summary>
        /// The same object plays the HUD; with HasHud off the level meets a mission controller that
        /// has none.
        /// </summary>
        public IMissionHud? Hud => HasHud ? this : null;
        public Node? PlayerNode => Player;
        public IReadOnlyList<AudioClip>? DeathClips => Clips;

        /// <summary>
        /// Filters the list anew at each reading, so a later reading includes later calls.
        /// </summary>
        public IEnumerable<string> Outcomes => Calls.Where(c => c is "setGameOver" or "setMissionCompleted");

        public void setGameOver()
        {
            Record(nameof(setGameOver));
            // From here on IsGameOver is true, which lets the level see its own loss. A win sets
            // no such flag.
            GameOver = true;
        }

        public void setMissionCompleted() => Record(nameof(setMissionCompleted));
        public void enablePlantBomb() => Record(nameof(enablePlantBomb));
        public void showBombBtn() => Record(nameof(showBombBtn));
        public void takePlayerInput() => Record(nameof(takePlayerInput));
        public void showHintMenu() => Record(nameof(showHintMenu));
        public void setHostageLevelCompleted() => Record(nameof(setHostageLevelCompleted));
        public void UpdateCashReward(int val) => Cash.Add(val);

        private void Record(string call)
        {
            Calls.Add(call);
            CallTimes.Add(Time.GameTime);
        }
    }

    internal sealed class TaskPanelStandIn : ITaskPanel
    {
        public readonly List<string> Calls = new();
        public readonly List<string> Completed = new();

        public void UpdateTaskUI() => Calls.Add(nameof(UpdateTaskUI));

        public void ShowTaskCompletedAnim(string taskName)
        {
            // Calls keeps the order among refreshes and feedback, with the task name after a
            // colon; Completed holds the bare names.
            Calls.Add(nameof(ShowTaskCompletedAnim) + ":" + taskName);
            Completed.Add(taskName);
        }
    }
}
