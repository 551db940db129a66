using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The HUD's button for the mystery box the player stands at: "OPEN" while it is closed, "TAKE"
/// once its prize shows, hidden otherwise. Pressing it is the use action on the box, for players
/// without a use key.
/// </summary>
public sealed class MysteryBoxPrompt : Component
{
    public const string OpenCaption = "OPEN";
    public const string TakeCaption = "TAKE";

    /// <summary>How near the box the player must stand, in metres.</summary>
    public float reachMetres = 2.2f;

    public SceneObject? button;
    public UiText? caption;

    /// <summary>The button's press.</summary>
    public void UseBox()
    {
        var box = MysteryBox.instance;
        var player = GameController.instance?.playerObject?.Object;
        if (box == null || player == null) return;
        box.GetComponent<MysteryBoxUse>()?.PickUpItem(player);
    }

    protected override void OnUpdate()
    {
        if (button == null) return;
        var caption = CaptionNow();
        button.SetActive(caption != null);
        if (caption != null && this.caption != null) this.caption.Text = caption;
    }

    private string? CaptionNow()
    {
        var box = MysteryBox.instance;
        var player = GameController.instance?.playerObject;
        if (box == null || player == null || !player.Object.ActiveInHierarchy) return null;
        var offset = player.Position - box.Node.Position;
        offset.Y = 0f;
        if (offset.Length() > reachMetres) return null;
        if (!box.rewardReceived) return OpenCaption;
        return box.prizeModel is { ActiveInHierarchy: true } ? TakeCaption : null;
    }
}
