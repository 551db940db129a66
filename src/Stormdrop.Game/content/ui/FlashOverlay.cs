using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The flashbang's white-out: a full-screen white image on a canvas of its own, above the HUD and
/// the screens but under the loading screen. Showing <c>falseEffectObj</c> flashes; the image then
/// hides that object again, so the next show flashes again. Pointers pass through it.
/// </summary>
public static class FlashOverlay
{
    public const string CanvasName = "flashCanvas";
    public const string HolderName = "falseEffectObj";
    public const string ImageName = "flashImage";

    /// <summary>Builds the overlay, hidden, and returns the object to show for a flash.</summary>
    public static SceneObject Build()
    {
        var canvas = UiFactory.Canvas(CanvasName, sortOrder: 10);
        var holder = UiFactory.Rect(canvas, HolderName).Object;
        var image = UiFactory.Image(holder, ImageName, UiAnchor.Stretch, color: new Color(255, 255, 255, 0),
            raycastTarget: false);
        image.Object.AddComponent<FlashEffectController>();
        holder.SetActive(false);
        return holder;
    }
}
