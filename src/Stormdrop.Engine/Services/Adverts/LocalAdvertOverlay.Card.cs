/*
 * Builds the full-screen advert card and keeps it in step with the advert being shown. BuildCard
 * creates the controls and leaves them hidden; SyncCard then copies the advert's state into them
 * and ends by posing the animation. Buttons change nothing on the card themselves: they call the
 * service, and the result appears at the next sync. The same controls serve interstitials, videos
 * and app-open adverts, with the parts a format does not need switched off.
 */
using System.Numerics;

namespace Stormdrop.Engine;

// The full-screen card of interstitials, rewarded videos and app-open adverts.
internal sealed partial class LocalAdvertOverlay
{
    private static readonly Color Accent = Color.FromHex("#F2B134");
    private static readonly Color Backdrop = new(8, 12, 20, 255);
    private static readonly Color Art = Color.FromHex("#1F3B5C");

    /// <summary>What the house adverts say, taking turns.</summary>
    private static readonly (string Headline, string Body)[] HouseLines =
    [
        ("NEW MISSIONS EVERY WEEK", "Storm the harbour, free the hostages, get out alive."),
        ("GEAR UP FOR THE NEXT DROP", "The M4 and the MP5 are waiting in the shop."),
        ("MASTER THE SKIES", "Land on the target and start the fight in cover."),
    ];

    private readonly Card _card;
    /// <summary>
    /// Compared by reference to tell a new advert from another sync of the same one.
    /// </summary>
    private FullScreenAdvert? _lastCard;
    private int _cardsShown;

    /// <summary>
    /// The root and the service must be set before this runs: the panel hangs from the root, and
    /// the close and skip buttons bind to that service instance here.
    /// </summary>
    private Card BuildCard()
    {
        var panel = UiFactory.Panel(_root, CardName, UiAnchor.Stretch, color: Backdrop);
        var art = UiFactory.Image(panel, "advertArt", UiAnchor.Center, new Vector2(0, 60), new Vector2(1240, 620), Art,
            UiSprite.RoundedRect("advert-art", 36), raycastTarget: false);
        var sprites = new UiImage[5];
        for (var i = 0; i < sprites.Length; i++)
        {
            // Size, tint and shape follow from the index: sizes run 90, 120, 150, 90, 120, each
            // sprite is 15% nearer white than the one before, and stars alternate with dots.
            sprites[i] = UiFactory.Image(art, "advertSprite" + i, UiAnchor.Center, Vector2.Zero, new Vector2(90 + 30 * (i % 3)),
                Accent.Lerp(Color.White, i * 0.15f) with { A = 110 }, i % 2 == 0 ? UiSprite.Icon("advert-star", "star") : UiSprite.Circle("advert-dot"),
                raycastTarget: false);
        }
        var headline = UiFactory.Text(art, "advertHeadline", "", UiAnchor.StretchMiddle, new Vector2(0, 90), new Vector2(-80, 120),
            fontSize: 78, color: Color.White, bold: true, outline: true);
        var body = UiFactory.Text(art, "advertBody", "", UiAnchor.StretchMiddle, new Vector2(0, -40), new Vector2(-120, 100),
            fontSize: 42, color: new Color(215, 228, 240));
        // The advert is looked up at the moment of the click, since one button serves every
        // advert; with none showing, the click does nothing.
        var learnMore = UiFactory.Button(art, LearnMoreName, "LEARN MORE", UiAnchor.Bottom, new Vector2(0, 50), new Vector2(420, 100),
            onClick: () => { if (_service.Showing is { } s) _service.ClickAdvert(s.Info.AdUnitId); },
            color: Accent, sprite: UiSprite.RoundedRect("advert-button", 24), labelColor: new Color(30, 24, 10), fontSize: 40);
        AdTag(panel, UiAnchor.TopLeft, new Vector2(40, -40));
        // This position is provisional, as SyncCard overwrites it. Skip takes up 40 + 170 = 210
        // units from the right and close 40 + 96 = 136, hence the offsets of 230 and 160 there.
        var countdown = UiFactory.Text(panel, "advertCountdown", "", UiAnchor.TopRight, new Vector2(-200, -40), new Vector2(420, 70),
            fontSize: 38, alignment: UiTextAlignment.MiddleRight, color: new Color(220, 225, 235));
        var close = UiFactory.Button(panel, CloseName, null, UiAnchor.TopRight, new Vector2(-40, -40), new Vector2(96, 96),
            onClick: _service.Close, color: Color.White, sprite: UiSprite.Icon("advert-close", "close"));
        var skip = UiFactory.Button(panel, SkipName, "SKIP", UiAnchor.TopRight, new Vector2(-40, -40), new Vector2(170, 80),
            onClick: _service.RequestSkip, color: new Color(255, 255, 255, 60), sprite: UiSprite.RoundedRect("advert-skip", 20),
            labelColor: Color.White, fontSize: 34);
        var track = UiFactory.Image(panel, "advertProgress", UiAnchor.Bottom, new Vector2(0, 90), new Vector2(1240, 22),
            new Color(255, 255, 255, 50), UiSprite.RoundedRect("advert-track", 11), raycastTarget: false);
        var fill = UiFactory.Image(track, "advertProgressFill", UiAnchor.Stretch, color: Accent,
            sprite: UiSprite.RoundedRect("advert-fill", 11), fill: FillMethod.Horizontal, raycastTarget: false);
        var confirm = BuildConfirm(panel);
        panel.Object.SetActive(false);
        return new Card(panel.Object, art, sprites, headline, body, learnMore, countdown, close, skip, track.Object, fill, confirm);
    }

