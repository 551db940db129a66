using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Draws the gun picture of an image whose sprite names a gun: of the image's children, only the
/// one named after the sprite is shown, so the silhouettes drawn under it follow the sprite.
/// </summary>
public sealed class TaskListGunPicture : Component
{
    /// <summary>The image whose sprite picks the picture; by default the one on this object.</summary>
    public UiImage? image;

    private UiSprite? _shown;
    private bool _drawn;

    protected override void OnEnable()
    {
        image ??= GetComponent<UiImage>();
        _drawn = false;
        Refresh();
    }

    protected override void OnLateUpdate() => Refresh();

    private void Refresh()
    {
        var sprite = image?.Sprite;
        if (_drawn && Equals(sprite, _shown)) return;
        _shown = sprite;
        _drawn = true;
        foreach (var child in Node.Children)
            child.Object.SetActive(sprite != null && child.Object.Name == sprite.Name);
    }
}
