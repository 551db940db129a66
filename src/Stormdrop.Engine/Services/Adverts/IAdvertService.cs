namespace Stormdrop.Engine;

/// <summary>
/// An advert network's SDK as the game sees it: initialise with a key, then banners and medium
/// rectangles that are created once and shown or hidden, and full-screen formats (interstitial,
/// rewarded, app-open) that are loaded, asked whether they are ready, and shown. Every outcome
/// arrives as an event of the format's <see cref="Events"/>, on the game's main loop.
/// </summary>
public interface IAdvertService
{
    /// <summary>Raised once, when <see cref="Initialise"/> has finished.</summary>
    event Action? Initialised;

    bool IsInitialised { get; }

    /// <summary>The id the network reports the player under.</summary>
    string UserId { get; set; }

    void SetSdkKey(string sdkKey);

    /// <summary>Starts initialisation; <see cref="Initialised"/> follows later.</summary>
    void Initialise();

    AdFormatEvents Events(AdFormat format);

    /// <summary>Creates a banner or medium rectangle at a position; it stays hidden until shown.</summary>
    void CreateAdView(AdFormat format, string adUnitId, AdViewPosition position);

    void SetAdViewExtraParameter(string adUnitId, string key, string value);
    void SetAdViewBackgroundColor(string adUnitId, Color color);

    /// <summary>Width in the interface's reference units (1920 wide).</summary>
    void SetAdViewWidth(string adUnitId, float width);

    void ShowAdView(string adUnitId);
    void HideAdView(string adUnitId);

    /// <summary>Asks for the next advert of a full-screen format; loaded or load-failed follows.</summary>
    void Load(AdFormat format, string adUnitId);

    bool IsReady(AdFormat format, string adUnitId);

    /// <summary>Shows a loaded full-screen advert; displayed or display-failed follows, then hidden.</summary>
    void Show(AdFormat format, string adUnitId);
}
