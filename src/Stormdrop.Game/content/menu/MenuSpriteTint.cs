using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>Colours an image by the picture it shows: the gun thumbnails' frame is amber when it is the selected frame.</summary>
public sealed class MenuSpriteTint : Component
{
    public UiSprite? highlighted;
    public Color highlightColor = MissionUiStyle.Accent;
    public Color normalColor = MissionUiStyle.ButtonSecondary;

    protected override void OnLateUpdate()
    {
        if (GetComponent<UiImage>() is { } image)
            image.Color = image.Sprite == highlighted ? highlightColor : normalColor;
    }
}
