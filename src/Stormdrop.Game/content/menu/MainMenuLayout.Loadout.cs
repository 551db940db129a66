/*
 * Builds the loadout pop-up, where the player checks the chosen gun, buys throwables and starts,
 * and the panel shown when cash runs short. BuildLoadout creates the WeaponPopupController first,
 * since several buttons call its methods, then fills its fields while laying out the card, with
 * BuildThrowables doing the right-hand side. The pop-up and the gun selector hold references to
 * each other so that either can give way to the other. BuildNoCashPanel stands apart and returns
 * an object that the caller shares between the two.
 */
using System.Globalization;
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// The loadout pop-up of the gun-selection screen and the no-cash panel over it.
internal sealed partial class MainMenuLayout
{
    /// <summary>
    /// Needs a finished selector: the pop-up stores its object, and the selector receives this
    /// layer in return. The caller still has to set noCashPanel on the result.
    /// </summary>
    private WeaponPopupController BuildLoadout(RectNode screen, WeaponSelectionController selector)
    {
        var layer = UiFactory.Panel(screen, "weaponsMainPopupObj", UiAnchor.Stretch, color: MenuWidgets.Backdrop).Object;
        var rect = RectOf(layer);
        var popUp = layer.AddComponent<WeaponPopupController>(p =>
        {
            p.mainMenu = _menu;
            p.gunsSlector = selector.Object;
        });
        selector.weaponsMainPopupObj = layer;

        var back = MenuWidgets.IconButton(rect, nameof(MainMenuController.backeFromGunSelection), "arrow-left", UiAnchor.TopLeft,
            new Vector2(50, -50), 110, _menu.backeFromGunSelection);
        CashBadge(rect);
        var card = MenuWidgets.Card(rect, "LOADOUT", new Vector2(1560, 760), new Vector2(0, 10));

        var gunFrame = MissionUiWidgets.Card(card, "GunFrame", UiAnchor.Left, new Vector2(60, -20), new Vector2(680, 460),
            Inset, MissionUiStyle.PanelShape);
        // One picture per selector gun, at the same index as its card. They are stacked in the
        // same place and start hidden, so the pop-up must show the chosen one and hide the one
        // before it.
        var icons = new SceneObject?[MainMenuScene.SelectorGuns.Length];
        for (var i = 0; i < icons.Length; i++)
        {
            var holder = UiFactory.Rect(gunFrame, "gunsIcon" + i, UiAnchor.Center, new Vector2(0, 10), new Vector2(520, 210));
            GunIcons.Draw(holder, SelectorGunIcon(i), Color.White);
            MissionUiWidgets.Label(holder, "Name", MainMenuScene.SelectorGuns[i].Name, UiAnchor.Top, new Vector2(0, 90),
                new Vector2(560, 60), 44, bold: true);
            holder.Object.SetActive(false);
            icons[i] = holder.Object;
        }
        popUp.gunsIcons = icons;
        Button(gunFrame, nameof(WeaponPopupController.openGunSelector), "CHANGE GUN", UiAnchor.Bottom, new Vector2(0, 24),
            new Vector2(400, 86), popUp.openGunSelector);

        // Fits in the strip under the gun frame: the frame ends at -20 - 230 = -250 and the
        // warning begins at -305 + 38 = -267. A taller frame would run into it.
        var warning = MissionUiWidgets.Card(card, "gunsWarningSign", UiAnchor.Left, new Vector2(60, -305), new Vector2(680, 76),
            new Color(120, 28, 28, 230), MissionUiStyle.PillShape);
        MissionUiWidgets.Label(warning, "Text", "Choose a stronger gun for this level", UiAnchor.Stretch, default, Vector2.Zero, 32,
            bold: true);
        popUp.gunsWarningSign = warning.Object;

        BuildThrowables(card, popUp);
        // START goes straight to the menu's nextFromGunSelection and not through the pop-up. The
        // pop-up keeps the button only as a reference.
        popUp.startButton = Button(card, "startButton", "START", UiAnchor.BottomRight, new Vector2(-60, 50),
            new Vector2(620, 130), _menu.nextFromGunSelection, primary: true, fontSize: 60);
        PreferFocus(popUp.startButton);

        var noVideo = MissionUiWidgets.Label(rect, "noVideoEffect", "No video available right now", UiAnchor.Bottom,
            new Vector2(0, 30), new Vector2(900, 60), 34, color: MissionUiStyle.TextMuted);
        // Hidden until a video cannot be shown. BuildGunSelection gives this same object to the
        // selector too.
        noVideo.Object.SetActive(false);
        popUp.noVideoEffect = noVideo.Object;
        BackEdge(layer, back);
        return popUp;
    }

    /// <summary>Panels inside a card: a shade lighter than the card.</summary>
    private static readonly Color Inset = new(30, 38, 52);