    /// <summary>
    /// Neither answer hides the question here. Visibility follows the advert's ConfirmingSkip flag,
    /// so the service has to clear it for the shade to go away.
    /// </summary>
    private SceneObject BuildConfirm(UiParent parent)
    {
        // Its own backdrop keeps the card's controls out of reach while the question is open.
        var shade = UiFactory.Panel(parent, ConfirmName, UiAnchor.Stretch, color: new Color(0, 0, 0, 170));
        var box = UiFactory.Panel(shade, "skipAdvertBox", UiAnchor.Center, Vector2.Zero, new Vector2(900, 420),
            new Color(245, 246, 250), UiSprite.RoundedRect("advert-confirm", 30));
        UiFactory.Text(box, "skipAdvertHeading", "Skip the video?", UiAnchor.StretchTop, new Vector2(0, -40), new Vector2(-60, 80),
            fontSize: 56, color: new Color(24, 30, 44), bold: true);
        UiFactory.Text(box, "skipAdvertText", "Skipping now gives up your reward.", UiAnchor.StretchMiddle, new Vector2(0, 30),
            new Vector2(-80, 80), fontSize: 38, color: new Color(60, 68, 84));
        UiFactory.Button(box, KeepWatchingName, "KEEP WATCHING", UiAnchor.Bottom, new Vector2(-200, 50), new Vector2(360, 100),
            onClick: _service.CancelSkip, color: Accent, sprite: UiSprite.RoundedRect("advert-button", 24),
            labelColor: new Color(30, 24, 10), fontSize: 36);
        UiFactory.Button(box, SkipConfirmName, "SKIP, NO REWARD", UiAnchor.Bottom, new Vector2(200, 50), new Vector2(360, 100),
            onClick: _service.ConfirmSkip, color: new Color(215, 220, 228), sprite: UiSprite.RoundedRect("advert-button", 24),
            labelColor: new Color(50, 56, 70), fontSize: 34);
        shade.Object.SetActive(false);
        return shade.Object;
    }

    private void SyncCard(FullScreenAdvert? shown)
    {
        _card.Root.SetActive(shown != null);
        if (shown == null) return;
        if (!ReferenceEquals(shown, _lastCard)) _cardsShown++;
        _lastCard = shown;
        // Interstitials take turns with the house lines, one per advert.
        var line = shown.Format switch
        {
            AdFormat.AppOpen => ("WELCOME BACK, COMMANDO", "Your squad is ready when you are."),
            AdFormat.Rewarded => HouseLines[1],
            _ => HouseLines[(_cardsShown - 1) % HouseLines.Length],
        };
        _card.Headline.Text = line.Item1;
        _card.Body.Text = line.Item2;
        // Close and skip share a corner and exclude each other: a video can close once finished,
        // which is when skip goes. Other formats leave the corner empty until their close delay
        // has passed.
        _card.Close.Object.SetActive(shown.CanClose);
        _card.Skip.Object.SetActive(shown.IsVideo && !shown.Finished);
        _card.Track.SetActive(shown.IsVideo);
        _card.Fill.FillAmount = shown.Progress;
        _card.Confirm.SetActive(shown.ConfirmingSkip);
        _card.Countdown.Text = Countdown(shown);
        // The countdown sits left of whichever control is in the corner.
        _card.Countdown.Rect!.AnchoredPosition = new Vector2(shown.IsVideo && !shown.Finished ? -230 : -160, -52);
        Animate(shown);
    }

    private static string Countdown(FullScreenAdvert shown)
    {
        // The seconds are rounded up, so 0.2 s remaining still reads 1 and the text does not reach
        // 0 while the player is waiting.
        if (shown.IsVideo) return shown.Finished ? "Reward earned" : $"Reward in {shown.SecondsLeft} s";
        return shown.CanClose ? "" : $"Close in {shown.SecondsLeft}";
    }

    /// <summary>The "video": shapes drifting across the art and the headline breathing with the clock.</summary>
    private void Animate(FullScreenAdvert shown)
    {
        // Every pose is computed from the elapsed time and nothing accumulates, so the picture
        // freezes whenever that clock stands still and does not depend on how often it is synced.
        var t = shown.ElapsedSeconds;
        for (var i = 0; i < _card.Sprites.Length; i++)
        {
            // Each sprite has its own speed and starting phase, which keeps them from moving
            // together. At t = 0 the first sits at (0, 230) and the second, with phase 1.7, near
            // (516, -137). Centres stay within 520 and 230 of the middle, inside the 1240 by 620
            // art.
            var phase = t * (0.35f + 0.12f * i) + i * 1.7f;
            var rect = _card.Sprites[i].Rect!;
            rect.AnchoredPosition = new Vector2(MathF.Sin(phase) * 520f, MathF.Cos(phase * 1.3f) * 230f);
            rect.Node.EulerAngles = new Vector3(0, 0, t * 40f * (i % 2 == 0 ? 1 : -1));
        }
        // The scale swings between 0.97 and 1.03.
        var breathe = 1f + 0.03f * MathF.Sin(t * 2.4f);
        _card.Headline.Rect!.Node.LocalScale = new Vector3(breathe, breathe, 1f);
        // Shifting the sine to the range 0 to 1 keeps the blend between the two colours; at t = 0
        // it is halfway.
        _card.Art.Color = Art.Lerp(Color.FromHex("#2D5C7A"), 0.5f + 0.5f * MathF.Sin(t * 0.8f));
    }

    private sealed record Card(SceneObject Root, UiImage Art, UiImage[] Sprites, UiText Headline, UiText Body, UiButton LearnMore,
        UiText Countdown, UiButton Close, UiButton Skip, SceneObject Track, UiImage Fill, SceneObject Confirm);
}
