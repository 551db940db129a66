/*
 * Each method here builds one pop-up on the shared canvas: it makes the root object, fills it with
 * a card or a loading bar, and stores the root in a field of the controller, which is how the
 * controller reaches it. Each root is also registered through BackEdge, which inserts at the front
 * of the list, so a screen built later is considered first for Escape. The order of calls in Build
 * therefore sets both drawing order and Escape order.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// The pop-ups over the main menu: the start reward, buying the shown gun for cash or for a
// video, and the exit confirmation; and the loading screen over everything.
internal sealed partial class MainMenuLayout
{
    private void BuildStartReward()
    {
        var popUp = MenuWidgets.PopUp(_canvas, "welcomeMsgObj");
        var card = MenuWidgets.Card(popUp.GetComponent<RectNode>()!, "WELCOME, SOLDIER", new Vector2(1000, 600));
        MenuWidgets.Body(card, "Text", "Here is some cash to get you started. Spend it on guns, grenades and flashbangs.",
            860, 130);
        // The amount comes from the controller's StartReward, so the card needs no edit when that
        // value changes.
        MenuWidgets.CoinAmount(card, "RewardAmount", MainMenuController.StartReward.ToString(System.Globalization.CultureInfo.InvariantCulture),
            UiAnchor.Center, new Vector2(40, -40), 96, 330);
        PreferFocus(Button(card, nameof(MainMenuController.takeStartCashOnClick), "TAKE IT", UiAnchor.Bottom, new Vector2(0, 48),
            new Vector2(440, 116), _menu.takeStartCashOnClick, primary: true, fontSize: 50));
        _menu.welcomeMsgObj = popUp;
        // No back control is given, so Escape has no button to press here and the reward is taken
        // through its own button.
        BackEdge(popUp, null);
    }

    private void BuildGunPopUps()
    {
        var cash = MenuWidgets.PopUp(_canvas, "gunOnCashPanel");
        var cashCard = MenuWidgets.Card(RectOf(cash), "BUY THIS GUN?", new Vector2(940, 560));
        MenuWidgets.Body(cashCard, "Text", "It joins your kit for every mission from now on.", 820, 70);
        var price = MenuWidgets.CoinAmount(cashCard, "Price", "0", UiAnchor.Center, new Vector2(40, -10), 90, 330);
        // The "0" above is only a starting text: the mirror gets a delegate, so it reads
        // priceweapon12 when it asks, not the value at build time.
        price.Object.AddComponent<MenuTextMirror>(m => m.source = () => _menu.priceweapon12);
        var noBuy = Button(cashCard, nameof(MainMenuController.NoBuyGun), "NO", UiAnchor.Bottom, new Vector2(-210, 48),
            new Vector2(360, 106), () => { _menu.PlayClick(); _menu.NoBuyGun(); });
        Button(cashCard, nameof(MainMenuController.YesBuyGun), "BUY", UiAnchor.Bottom, new Vector2(210, 48),
            new Vector2(360, 106), () => { _menu.PlayClick(); _menu.YesBuyGun(); }, primary: true);
        _menu.gunOnCashPanel = cash;
        // Escape presses NO, so backing out runs the same click and NoBuyGun as the button.
        BackEdge(cash, noBuy);

        var free = MenuWidgets.PopUp(_canvas, "getFreeGunPanel");
        var freeCard = MenuWidgets.Card(RectOf(free), "FREE GUN", new Vector2(940, 560));
        MenuWidgets.Body(freeCard, "Text",
            "Watch a short video and take this gun into your next missions. Browse away from it and it goes back.", 820, 170);
        var noFree = Button(freeCard, nameof(MainMenuController.NoFreeGun), "NO THANKS", UiAnchor.Bottom,
            new Vector2(-210, 48), new Vector2(360, 106), () => { _menu.PlayClick(); _menu.NoFreeGun(); });
        // The leading spaces make room for the play icon, placed 95 units left of the button's
        // middle.
        var yesFree = Button(freeCard, nameof(MainMenuController.YesFreeGun), "   WATCH", UiAnchor.Bottom,
            new Vector2(210, 48), new Vector2(360, 106), () => { _menu.PlayClick(); _menu.YesFreeGun(); }, primary: true);
        MissionUiWidgets.IconOn(yesFree, "play", 44, MissionUiStyle.AccentDark, new Vector2(-95, 0));
        _menu.getFreeGunPanel = free;
        BackEdge(free, noFree);
    }

    private void BuildExit()
    {
        var popUp = MenuWidgets.PopUp(_canvas, "ExitPanel");
        var card = MenuWidgets.Card(RectOf(popUp), "LEAVE THE BASE?", new Vector2(900, 480));
        MenuWidgets.Body(card, "Text", "Your progress is saved.", 780, 70);
        var no = Button(card, nameof(MainMenuController.GameExitt_No), "STAY", UiAnchor.Bottom, new Vector2(-200, 48),
            new Vector2(340, 106), () => { _menu.PlayClick(); _menu.GameExitt_No(); }, primary: true);
        Button(card, nameof(MainMenuController.GameExitt_Yes), "QUIT", UiAnchor.Bottom, new Vector2(200, 48),
            new Vector2(340, 106), _menu.GameExitt_Yes);
        _menu.ExitPanel = popUp;
        // STAY is both the preferred focus and the back control, so neither a hasty confirm nor
        // Escape quits the game.
        PreferFocus(no);
        BackEdge(popUp, no);
    }

    private void BuildLoadingScreen()
    {
        var bar = MenuWidgets.LoadingScreen(_canvas, "loadingScreen", "Gear up. The helicopter is warming up on the pad.");
        // A lambda rather than the value: gameSceneLoad is read when the bar asks for it, so a
        // load assigned after the menu is built is still seen.
        bar.load = () => _menu.gameSceneLoad;
        _menu.loadingScreen = bar.Object;
        // Build calls this last of the screens, so this edge ends up first in the list, ahead of
        // every pop-up and panel.
        BackEdge(bar.Object, null);
    }
}
