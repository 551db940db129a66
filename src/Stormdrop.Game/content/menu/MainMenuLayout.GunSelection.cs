/*
 * Builds the gun-selection screen and joins its three layers: the selector, the loadout pop-up and
 * the no-cash panel. BuildGunSelection creates them in that order, since the loadout needs the
 * selector, and then fills in the references that could not exist earlier. BuildSelector makes one
 * GunCard for each entry of MainMenuScene.SelectorGuns and puts their models on one shared
 * turntable, which a separate camera shows through a hole left in the backdrop. The index in
 * SelectorGuns ties card, picture, model and purchase together.
 */
using System.Globalization;
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// The gun-selection screen: the selector (a column of gun cards beside a window onto the gun's
// model), the loadout pop-up with the start control, and the no-cash panel.
internal sealed partial class MainMenuLayout
{
    private void BuildGunSelection()
    {
        var screen = UiFactory.Rect(_canvas, "gunSelectionParent").Object;
        // Switched off before it is filled, so whatever is built under it is inactive in the
        // hierarchy meanwhile. PriceLabel depends on knowing this.
        screen.SetActive(false);
        var rect = RectOf(screen);
        var selector = BuildSelector(rect);
        var popUp = BuildLoadout(rect, selector);
        var noCash = BuildNoCashPanel(rect);
        // The pop-up and the selector share one no-cash panel and one "no video" label. These
        // links are made last because the panel is built after both and the label belongs to the
        // pop-up.
        popUp.noCashPanel = noCash;
        selector.NoCashPanal = noCash;
        selector.NoVideoEffec = popUp.noVideoEffect;
        _menu.gunSelectionParent = screen;
        _menu.weaponPopupController = popUp;
    }

    /// <summary>
    /// Children are added from back to front: backdrop, heading, cards, then the window frame and
    /// buttons. The selector component is created before its buttons, because their click handlers
    /// are its methods, and its fields are filled once those buttons exist.
    /// </summary>
    private WeaponSelectionController BuildSelector(RectNode screen)
    {
        var layer = UiFactory.Rect(screen, "gunsSlector").Object;
        var rect = RectOf(layer);
        BackdropAround(rect, ShowcaseAt, ShowcaseSize);
        MissionUiWidgets.Label(rect, "Heading", "CHOOSE YOUR GUN", UiAnchor.Top, new Vector2(0, -50), new Vector2(1400, 100), 68,
            color: MissionUiStyle.Accent, bold: true);
        CashBadge(rect);

        var column = UiFactory.Rect(CardsLayer(rect), "buttonsParent", UiAnchor.Center,
            new Vector2(WeaponSelectionController.ColumnX, 0), new Vector2(560, 420));
        var guns = MainMenuScene.SelectorGuns;
        // One turntable serves the whole selector. Each card's model is placed on it switched off,
        // so showing a gun means switching on the model of its card.
        var showcase = MenuStage.BuildTurntable("showcase", MenuStage.ShowcaseCentre, 24f);
        var cards = new WeaponSelectionBtnController?[guns.Length];
        for (var i = 0; i < guns.Length; i++) cards[i] = GunCard(column, i, showcase);

        var window = UiFactory.Rect(rect, "gunShowcase", UiAnchor.Center, ShowcaseAt, ShowcaseSize);
        Frame(window);
        // The window and the hole in the backdrop use the same ShowcaseAt and ShowcaseSize. If one
        // moved without the other, the backdrop would cover part of the model.
        var camera = ShowcaseCamera();
        window.Object.AddComponent<MenuModelWindow>(w => w.windowCamera = camera);

        var selectorComponent = layer.AddComponent<WeaponSelectionController>();
        var previous = MenuWidgets.IconButton(rect, nameof(WeaponSelectionController.previosGunOnClick), "arrow-up",
            UiAnchor.Center, new Vector2(-250, 80), 110, selectorComponent.previosGunOnClick);
        var next = MenuWidgets.IconButton(rect, nameof(WeaponSelectionController.nextGunOnClick), "arrow-down",
            UiAnchor.Center, new Vector2(-250, -80), 110, selectorComponent.nextGunOnClick);
        var done = Button(rect, nameof(WeaponSelectionController.doneSelection), "DONE", UiAnchor.Bottom, new Vector2(330, 60),
            new Vector2(440, 116), selectorComponent.doneSelection, primary: true, fontSize: 50);
        PreferFocus(done);
        selectorComponent.nextGunBtn = next;
        selectorComponent.previosGunBtn = previous;
        selectorComponent.buttonsParent = column;
        selectorComponent.weapons = cards;
        // These positions are fixed: 1 is the SMG, 2 the AK-47 and 3 the M4, as in
        // SelectorGunIcon. Reordering SelectorGuns would attach prices to the wrong labels, and
        // fewer than four entries would throw here.
        selectorComponent.smgPriceText = PriceLabel(cards[1]);
        selectorComponent.ak47PriceText = PriceLabel(cards[2]);
        selectorComponent.m4PriceText = PriceLabel(cards[3]);
        selectorComponent.mainMenu = _menu;
        layer.SetActive(false);
        BackEdge(layer, done);
        return selectorComponent;
    }

