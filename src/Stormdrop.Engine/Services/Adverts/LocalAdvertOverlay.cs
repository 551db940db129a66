/*
 * Draws the house adverts from the state of `LocalAdvertService`, keeping no record of its own of
 * what should be visible. The constructor builds one reusable box for each view format and the
 * full-screen card under a single root. After that `Sync` copies the service's state onto them,
 * both from the service's per-frame step and straight after an advert opens or closes. Presses
 * travel the other way: a box's button calls `ClickAdvert` with the ad unit the box last
 * displayed.
 */
using System.Numerics;

namespace Stormdrop.Engine;

/// <summary>
/// The house adverts on screen: built from interface elements on a canvas above every other, kept
/// across scene loads, so the program's interface renderer draws them and a press on them goes to
/// them and never to the game behind. The full-screen card's backdrop catches every pointer.
/// </summary>
internal sealed partial class LocalAdvertOverlay
{
    /// <summary>Above every canvas the game builds.</summary>
    public const int CanvasSortOrder = 30000;

    public const string RootName = "AdvertOverlay";
    public const string BannerName = "advertBanner";
    public const string MediumRectangleName = "advertMrec";
    public const string CardName = "advertCard";
    public const string CloseName = "closeAdvertBtn";
    public const string SkipName = "skipAdvertBtn";
    public const string ConfirmName = "skipAdvertConfirm";
    public const string KeepWatchingName = "keepWatchingBtn";
    public const string SkipConfirmName = "skipAdvertYesBtn";
    public const string LearnMoreName = "advertLearnMoreBtn";

    private static readonly Vector2 BannerSize = new(728, 90);
    private static readonly Vector2 MediumRectangleSize = new(450, 375);

    private readonly LocalAdvertService _service;
    private readonly SceneObject _root;
    private readonly ViewBox _banner;
    private readonly ViewBox _mrec;

    public LocalAdvertOverlay(LocalAdvertService service)
    {
        _service = service;
        var canvas = UiFactory.Canvas(RootName, CanvasSortOrder);
        _root = canvas.Object;
        SceneObject.KeepAcrossLoads(_root);
        _banner = BuildView(BannerName, BannerSize, small: true);
        _mrec = BuildView(MediumRectangleName, MediumRectangleSize, small: false);
        _card = BuildCard();
        // The service can't call `Sync` until this constructor returns and its field is set, so
        // the first pass is made here.
        Sync();
    }

    /// <summary>Shows what the service shows, as it stands this frame.</summary>
    public void Sync()
    {
        // The service holds on to this overlay and keeps calling, so a destroyed root has to stop
        // the work before its child elements are touched.
        if (_root.IsDestroyed) return;
        SyncView(_banner, AdFormat.Banner);
        SyncView(_mrec, AdFormat.MediumRectangle);
        SyncCard(_service.Showing);
    }

    private void SyncView(ViewBox box, AdFormat format)
    {
        // There is one box per format, so the first visible view wins; a second visible banner
        // under another ad unit isn't drawn.
        AdViewState? visible = null;
        foreach (var view in _service.Views)
            if (view.Format == format && view.Visible) { visible = view; break; }
        box.Button.Object.SetActive(visible != null);
        if (visible == null) return;
        // Refreshed on each pass because the box is shared between ad units, and a press must
        // report the one on screen.
        box.AdUnitId = visible.AdUnitId;
        var rect = box.Button.GetComponent<RectNode>()!;
        var size = format == AdFormat.Banner ? BannerSize : MediumRectangleSize;
        // Zero width keeps the default. `size` is a struct copy, so a width of 320 gives a 320 by
        // 90 banner and leaves `BannerSize` untouched.
        if (visible.Width > 0) size.X = visible.Width;
        rect.SetAnchor(AnchorOf(visible.Position));
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = size;
        // Alpha is forced to opaque, whatever the requested background colour carries.
        box.Background.Color = visible.Background with { A = 255 };
        // House banners take turns with their lines, as a network's refresh would.
        var line = (int)(Time.RealTime / 12f) % HouseLines.Length;
        // At 30 seconds, 30 / 12 truncates to 2, and the remainder wraps that into the list's
        // range.
        box.Headline.Text = HouseLines[line].Headline;
        box.Body.Text = HouseLines[line].Body;
        // Shifts the sine from -1..1 to 0..1, one beat about every 2.1 seconds; the badge goes at
        // most 35% of the way to white.
        var pulse = 0.5f + 0.5f * MathF.Sin(Time.RealTime * 3f);
        box.Badge.Color = Accent.Lerp(Color.White, pulse * 0.35f);
    }

