/*
 * Builds the armoury card on the right of the main menu and hands its controls to _menu, which
 * runs them afterwards. BuildGunPanel lays out the card from top to bottom. It calls BuildGunList
 * first, because the scroll system added next needs the scrollbar that comes back, and ArrowButton
 * then supplies the two buttons that drive that system. A gun's position in
 * MainMenuScene.PanelGuns is its identity throughout: the thumbnail, the picture from PanelGunIcon
 * and the number passed to SelectWeapon share it.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// The main menu's gun panel: the scrolling list of gun thumbnails, the arrows, the price and the
// buy, free-video and owned controls of the gun on the turntable.
internal sealed partial class MainMenuLayout
{
    /// <summary>
    /// List geometry in canvas units. The view shows three whole thumbnails with the two gaps
    /// between them: 3 * 145 + 2 * 10 = 455.
    /// </summary>
    private const float ThumbHeight = 145f;
    private const float ThumbGap = 10f;
    private const float ListWidth = 380f;
    private const float ViewHeight = 3 * ThumbHeight + 2 * ThumbGap;

    /// <summary>
    /// One shared sprite for the selected look: the menu gets it as selectedBox and each
    /// thumbnail's MenuSpriteTint gets it as highlighted, so the two refer to the same instance.
    /// </summary>
    private static readonly UiSprite SelectedBox = UiSprite.RoundedRect("menu-thumb-selected", 18);
    private static readonly UiSprite UnSelectedBox = UiSprite.RoundedRect("menu-thumb-unselected", 18);

    private void BuildGunPanel(RectNode screen)
    {
        var panel = MissionUiWidgets.Card(screen, "GunPanel", UiAnchor.Right, new Vector2(-50, -50), new Vector2(520, 880));
        MissionUiWidgets.Label(panel, "Heading", "ARMOURY", UiAnchor.Top, new Vector2(0, -28), new Vector2(480, 80), 58,
            color: MissionUiStyle.Accent, bold: true);
        _menu.selectedBox = SelectedBox;
        _menu.unSelectedBox = UnSelectedBox;
        var (view, scrollbar) = BuildGunList(panel);
        var scroll = view.Object.AddComponent<ScrollViewSystem>(s => s.scrollbarVertical = scrollbar);

        var left = ArrowButton(panel, nameof(ScrollButton.ScrollingLeft), "arrow-left", -180);
        var right = ArrowButton(panel, nameof(ScrollButton.ScrollingRight), "arrow-right", 180);
        // The button already plays the click through the handler ArrowButton gave it. Subscribing
        // with += keeps that handler and adds the scrolling.
        left.Object.GetComponent<UiButton>()!.OnClick += left.ScrollingLeft;
        right.Object.GetComponent<UiButton>()!.OnClick += right.ScrollingRight;
        scroll.leftButton = left;
        scroll.rightButton = right;
        _menu.priceweapon12 = MenuWidgets.CoinAmount(panel, "priceweapon12", "0", UiAnchor.Top, new Vector2(30, -612), 64, 230);

        // The owned control and the purchase row below share one spot and one size, 440 by 100 at
        // -712, so they cover each other and the menu has to show one at a time.
        var owned = Button(panel, "selectBtn", "IN YOUR KIT", UiAnchor.Top, new Vector2(0, -712), new Vector2(440, 100),
            _menu.PlayClick);
        MissionUiWidgets.IconOn(owned, "check", 44, MissionUiStyle.Health, new Vector2(-170, 0));
        _menu.selectBtn = owned;

        // An empty row that holds both purchase buttons, so switching off this one object hides
        // the pair. Two buttons 210 wide, one at each end of 440, leave a gap of 20.
        var purchase = UiFactory.Rect(panel, "purchaseOnRewardBtn", UiAnchor.Top, new Vector2(0, -712), new Vector2(440, 100));
        Button(purchase, nameof(MainMenuController.BuyGunOnCash), "BUY", UiAnchor.Left, Vector2.Zero, new Vector2(210, 100),
            () => { _menu.PlayClick(); _menu.BuyGunOnCash(); }, primary: true);
        var free = Button(purchase, nameof(MainMenuController.GetFreeGun), "   FREE", UiAnchor.Right, Vector2.Zero,
            new Vector2(210, 100), () => { _menu.PlayClick(); _menu.GetFreeGun(); });
        MissionUiWidgets.IconOn(free, "play", 40, MissionUiStyle.Accent, new Vector2(-62, 0));
        _menu.purchaseOnRewardBtn = purchase.Object;
        MissionUiWidgets.Label(panel, "Footnote", "Bought guns go with you into every mission.", UiAnchor.Bottom,
            new Vector2(0, 16), new Vector2(470, 44), 26, color: MissionUiStyle.TextMuted);
    }

    /// <summary>
    /// Returns the view and its scrollbar, because the caller connects both to the arrows. The
    /// buttons go to the menu from here, in PanelGuns order.
    /// </summary>
    private (RectNode View, UiScrollbar Bar) BuildGunList(UiParent panel)
    {
        var view = UiFactory.Rect(panel, "GunList", UiAnchor.Top, new Vector2(-16, -130), new Vector2(ListWidth, ViewHeight));
        var guns = MainMenuScene.PanelGuns;
        // Full height of the column: one gap fewer than there are guns. Four guns give 4 * 145 + 3
        // * 10 = 610, which is 155 more than the view, so one thumbnail and its gap are out of
        // sight.
        var content = UiFactory.Rect(view, "Content", UiAnchor.TopLeft, Vector2.Zero,
            new Vector2(ListWidth, guns.Length * ThumbHeight + (guns.Length - 1) * ThumbGap));
        var buttons = new UiButton?[guns.Length];
        for (var i = 0; i < guns.Length; i++)
        {
            // The click handler needs its own copy. A for loop has a single i shared by the
            // lambdas, and by the time of a click it would equal guns.Length.
            var index = i;
            var thumb = UiFactory.Button(content, "weaponBtn" + i, null, UiAnchor.Top,
                new Vector2(0, -i * (ThumbHeight + ThumbGap)), new Vector2(ListWidth, ThumbHeight),
                () => { _menu.PlayClick(); _menu.SelectWeapon(index); }, MissionUiStyle.ButtonSecondary, UnSelectedBox);
            MissionUiStyle.Tint(thumb);
            thumb.Object.AddComponent<MenuSpriteTint>(t => t.highlighted = SelectedBox);
            var plate = MissionUiWidgets.Decor(thumb, "Plate", UiAnchor.Stretch, default, new Vector2(-14, -14),
                MissionUiStyle.PanelSolid, UiSprite.RoundedRect("menu-thumb-plate", 14));
            var picture = UiFactory.Rect(plate, "Picture", UiAnchor.Left, new Vector2(14, 6), new Vector2(190, 76));
            GunIcons.Draw(picture, PanelGunIcon(i), Color.White);
            MissionUiWidgets.Label(plate, "Name", guns[i].Name, UiAnchor.Right, new Vector2(-14, 6), new Vector2(150, 110), 30,
                UiTextAlignment.MiddleRight, bold: true);
            buttons[i] = thumb;
        }
        _menu.weaponBtns = buttons;

        var track = MissionUiWidgets.Decor(panel, "scrollbarVertical", UiAnchor.Top, new Vector2(ListWidth / 2 + 12, -130),
            new Vector2(14, ViewHeight), MissionUiStyle.Track, MissionUiStyle.BarShape);
        // The track has to receive the pointer for the scrollbar to be usable with it.
        track.RaycastTarget = true;
        var handle = MissionUiWidgets.Decor(track, "Handle", UiAnchor.Stretch, default, Vector2.Zero, MissionUiStyle.Accent,
            MissionUiStyle.BarShape);
        var bar = track.Object.AddComponent<UiScrollbar>(b =>
        {
            b.HandleRect = handle.Rect;
            // The share of the content that is visible at once: with four guns, 455 / 610, or
            // about three quarters of the track.
            b.HandleSize = ViewHeight / content.SizeDelta.Y;
        });
        view.Object.AddComponent<UiScrollRect>(s =>
        {
            s.Content = content;
            s.VerticalScrollbar = bar;
        });
        return (view, bar);
    }

    /// <summary>
    /// The button comes with the click sound only. The caller adds the scroll direction and passes
    /// the returned component to the scroll system.
    /// </summary>
    private ScrollButton ArrowButton(UiParent panel, string name, string icon, float x)
    {
        var button = MenuWidgets.IconButton(panel, name, icon, UiAnchor.Top, new Vector2(x, -596), 96, _menu.PlayClick);
        return button.Object.AddComponent<ScrollButton>();
    }

    /// <summary>
    /// Must follow the order of PanelGuns. An index of 3 or more gets the M4 picture, so a gun
    /// added to the list needs its own case here.
    /// </summary>
    private static UiSprite PanelGunIcon(int index) => index switch
    {
        0 => GunIcons.M1911,
        1 => GunIcons.Knife,
        2 => GunIcons.Mp5,
        _ => GunIcons.M4,
    };
}
