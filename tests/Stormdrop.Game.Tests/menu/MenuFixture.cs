using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

/// <summary>
/// The real "MainMenu" scene, headless, driven through the pointer and the keys as a player
/// would. The skydive is an empty scene here, so a start only has to reach it. Frames of 1/64 s
/// sum exactly.
/// </summary>
internal sealed class MenuFixture
{
    public const float Frame = 1f / 64f;

    public readonly Runtime Runtime;
    public readonly List<string> OpenedAddresses = new();
    public int SkydiveLoads;

    public MenuFixture(Action? store = null, bool realSkydive = false)
    {
        Runtime = new Runtime { RethrowHookErrors = true };
        Input.ScreenWidth = 1280;
        Input.ScreenHeight = 720;
        Browser.Launcher = (_, arguments) =>
        {
            OpenedAddresses.Add(arguments[^1]);
            return true;
        };
        store?.Invoke();
        GameScenes.Register(Runtime.Scenes);
        if (!realSkydive) Runtime.Scenes.Register(MainMenuController.SkydiveScene, () => SkydiveLoads++);
    }

    public MainMenuController Menu => MainMenuController.instance ?? throw new InvalidOperationException("No menu");

    public MenuFixture Load(string scene = MainMenuScene.Name)
    {
        Runtime.Scenes.Load(scene);
        Step();
        return this;
    }

    /// <summary>The menu with the start reward already taken, shown and settled.</summary>
    public static MenuFixture Opened(Action? store = null)
    {
        var f = new MenuFixture(() =>
        {
            SaveData.StartCashAwarded.Write(1);
            store?.Invoke();
        }).Load();
        f.Run(0.5f);
        return f;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Step(Frame);
    }

    public void Run(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>Presses and releases the named element at its centre, one frame each.</summary>
    public void Tap(string name)
    {
        var target = UiInput.FindPressable(name) ?? throw new InvalidOperationException($"Nothing pressable named {name}");
        Assert.True(target.IsReachable, $"{name} is covered");
        Input.HoldPointer(1, target.ScreenCenter);
        Step();
        Input.ReleasePointer(1);
        Step();
    }

    public bool CanPress(string name) => UiInput.FindPressable(name) is { IsReachable: true };

    public void Key(Key key)
    {
        Input.SetKey(key, true);
        Step();
        Input.SetKey(key, false);
        Step();
    }

    public static SceneObject Object(string name) =>
        SceneObject.FindIncludingInactive(name) ?? throw new InvalidOperationException($"No object named {name}");

    public static bool Shown(string name) => SceneObject.FindIncludingInactive(name) is { ActiveInHierarchy: true };

    public static string Text(string name) => Object(name).GetComponent<UiText>()!.Text;

    /// <summary>An advert service whose rewarded video is ready when asked; the test pays the reward.</summary>
    internal sealed class AdvertsStandIn : IMissionAdverts
    {
        public readonly List<string> Calls = new();
        public bool Ready = true;

        public void ShowBanner() => Calls.Add(nameof(ShowBanner));
        public void HideBanner() => Calls.Add(nameof(HideBanner));
        public void ShowInterstitial() => Calls.Add(nameof(ShowInterstitial));
        public bool IsRewardedVideoReady() => Ready;
        public void ShowRewardedVideo() => Calls.Add(nameof(ShowRewardedVideo));

        public static void PayReward() => MenuAdverts.RaiseRewardReceived("rewarded-unit", "coins", 1, "test");
    }
}
