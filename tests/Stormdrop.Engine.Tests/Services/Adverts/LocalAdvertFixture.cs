using System.Numerics;

namespace Stormdrop.Engine.Tests;

/// <summary>
/// A runtime with the local advert service and a game button in the middle of the screen, stepped
/// at 1/64 s, with every event the service raises written down in order.
/// </summary>
internal sealed class LocalAdvertFixture
{
    public const float Frame = 1f / 64f;
    public const string Unit = "unit";

    public readonly Runtime Runtime = new() { RethrowHookErrors = true };
    public readonly LocalAdvertService Service;
    public readonly List<string> Events = new();
    public int GameButtonPresses;

    public LocalAdvertFixture(LocalAdvertSettings? settings = null)
    {
        Input.ScreenWidth = 1280;
        Input.ScreenHeight = 720;
        Service = new LocalAdvertService(settings ?? new LocalAdvertSettings { FillRate = 1f, FailureRate = 0f, LoadSeconds = 1f });
        foreach (var format in Enum.GetValues<AdFormat>()) Record(Service.Events(format));
        var canvas = UiFactory.Canvas("game");
        UiFactory.Button(canvas, "gameButton", "GO", UiAnchor.Center, Vector2.Zero, new Vector2(1900, 1060),
            () => GameButtonPresses++);
        Service.Initialise();
        Run(Service.Settings.InitialiseSeconds + Frame);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Step(Frame);
    }

    public void Run(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    /// <summary>A load asked for and let through to its outcome.</summary>
    public void Loaded(AdFormat format)
    {
        Service.Load(format, Unit);
        Run(Service.Settings.LoadSeconds + Frame);
    }

    /// <summary>A tap at the centre of the named element, as a player's pointer does it.</summary>
    public void Tap(string name)
    {
        var target = UiInput.FindPressable(name) ?? throw new InvalidOperationException($"nothing pressable named {name}");
        Assert.True(target.IsReachable, $"{name} is covered");
        Input.HoldPointer(1, target.ScreenCenter);
        Step();
        Input.ReleasePointer(1);
        Step();
    }

    public bool Pressable(string name) => UiInput.FindPressable(name) is { IsReachable: true };

    private void Record(AdFormatEvents e)
    {
        var f = e.Format;
        e.Loaded += (_, _) => Events.Add($"{f} loaded");
        e.LoadFailed += (_, error) => Events.Add($"{f} load failed {error.Code}");
        e.Displayed += (_, _) => Events.Add($"{f} displayed");
        e.DisplayFailed += (_, _, _) => Events.Add($"{f} display failed");
        e.Hidden += (_, _) => Events.Add($"{f} hidden");
        e.Clicked += (_, _) => Events.Add($"{f} clicked");
        e.RewardReceived += (_, _, _, _) => Events.Add($"{f} reward");
    }
}
