namespace Stormdrop.Engine;

/// <summary>The advert formats an advert service offers.</summary>
public enum AdFormat
{
    /// <summary>A strip along one edge of the screen that stays while the game runs.</summary>
    Banner,
    /// <summary>A larger box placed like a banner.</summary>
    MediumRectangle,
    /// <summary>A full-screen advert the player closes.</summary>
    Interstitial,
    /// <summary>A full-screen video that pays a reward when watched to its end.</summary>
    Rewarded,
    /// <summary>A full-screen advert shown when the application comes back to the front.</summary>
    AppOpen,
}