    private WeaponSelectionBtnController GunCard(RectNode column, int index, SceneObject showcase)
    {
        var (name, kitSlot, length, price) = MainMenuScene.SelectorGuns[index];
        // Cards run downwards from the column's middle: card 0 sits at 0, card 2 at -2 *
        // CardSpacing. Moving the column up by one spacing brings the next card to the middle.
        var card = UiFactory.Panel(column, "gunCard" + index, UiAnchor.Center, new Vector2(60, -index * WeaponSelectionController.CardSpacing),
            new Vector2(560, 420), MissionUiStyle.ButtonSecondary, MissionUiStyle.CardShape);
        card.GetComponent<UiImage>()!.Alpha = WeaponSelectionBtnController.DimAlpha;
        MissionUiWidgets.Label(card, "Name", name, UiAnchor.Top, new Vector2(0, -24), new Vector2(520, 70), 46, bold: true);
        var picture = UiFactory.Rect(card, "Picture", UiAnchor.Center, new Vector2(0, 20), new Vector2(400, 160));
        GunIcons.Draw(picture, SelectorGunIcon(index), Color.White);

        // BUY, SELECT and SELECTED occupy the same place on the card, so one of them should show
        // at a time. The component receives the three objects for that. The handlers look up the
        // current selector at the click and do nothing when there is none. As index is a
        // parameter, each card's lambdas hold their own value.
        var buy = Button(card, "purchaseWeapon" + index, "BUY", UiAnchor.Bottom, new Vector2(0, 28), new Vector2(420, 100),
            () => WeaponSelectionController.instance?.purchaseWeapon(index), primary: true);
        // PriceLabel finds this label by the name "Price", so renaming it would leave the
        // selector's price fields null.
        var priceText = MenuWidgets.CoinAmount(buy, "Price", price.ToString(CultureInfo.InvariantCulture), UiAnchor.Right,
            new Vector2(-20, 0), 56, 190);
        priceText.Color = MissionUiStyle.AccentDark;
        priceText.Outline = false;
        // Moves the caption left of centre to make room for the price at the right end. It relies
        // on the button having a child called "Text".
        buy.Object.FindChild("Text")!.GetComponent<RectNode>()!.AnchoredPosition = new Vector2(-90, 0);

        var select = Button(card, "selectWeapon" + index, "SELECT", UiAnchor.Bottom, new Vector2(0, 28), new Vector2(420, 100),
            () => WeaponSelectionController.instance?.selectWeapon(index));
        var selected = UiFactory.Rect(card, "selectedText", UiAnchor.Bottom, new Vector2(0, 28), new Vector2(420, 100));
        MissionUiWidgets.IconOn(selected, "check", 56, MissionUiStyle.Health, new Vector2(-120, 0));
        MissionUiWidgets.Label(selected, "Caption", "SELECTED", UiAnchor.Center, new Vector2(30, 0), new Vector2(300, 80), 44,
            color: MissionUiStyle.Health, bold: true);

        var model = MenuStage.GunOnTurntable(showcase, "gun3D" + index, kitSlot, length);
        model.SetActive(false);
        return card.Object.AddComponent<WeaponSelectionBtnController>(b =>
        {
            b.weaponName = name;
            b.gunIndex = index;
            b.gunPrice = price;
            b.buyObj = buy.Object;
            b.selectButton = select.Object;
            b.selectedText = selected.Object;
            b.gun3D = model;
        });
    }

    /// <summary>
    /// The column's cards are drawn at this size: small enough that the cards beside the middle
    /// one stay whole inside the window, large enough that the next ones lie wholly outside it.
    /// </summary>
    private const float CardsScale = 0.75f;

    /// <summary>The layer the card column slides in, shrunk about the screen's middle and moved left of the arrows.</summary>
    private static RectNode CardsLayer(RectNode screen)
    {
        var layer = UiFactory.Rect(screen, "gunCards");
        layer.AnchoredPosition = new Vector2(-100, 0);
        // Scaling the layer shrinks the cards' sizes and their spacing together: a card of 560 by
        // 420 is drawn at 420 by 315, and its offset of 60 becomes 45. The layer's own offset of
        // -100 is not scaled.
        layer.Node.LocalScale = new Vector3(CardsScale, CardsScale, 1);
        return layer;
    }

    /// <summary>
    /// Measured from the screen's centre. The window spans -140 to 860 across and -300 to 360 up,
    /// which stays inside a 1920 by 1080 canvas.
    /// </summary>
    private static readonly Vector2 ShowcaseAt = new(360, 30);
    private static readonly Vector2 ShowcaseSize = new(1000, 660);

