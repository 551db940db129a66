using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>The menu's building blocks, in the mission interface's house style.</summary>
public static class MenuWidgets
{
    public static readonly Color Backdrop = new(8, 11, 17, 236);
    public static readonly Color Coin = Color.FromHex("#FFD24A");

    /// <summary>A solid rounded card centred on its screen, with an amber heading and rule.</summary>
    public static UiPanel Card(UiParent parent, string heading, Vector2 size, Vector2 offset = default, string name = "Card")
    {
        var card = MissionUiWidgets.Card(parent, name, UiAnchor.Center, offset, size, MissionUiStyle.PanelSolid,
            MissionUiStyle.CardShape);
        if (heading.Length == 0) return card;
        MissionUiWidgets.Label(card, "Heading", heading, UiAnchor.Top, new Vector2(0, -30), new Vector2(size.X - 80, 90),
            60, color: MissionUiStyle.Accent, bold: true);
        MissionUiWidgets.Decor(card, "Rule", UiAnchor.Top, new Vector2(0, -126), new Vector2(220, 6), MissionUiStyle.Accent,
            MissionUiStyle.BarShape);
        return card;
    }

    /// <summary>Muted body text under a card's heading.</summary>
    public static UiText Body(UiParent card, string name, string text, float width, float height = 200, float top = -160,
        float fontSize = 38) =>
        MissionUiWidgets.Label(card, name, text, UiAnchor.Top, new Vector2(0, top), new Vector2(width, height), fontSize,
            UiTextAlignment.UpperCenter, MissionUiStyle.TextMuted);

    /// <summary>A full-screen pop-up layer: a dim backdrop that catches every pointer, hidden until shown.</summary>
    public static SceneObject PopUp(UiParent parent, string name) => MissionUiWidgets.Screen(parent, name);

    /// <summary>A full-screen screen with a nearly opaque backdrop, hidden until shown.</summary>
    public static SceneObject FullScreen(UiParent parent, string name)
    {
        var screen = UiFactory.Panel(parent, name, UiAnchor.Stretch, color: Backdrop).Object;
        screen.SetActive(false);
        return screen;
    }

    /// <summary>A coin followed by an amount; returns the amount's label.</summary>
    public static UiText CoinAmount(UiParent parent, string labelName, string amount, UiAnchor anchor, Vector2 position,
        float height = 64, float width = 300)
    {
        var row = UiFactory.Rect(parent, labelName + "Row", anchor, position, new Vector2(width, height));
        CoinIcon(row, labelName + "Coin", UiAnchor.Left, new Vector2(0, 0), height * 0.9f);
        return MissionUiWidgets.Label(row, labelName, amount, UiAnchor.Left, new Vector2(height * 1.1f, 0),
            new Vector2(width - height * 1.1f, height), height * 0.8f, UiTextAlignment.MiddleLeft, bold: true);
    }

    /// <summary>The cash coin: a gold disc with the coin pictogram.</summary>
    public static UiImage CoinIcon(UiParent parent, string name, UiAnchor anchor, Vector2 position, float size)
    {
        var coin = MissionUiWidgets.Decor(parent, name, anchor, position, new Vector2(size), Coin, MissionUiStyle.Round);
        MissionUiWidgets.Decor(coin, "Mark", UiAnchor.Center, default, new Vector2(size * 0.7f), MissionUiStyle.AccentDark,
            MissionUiStyle.Icon("coin", size * 0.7f));
        return coin;
    }

    /// <summary>A round button with a pictogram, named after the operation it runs.</summary>
    public static UiButton IconButton(UiParent parent, string name, string icon, UiAnchor anchor, Vector2 position,
        float diameter, Action onClick)
    {
        var button = MissionUiWidgets.RoundButton(parent, name, anchor, position, diameter, onClick);
        MissionUiWidgets.IconOn(button, icon, diameter * 0.5f);
        return button;
    }

    /// <summary>A loading screen: the title, a line of text and a bar that <see cref="LoadingProgressBar"/> fills.</summary>
    public static LoadingProgressBar LoadingScreen(UiParent parent, string name, string tip)
    {
        var screen = UiFactory.Panel(parent, name, UiAnchor.Stretch, color: MissionUiStyle.PanelSolid).Object;
        MissionUiWidgets.Label(screen.GetComponent<RectNode>()!, "Title", "STORMDROP", UiAnchor.Center, new Vector2(0, 160),
            new Vector2(1400, 180), 150, color: MissionUiStyle.Accent, bold: true);
        var rect = screen.GetComponent<RectNode>()!;
        MissionUiWidgets.Label(rect, "Loading", "LOADING", UiAnchor.Center, new Vector2(0, -20), new Vector2(800, 70), 46,
            bold: true);
        var fill = MissionUiWidgets.Bar(rect, "loadingProgress", UiAnchor.Center, new Vector2(0, -100), new Vector2(900, 26),
            MissionUiStyle.Accent);
        MissionUiWidgets.Label(rect, "Tip", tip, UiAnchor.Center, new Vector2(0, -190), new Vector2(1300, 110), 34,
            color: MissionUiStyle.TextMuted);
        var bar = screen.AddComponent<LoadingProgressBar>(b => b.fill = fill);
        screen.SetActive(false);
        return bar;
    }
}
