/*
 * Builds a runtime with two empty scenes and places AdsManager objects wired to a
 * RecordingAdvertService. Started is the usual way in: it places the manager, steps one frame so
 * it can start, then lets the service report back, which sets off the first loads. Tests of what
 * happens before that answer call Place and Step themselves.
 */
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

/// <summary>A runtime with an advert manager on a recording service, stepped at 1/64 s (the fake clock).</summary>
internal sealed class AdsManagerFixture
{
    /// <summary>
    /// A power of two, so 64 frames make exactly one second and the summed times stay exact.
    /// </summary>
    public const float Frame = 1f / 64f;

    public readonly Runtime Runtime = new() { RethrowHookErrors = true };
    public readonly RecordingAdvertService Service = new();
    public readonly MemoryLogSink Log = new();

    public AdsManagerFixture()
    {
        Engine.Log.AddSink(Log);
        Runtime.Scenes.Register("Startup", () => { });
        Runtime.Scenes.Register("MainMenu", () => { });
        Runtime.Scenes.Load("Startup");
    }

    public AdsManager Place(string name = "AdsManager") =>
        new SceneObject(name).AddComponent<AdsManager>(ads =>
        {
            ads.Service = Service;
            ads.AppSdkKey = "sdk-key";
            ads.AppOpenKey = "app-open";
            ads.use_banner = true;
            ads.bannerAdUnitId = "banner";
            ads.adaptivebanner = true;
            ads.use_interstitial = true;
            ads.InterstitialAdUnitId = "interstitial";
            ads.use_rewarded_video = true;
            ads.RewardedAdUnitId = "rewarded";
        });

    /// <summary>A manager that has started and heard back from the network.</summary>
    public AdsManager Started()
    {
        var ads = Place();
        Step();
        Service.FinishInitialising();
        return ads;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Step(Frame);
    }

    /// <summary>
    /// Rounds to whole frames: 2.1 s is 134.4 frames, so 134 run.
    /// </summary>
    public void Run(float seconds) => Step((int)MathF.Round(seconds / Frame));
}