    /// <summary>
    /// A dim backdrop with a hole: the model window's camera draws under the interface, so
    /// nothing may cover the window itself.
    /// </summary>
    private static void BackdropAround(RectNode layer, Vector2 at, Vector2 size)
    {
        // Long enough to run past the screen edges from wherever a piece starts: a width of 4000
        // centred on the middle reaches 2000 each way, and half the canvas is 960.
        const float far = 4000f;
        var half = size / 2;
        // Each piece is pinned by the edge that touches the hole and grows away from it. The top
        // piece has its pivot on its lower edge at y = 30 + 330 = 360, the bottom one on its upper
        // edge at -300. The side pieces are only as tall as the hole, so they meet the other two
        // without overlapping, which would darken a translucent colour twice.
        Piece(layer, "BackdropTop", new Vector2(0.5f, 0), new Vector2(0, at.Y + half.Y), new Vector2(far, far));
        Piece(layer, "BackdropBottom", new Vector2(0.5f, 1), new Vector2(0, at.Y - half.Y), new Vector2(far, far));
        Piece(layer, "BackdropLeft", new Vector2(1, 0.5f), new Vector2(at.X - half.X, at.Y), new Vector2(far, size.Y));
        Piece(layer, "BackdropRight", new Vector2(0, 0.5f), new Vector2(at.X + half.X, at.Y), new Vector2(far, size.Y));
    }

    private static void Piece(RectNode layer, string name, Vector2 pivot, Vector2 at, Vector2 size)
    {
        var piece = UiFactory.Panel(layer, name, UiAnchor.Center, at, size, MenuWidgets.Backdrop).GetComponent<RectNode>()!;
        // The pivot decides which point of the rectangle lies on the given position, so setting it
        // shifts the piece off centre to its own side of the hole.
        piece.Pivot = pivot;
    }

    /// <summary>
    /// Looks through inactive objects too, because the screen is already off when this runs. Gives
    /// null when the card, its buy button or the label is missing.
    /// </summary>
    private static UiText? PriceLabel(WeaponSelectionBtnController? card) =>
        card?.buyObj?.GetComponentsInChildren<UiText>(includeInactive: true).FirstOrDefault(t => t.Object.Name == "Price");

    private static CameraView ShowcaseCamera()
    {
        var obj = new SceneObject("showcaseCamera");
        // The camera stands 3.9 back and 0.6 above the centre and aims 0.1 below it, so it looks
        // down by about 10 degrees (0.7 over 3.9).
        obj.Node.Position = MenuStage.ShowcaseCentre + new Vector3(0f, 0.6f, -3.9f);
        obj.Node.LookAt(MenuStage.ShowcaseCentre + new Vector3(0f, -0.1f, 0f));
        var camera = obj.AddComponent<CameraView>(c =>
        {
            c.FieldOfView = 34f;
            c.Depth = 1f;
        });
        obj.SetActive(false);
        return camera;
    }

    /// <summary>Four amber edges round the model window, which itself draws nothing.</summary>
    private static void Frame(RectNode window)
    {
        const float edge = 6f;
        MissionUiWidgets.Decor(window, "Top", UiAnchor.StretchTop, default, new Vector2(0, edge), MissionUiStyle.Accent);
        MissionUiWidgets.Decor(window, "Bottom", UiAnchor.StretchBottom, default, new Vector2(0, edge), MissionUiStyle.Accent);
        MissionUiWidgets.Decor(window, "Left", UiAnchor.StretchLeft, default, new Vector2(edge, 0), MissionUiStyle.Accent);
        MissionUiWidgets.Decor(window, "Right", UiAnchor.StretchRight, default, new Vector2(edge, 0), MissionUiStyle.Accent);
    }

    /// <summary>The cash balance at the top right, following the top bar's label while the bar is away.</summary>
    private void CashBadge(RectNode layer)
    {
        var pill = MissionUiWidgets.Card(layer, "CashBadge", UiAnchor.TopRight, new Vector2(-50, -50), new Vector2(360, 90),
            MissionUiStyle.Panel, MissionUiStyle.PillShape);
        var label = MenuWidgets.CoinAmount(pill, "cash", "0", UiAnchor.Left, new Vector2(16, 0), 64, 320);
        // The label is looked up through _menu whenever the source is called, not captured now, so
        // this badge can be built before the top bar has created its label.
        label.Object.AddComponent<MenuTextMirror>(m => m.source = () => _menu.totalDollarsText);
    }

    /// <summary>
    /// Follows the order of SelectorGuns, which differs from the gun panel's. The loadout pop-up
    /// uses this mapping as well, and an index of 4 or more gets the sniper.
    /// </summary>
    private static UiSprite SelectorGunIcon(int index) => index switch
    {
        0 => GunIcons.M1911,
        1 => GunIcons.Mp5,
        2 => GunIcons.Ak47,
        3 => GunIcons.M4,
        _ => GunIcons.Sniper,
    };
}