    /// <summary>
    /// Builds two versions of the same area, the purchase rows and a locked cover, with equal
    /// position and size. The cover starts hidden, so the rows are what shows unless the pop-up
    /// swaps them.
    /// </summary>
    private static void BuildThrowables(UiParent card, WeaponPopupController popUp)
    {
        var block = UiFactory.Rect(card, "grenadesUnlockBlock", UiAnchor.Right, new Vector2(-60, 20), new Vector2(660, 360));
        // The rows are 160 high and centred at 90 and -90, which leaves 20 between them and 10 to
        // spare at the top and bottom of the 360 block.
        popUp.grenadeQuanityText = ThrowableRow(block, "GRENADES", "grenadeQuanityText", new Color(96, 110, 66), 90,
            nameof(WeaponPopupController.buyGrenadeOnClick), popUp.buyGrenadeOnClick);
        popUp.flashbangQuantityText = ThrowableRow(block, "FLASHBANGS", "flashbangQuantityText", new Color(150, 156, 164), -90,
            nameof(WeaponPopupController.buyFlashbangOnClick), popUp.buyFlashbangOnClick);
        // Replaces the row's initial "0" with the saved count. The invariant culture keeps the
        // digits' format independent of the player's system settings.
        popUp.flashbangQuantityText.Text = SaveData.Flashbang.Read().ToString(CultureInfo.InvariantCulture);
        popUp.grenadesUnlockBlock = block.Object;

        var locked = MissionUiWidgets.Card(card, "grandesLockedBlock", UiAnchor.Right, new Vector2(-60, 20),
            new Vector2(660, 360), MissionUiStyle.Dim, MissionUiStyle.PanelShape);
        MissionUiWidgets.IconOn(locked, "lock", 120, MissionUiStyle.TextMuted);
        locked.Object.SetActive(false);
        popUp.grandesLockedBlock = locked.Object;
    }

    /// <summary>
    /// Builds one row and returns its count label, the one piece the pop-up must rewrite later. The
    /// purchase itself is left to onBuy, and buyName only names the button's node.
    /// </summary>
    private static UiText ThrowableRow(UiParent block, string title, string countName, Color colour, float y, string buyName,
        Action onBuy)
    {
        var row = MissionUiWidgets.Card(block, title, UiAnchor.Center, new Vector2(0, y), new Vector2(660, 160), Inset,
            MissionUiStyle.PanelShape);
        var ball = MissionUiWidgets.Decor(row, "Icon", UiAnchor.Left, new Vector2(30, 0), new Vector2(90), colour, MissionUiStyle.Round);
        MissionUiWidgets.Decor(ball, "Band", UiAnchor.Center, new Vector2(0, 26), new Vector2(40, 16), KitGunModels.Steel);
        MissionUiWidgets.Label(row, "Title", title, UiAnchor.Left, new Vector2(140, 24), new Vector2(260, 56), 38,
            UiTextAlignment.MiddleLeft, bold: true);
        var count = MissionUiWidgets.Label(row, countName, "0", UiAnchor.Left, new Vector2(140, -30), new Vector2(200, 56), 44,
            UiTextAlignment.MiddleLeft, MissionUiStyle.Accent, bold: true);
        var buy = Button(row, buyName, "BUY", UiAnchor.Right, new Vector2(-24, 0), new Vector2(230, 100), onBuy, primary: true,
            fontSize: 34);
        // Shifts the caption left so that the price fits at the right end of the same button. The
        // button must have a child called "Text", or this throws.
        buy.Object.FindChild("Text")!.GetComponent<RectNode>()!.AnchoredPosition = new Vector2(-55, 0);
        // Both rows take their price from the one ThrowablePrice, so grenades and flashbangs show
        // the same amount.
        var price = MenuWidgets.CoinAmount(buy, "Price", WeaponPopupController.ThrowablePrice.ToString(CultureInfo.InvariantCulture),
            UiAnchor.Right, new Vector2(-12, 0), 44, 120);
        price.Color = MissionUiStyle.AccentDark;
        price.Outline = false;
        return count;
    }

    private SceneObject BuildNoCashPanel(RectNode screen)
    {
        var popUp = MenuWidgets.PopUp(screen, "noCashPanel");
        var card = MenuWidgets.Card(RectOf(popUp), "NOT ENOUGH CASH", new Vector2(960, 600));
        // The 300 is written into the sentence and not read from a constant, so a change to the
        // video's reward has to be repeated here.
        MenuWidgets.Body(card, "Text", "Watch a short video for 300 cash, or win a mission to earn more.", 840, 120);
        // The handlers given to BACK and to the video button only play the click. NoCahPanel gets
        // both buttons below, and its methods lend them their names. At 370 wide and 215 either
        // side of the middle, they stand 60 apart.
        var back = Button(card, nameof(NoCahPanel.BackButtonPress), "BACK", UiAnchor.Bottom, new Vector2(-215, 48),
            new Vector2(370, 106), _menu.PlayClick);
        var watch = Button(card, nameof(NoCahPanel.WatchVideoPress), NoCahPanel.WatchVideoText, UiAnchor.Bottom,
            new Vector2(215, 48), new Vector2(370, 106), _menu.PlayClick, primary: true, fontSize: 36);
        var effect = MissionUiWidgets.Label(card, "noCashEffect", "No video available right now", UiAnchor.Center,
            new Vector2(0, -40), new Vector2(840, 60), 34, color: MissionUiStyle.Danger, bold: true);
        // Starts hidden, and the panel component receives it as noCashEffect to show when no video
        // is available.
        effect.Object.SetActive(false);
        popUp.AddComponent<NoCahPanel>(p =>
        {
            p.backBtn = back;
            p.watchVideoBtn = watch;
            p.noCashEffect = effect.Object;
            p.mainMenuObj = _menu;
        });
        BackEdge(popUp, back);
        return popUp;
    }
}
