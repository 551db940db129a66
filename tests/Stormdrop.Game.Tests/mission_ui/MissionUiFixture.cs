using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

/// <summary>
/// A headless mission scene: a mission controller with three level entries (the first a real
/// level with its controller) and the interface built by <see cref="MissionUiBuilder"/>, plus an
/// empty main menu to leave to. Time runs in frames of 1/64 s, which sum exactly.
/// </summary>
internal sealed class MissionUiFixture
{
    public const string Gameplay = "Gameplay";
    public const float Frame = 1f / 64f;

    public readonly Runtime Runtime;
    public readonly MemoryLogSink Log = new();
    public readonly AdvertsStandIn Ads = new();
    public readonly LeaderBoardStandIn LeaderBoard = new();
    public int GameplayLoads;

    /// <summary>Runs inside each build of the mission scene, after the interface exists.</summary>
    public Action<MissionUiFixture>? OnBuild;

    public bool WithAdverts;

    public MissionUiFixture(bool withAdverts = false, bool withMainMenu = true)
    {
        WithAdverts = withAdverts;
        Runtime = new Runtime { RethrowHookErrors = true };
        Engine.Log.AddSink(Log);
        Input.ScreenWidth = 1280;
        Input.ScreenHeight = 720;
        // The scripted first mission has its own tests; these play a normal level.
        SaveData.ForcefullyFailLevel.Write(1);
        if (withMainMenu) Runtime.Scenes.Register("MainMenu", () => { });
        Runtime.Scenes.Register(Gameplay, BuildGameplay);
    }

    public GameController Gc { get; private set; } = null!;
    public UIController Ui { get; private set; } = null!;
    public LevelController Level { get; private set; } = null!;

    public MissionUiFixture Load()
    {
        Runtime.Scenes.Load(Gameplay);
        Step();
        return this;
    }

    private void BuildGameplay()
    {
        GameplayLoads++;
        if (WithAdverts) MissionAds.Service = Ads;
        var levelObject = new SceneObject("level");
        levelObject.AddComponent<LevelMeta>();
        Level = levelObject.AddComponent<LevelController>();
        var gcObject = new SceneObject("GameController");
        Gc = gcObject.AddComponent<GameController>();
        Gc.firstLevel = levelObject;
        Gc.levels = [levelObject, new SceneObject("level1"), new SceneObject("level2")];
        Ui = MissionUiBuilder.Build(Gc);
        Ui.leaderBoardHandler = LeaderBoard;
        OnBuild?.Invoke(this);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Step(Frame);
    }

    /// <summary>Steps until <paramref name="seconds"/> of frame time have passed.</summary>
    public void Run(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>Presses and releases the named element at its centre, one frame each, as a player's tap.</summary>
    public void Tap(string name)
    {
        Hold(name);
        Release();
    }

    public void Hold(string name)
    {
        var target = UiInput.FindPressable(name) ?? throw new InvalidOperationException($"Nothing pressable named {name}");
        Assert.True(target.IsReachable, $"{name} is covered");
        Input.HoldPointer(1, target.ScreenCenter);
        Step();
    }

    public void Release()
    {
        Input.ReleasePointer(1);
        Step();
    }

    public bool Shown(SceneObject? obj) => obj is { ActiveInHierarchy: true };

    /// <summary>An advert service whose rewarded video is always ready; the test pays the reward.</summary>
    internal sealed class AdvertsStandIn : IMissionAdverts
    {
        public readonly List<string> Calls = new();
        public bool Ready = true;

        public void ShowBanner() => Calls.Add(nameof(ShowBanner));
        public void HideBanner() => Calls.Add(nameof(HideBanner));
        public void ShowInterstitial() => Calls.Add(nameof(ShowInterstitial));
        public bool IsRewardedVideoReady() => Ready;
        public void ShowRewardedVideo() => Calls.Add(nameof(ShowRewardedVideo));

        public void PayReward() => MissionAds.RaiseRewardReceived("rewarded-unit", "coins", 1, "test");
    }

    internal sealed class LeaderBoardStandIn : ILeaderBoard
    {
        public readonly List<int> Scores = new();
        public int HostageReports;

        public void AddScore(int score) => Scores.Add(score);
        public void HostagesSaved() => HostageReports++;
    }
}
