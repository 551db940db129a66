/*
 * Creates the PickUpManager on its own holder object and gives it the texts it keeps up to date.
 * The widgets hang from the existing HUD, while the toast and box prompt components sit on the
 * holder and keep references to theirs. A piece whose HUD parent is not found is skipped and its
 * reference stays unset, so code using the manager must allow for null.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The HUD's share of the pickups: the part counters over the medkit and armour buttons (four
/// parts make one), the wall and glide-bomb counts on their buttons, and the floating toast of
/// a collected pickup.
/// </summary>
internal static class PickupHudLayout
{
    public const string ToastName = "pickupToast";

    public static PickUpManager Build(UIController ui)
    {
        var holder = new SceneObject("PickUpManager");
        var manager = holder.AddComponent<PickUpManager>();
        var row = ui.hudParent?.FindChild("consumables")?.GetComponent<RectNode>();
        if (row != null)
        {
            // The chips' centres are 150 apart and each is 112 wide, which leaves a gap of 38
            // between them.
            manager.Healthkit_PartCounttxt = PartChip(row, "Healthkit_PartCounttxt", -75, MissionUiStyle.Danger);
            manager.armor_PartCounttxt = PartChip(row, "armor_PartCounttxt", 75, MissionUiStyle.Shield);
        }
        // This text is looked up in the wall button, not created here, unlike the bomb badge
        // below.
        manager.wall_PartCounttxt = ui.wallbtn?.FindChild("wallCountText")?.GetComponent<UiText>();
        if (ui.bombBtn?.GetComponent<RectNode>() is { } bomb) manager.bombTxt = MissionUiWidgets.CountBadge(bomb, "bombTxt");
        if (ui.hudParent?.GetComponent<RectNode>() is { } hud)
        {
            manager.itemPartName = MissionUiWidgets.Label(hud, "itemPartName", "", UiAnchor.Bottom, new Vector2(0, 330),
                new Vector2(600, 50), 30, color: MissionUiStyle.TextMuted);
            BuildToast(hud, holder);
            BuildBoxPrompt(hud, holder);
        }
        return manager;
    }

    /// <summary>A pill over a consumable: the part count, then "/4".</summary>
    private static UiText PartChip(RectNode row, string labelName, float x, Color colour)
    {
        var chip = MissionUiWidgets.Card(row, labelName + "Chip", UiAnchor.Bottom, new Vector2(x, 150), new Vector2(112, 40),
            MissionUiStyle.Panel, MissionUiStyle.PillShape);
        MissionUiWidgets.Decor(chip, "Dot", UiAnchor.Left, new Vector2(10, 0), new Vector2(20), colour, MissionUiStyle.Round);
        // Only this label is returned, as the rest of the chip never changes. It is right-aligned
        // and ends at 34 + 36 = 70, where the left-aligned "/4" starts, so the two read as one
        // figure.
        var count = MissionUiWidgets.Label(chip, labelName, "0", UiAnchor.Left, new Vector2(34, 0), new Vector2(36, 36), 28,
            UiTextAlignment.MiddleRight, bold: true);
        MissionUiWidgets.Label(chip, "ofFour", "/" + PickUpManager.PartsPerPack, UiAnchor.Left, new Vector2(70, 0),
            new Vector2(36, 36), 24, UiTextAlignment.MiddleLeft, MissionUiStyle.TextMuted);
        return count;
    }

    private static void BuildBoxPrompt(RectNode hud, SceneObject holder)
    {
        // Added before the button, whose click handler is this component's own UseBox.
        var prompt = holder.AddComponent<MysteryBoxPrompt>();
        var button = MissionUiWidgets.TextButton(hud, "useMysteryBox", MysteryBoxPrompt.OpenCaption, UiAnchor.Center,
            new Vector2(0, -200), new Vector2(300, 96), prompt.UseBox, primary: true);
        // Hidden from the start; the prompt holds the button object in order to show it.
        button.Object.SetActive(false);
        prompt.button = button.Object;
        prompt.caption = button.Object.FindChild("Text")?.GetComponent<UiText>();
    }

    private static void BuildToast(RectNode hud, SceneObject holder)
    {
        var label = MissionUiWidgets.Label(hud, ToastName, "", UiAnchor.Center, new Vector2(0, -90), new Vector2(700, 70), 48,
            color: MissionUiStyle.Accent, bold: true);
        // Transparent rather than inactive, so the toast component can show it by raising its
        // alpha.
        label.Alpha = 0f;
        holder.AddComponent<PickupToast>(t => t.label = label);
    }
}
