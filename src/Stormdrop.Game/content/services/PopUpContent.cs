/*
 * Creates the pop-up canvas, puts the factory component on it and hands that component a dialog
 * template whose texts, picture and buttons are already wired to its fields. The wording starts
 * blank, so whoever shows a dialog has to fill it in. The privacy component is separate and goes
 * on an object the caller owns.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The pop-up factory with its template pop-up, on a canvas of its own above the scene's screens,
/// and the privacy link. The start-up screen binds its rate-us and privacy buttons to them.
/// </summary>
public static class PopUpContent
{
    public const string CanvasName = "PopUpCanvas";
    public const string FactoryName = "ruffscript";
    public const string TemplateName = "DialogBox";

    private static readonly Color Card = new(245, 246, 250);
    private static readonly Color Ink = new(24, 30, 44);
    private static readonly Color Accent = Color.FromHex("#E07A5F");

    public static ruffscript Build()
    {
        // The high sort order is what puts pop-ups over other screens; a canvas sorted above 500
        // would cover them.
        var canvas = UiFactory.Canvas(CanvasName, sortOrder: 500);
        var factory = canvas.Object.AddComponent<ruffscript>();
        factory.CanvasObj = canvas.Object;
        factory.DialogBox = BuildTemplate();
        return factory;
    }

    /// <summary>
    /// The account number is set through the add callback, and the new component is returned for
    /// the caller to bind.
    /// </summary>
    public static PolicyUI BuildPolicy(SceneObject owner, int account) =>
        owner.AddComponent<PolicyUI>(p => p.accountName = account);

    /// <summary>
    /// Returns the component on the template's root, so the factory's reference leads to the whole
    /// hierarchy. Every field assigned here points at a child of the card; removing or renaming a
    /// part means updating its assignment too.
    /// </summary>
    private static DialogBox BuildTemplate()
    {
        var root = SceneObject.CreateTemplate(TemplateName);
        root.AddComponent<RectNode>().SetAnchor(UiAnchor.Stretch).SizeDelta = Vector2.Zero;
        // The shade keeps the screen behind out of reach while the pop-up is open.
        root.AddComponent<UiImage>().Color = new Color(0, 0, 0, 150);
        // The card is a child of the shaded root, so it draws over the shade.
        var card = UiFactory.Panel(root, "popUpCard", UiAnchor.Center, Vector2.Zero, new Vector2(1040, 600), Card,
            UiSprite.RoundedRect("popup-card", 34));
        var box = root.AddComponent<DialogBox>();
        box.headingText = UiFactory.Text(card, "headingText", "", UiAnchor.StretchTop, new Vector2(0, -50), new Vector2(-80, 90),
            fontSize: 60, color: Ink, bold: true);
        // The picture is decoration, so it is kept from catching pointer input.
        box.displayImage = UiFactory.Image(card, "displayImage", UiAnchor.Center, new Vector2(-330, 20), new Vector2(200, 200),
            raycastTarget: false);
        box.instructionText = UiFactory.Text(card, "instructionText", "", UiAnchor.Center, new Vector2(130, 20), new Vector2(760, 200),
            fontSize: 40, color: new Color(60, 68, 84));
        box.bottomLineText = UiFactory.Text(card, "bottomLineText", "", UiAnchor.StretchBottom, new Vector2(0, 170), new Vector2(-120, 50),
            fontSize: 30, color: new Color(110, 118, 134));
        box.positiveButton = Button(card, "positiveButton", new Vector2(-230, 60), Accent, Color.White);
        box.negativeButton = Button(card, "negativeButton", new Vector2(230, 60), new Color(215, 220, 228), new Color(50, 56, 70));
        return box;
    }

    /// <summary>
    /// Both buttons share size, corner shape and bottom anchor. Centred at ±230 and 260 wide, they
    /// leave a 200 unit gap and stay well inside the 1040 wide card.
    /// </summary>
    private static UiButton Button(UiParent card, string name, Vector2 position, Color colour, Color label) =>
        UiFactory.Button(card, name, "", UiAnchor.Bottom, position, new Vector2(260, 104), color: colour,
            sprite: UiSprite.RoundedRect("popup-button", 26), labelColor: label, fontSize: 44);
}
