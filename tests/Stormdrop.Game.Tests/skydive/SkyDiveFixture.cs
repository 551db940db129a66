using System.Numerics;
using SkyDiver;
using Stormdrop.Engine;
using Diver = SkyDiver.SkyDiver;

namespace Stormdrop.Game.Tests;

/// <summary>
/// The real skydive scene, headless, in frames of 1/60 s (the rate the dive is tuned for), with
/// empty "Gameplay" and "MainMenu" scenes to leave to. Presses go through the pointer path, on
/// the element's rectangle, as a player's would.
/// </summary>
internal sealed class SkyDiveFixture
{
    public const float Frame = 1f / 60f;

    public readonly Runtime Runtime = new() { RethrowHookErrors = true };
    public readonly MemoryLogSink Log = new();
    public int GameplayBuilds;
    public int MainMenuBuilds;
    public int SkyDiveBuilds;

    /// <summary>Runs inside each build of the skydive, before its first frame.</summary>
    public Action<SkyDriveScene.Parts>? OnBuild;

    public GamePlayType Type = GamePlayType.GetHelicopterAndDive;

    public SkyDiveFixture()
    {
        Engine.Log.AddSink(Log);
        Input.ScreenWidth = 1280;
        Input.ScreenHeight = 720;
        Runtime.Scenes.Register(SkyDriveScene.Name, () =>
        {
            SkyDiveBuilds++;
            Parts = SkyDriveScene.BuildParts(Type);
            OnBuild?.Invoke(Parts);
        });
        Runtime.Scenes.Register("MainMenu", () => MainMenuBuilds++);
        Runtime.Scenes.Register(Diver.MissionSceneName, () => GameplayBuilds++);
    }

    public SkyDriveScene.Parts Parts { get; private set; } = null!;
    public Diver Diver => Parts.Diver;
    public SkyDiverUI Ui => Parts.Ui;

    public string ActiveScene => Runtime.Scenes.ActiveName;

    public SkyDiveFixture Load()
    {
        Runtime.Scenes.Load(SkyDriveScene.Name);
        Step();
        return this;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Step(Frame);
    }

    public void Run(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>Steps until the condition holds; fails after <paramref name="limitSeconds"/> of game time.</summary>
    public float RunUntil(Func<bool> condition, float limitSeconds = 120f)
    {
        var start = Time.GameTime;
        while (!condition())
        {
            if (Time.GameTime - start > limitSeconds) throw new Xunit.Sdk.XunitException($"not within {limitSeconds} s");
            Step();
        }
        return Time.GameTime - start;
    }

    public void Tap(string name)
    {
        var target = UiInput.FindPressable(name) ?? throw new InvalidOperationException($"Nothing pressable named {name}");
        Assert.True(target.IsReachable, $"{name} is covered");
        Input.HoldPointer(1, target.ScreenCenter);
        Step();
        Input.ReleasePointer(1);
        Step();
    }

    public static bool Shown(SceneObject? obj) => obj is { ActiveInHierarchy: true };

    /// <summary>Jumps from the door and opens the canopy once free fall has begun.</summary>
    public void JumpAndOpen()
    {
        RunUntil(() => Shown(Ui.uiElements.jumpButton));
        Tap("jumpButton");
        RunUntil(() => Shown(Ui.uiElements.parachuteButton));
        Tap("parachuteButton");
        RunUntil(() => Diver.currentState == Diver.States.ParachuteControl);
    }

    /// <summary>Puts the diver, canopy open, still, <paramref name="heightMetres"/> over a point of the ground.</summary>
    public void HoldOver(Vector3 ground, float heightMetres)
    {
        Diver.Node.Position = ground + new Vector3(0f, heightMetres, 0f);
        Diver.Node.Rotation = Quaternion.Identity;
        Diver.rb!.Velocity = Vector3.Zero;
    }

    /// <summary>Pulls back on the steering (no forward push) until touchdown.</summary>
    public float DescendToTouchdown(float limitSeconds = 300f)
    {
        Input.SetVirtualAxis("Vertical", -1f);
        var t = RunUntil(() => Diver.currentState == Diver.States.Land, limitSeconds);
        Input.SetVirtualAxis("Vertical", 0f);
        return t;
    }
}
