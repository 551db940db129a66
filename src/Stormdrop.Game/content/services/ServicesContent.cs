using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>Where the services stand in the scenes: the advert manager and pop-ups at start-up, the score reporter in the mission.</summary>
public static class ServicesContent
{
    public const string RateUsButtonName = "ShowRateUsPopUp";
    public const string PrivacyButtonName = "PrivacyPolicyBtn";

    /// <summary>Publisher account whose privacy page the start-up screen links to.</summary>
    public const int PublisherAccount = 1;

    /// <summary>
    /// The advert manager (which then serves the whole run), the pop-up factory, and the start-up
    /// screen's rate-us and privacy buttons in its top-right corner.
    /// </summary>
    public static void BuildStartup()
    {
        AdvertsContent.Place();
        var factory = PopUpContent.Build();
        var policy = PopUpContent.BuildPolicy(factory.Object, PublisherAccount);
        var canvas = UiFactory.Canvas("StartupServicesCanvas", sortOrder: 10);
        var bar = UiFactory.Rect(canvas, "servicesBar", UiAnchor.TopRight, new Vector2(-30, -30), new Vector2(560, 90));
        LinkButton(bar, RateUsButtonName, "RATE US", new Vector2(-290, 0), factory.ShowRateUsPopUp);
        LinkButton(bar, PrivacyButtonName, "PRIVACY", new Vector2(0, 0), policy.PrivacyPolicyBtn);
    }

    /// <summary>The mission screens report their pay-outs to the score reporter.</summary>
    public static LeaderBoardHandler WireMission(UIController ui)
    {
        var reporter = new SceneObject("LeaderBoardHandler").AddComponent<LeaderBoardHandler>();
        ui.leaderBoardHandler = reporter;
        return reporter;
    }

    private static void LinkButton(RectNode bar, string name, string label, Vector2 position, Action onClick) =>
        UiFactory.Button(bar, name, label, UiAnchor.Right, position, new Vector2(260, 84), onClick,
            new Color(16, 20, 28, 190), UiSprite.RoundedRect("services-button", 22), Color.White, 34);
}