    /// <summary>
    /// Positions not listed, including undefined values, fall to the bottom edge.
    /// </summary>
    private static UiAnchor AnchorOf(AdViewPosition position) => position switch
    {
        AdViewPosition.TopLeft => UiAnchor.TopLeft,
        AdViewPosition.TopCenter => UiAnchor.Top,
        AdViewPosition.TopRight => UiAnchor.TopRight,
        AdViewPosition.Centered => UiAnchor.Center,
        AdViewPosition.CenterLeft => UiAnchor.Left,
        AdViewPosition.CenterRight => UiAnchor.Right,
        AdViewPosition.BottomLeft => UiAnchor.BottomLeft,
        AdViewPosition.BottomRight => UiAnchor.BottomRight,
        _ => UiAnchor.Bottom,
    };

    private ViewBox BuildView(string name, Vector2 size, bool small)
    {
        // Declared before the button because the click handler captures the variable, not its
        // value; it is filled in at the end, before any press can arrive.
        ViewBox? box = null;
        var button = UiFactory.Button(_root, name, null, UiAnchor.Bottom, Vector2.Zero, size,
            onClick: () => { if (box != null) _service.ClickAdvert(box.AdUnitId); },
            color: Color.Black, sprite: UiSprite.Rect(name + "-back"));
        var image = button.GetComponent<UiImage>()!;
        // Not a raycast target, so a press on the badge reaches the button behind it.
        var badge = UiFactory.Image(button, "advertBadge", small ? UiAnchor.Left : UiAnchor.Top,
            small ? new Vector2(46, 0) : new Vector2(0, -95), new Vector2(small ? 64 : 130, small ? 64 : 130), Accent,
            UiSprite.Icon("advert-star", "star"), raycastTarget: false);
        var headline = UiFactory.Text(button, "advertHeadline", "", small ? UiAnchor.Stretch : UiAnchor.StretchMiddle,
            small ? new Vector2(0, 0) : new Vector2(0, 10), small ? new Vector2(-260, -50) : new Vector2(-40, 70),
            fontSize: small ? 30 : 40, color: Color.White, bold: true);
        if (small) headline.Rect!.SetInsets(96, 8, 96, 44);
        var body = UiFactory.Text(button, "advertBody", "", small ? UiAnchor.Stretch : UiAnchor.StretchBottom,
            small ? Vector2.Zero : new Vector2(0, 40), small ? Vector2.Zero : new Vector2(-50, 130),
            fontSize: small ? 22 : 30, color: new Color(210, 220, 235));
        // With the headline's insets this shares out the banner's height of 90: 8 + 44 leaves 38
        // for the headline, 48 + 6 leaves 36 for the body.
        if (small) body.Rect!.SetInsets(96, 48, 96, 6);
        AdTag(button, UiAnchor.TopRight, new Vector2(-8, -8));
        box = new ViewBox(button, image, badge, headline, body);
        // Stays hidden until `SyncView` finds a visible view of its format.
        button.Object.SetActive(false);
        return box;
    }

    private static void AdTag(UiParent parent, UiAnchor anchor, Vector2 position)
    {
        var tag = UiFactory.Image(parent, "advertTag", anchor, position, new Vector2(64, 38), Accent,
            UiSprite.RoundedRect("advert-tag", 8), raycastTarget: false);
        UiFactory.Text(tag, "Text", "Ad", fontSize: 26, color: new Color(30, 24, 10), bold: true);
    }

    private sealed class ViewBox(UiButton button, UiImage background, UiImage badge, UiText headline, UiText body)
    {
        public UiButton Button { get; } = button;
        public UiImage Background { get; } = background;
        public UiImage Badge { get; } = badge;
        public UiText Headline { get; } = headline;
        public UiText Body { get; } = body;
        /// <summary>
        /// Empty until the box first displays a view, then keeps the last ad unit even while
        /// hidden.
        /// </summary>
        public string AdUnitId = "";
    }
}
