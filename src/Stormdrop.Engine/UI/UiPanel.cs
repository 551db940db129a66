namespace Stormdrop.Engine;

/// <summary>A rectangle with a background image; the usual parent of a screen's or a row's content.</summary>
public sealed class UiPanel : Component
{
    /// <summary>The background image on the panel's object, added when missing.</summary>
    public UiImage Background => GetComponent<UiImage>() ?? Object.AddComponent<UiImage>();

    /// <summary>The background colour.</summary>
    public Color Color
    {
        get => Background.Color;
        set => Background.Color = value;
    }

    public RectNode? Rect => GetComponent<RectNode>();

    /// <summary>Whether the panel's object is shown.</summary>
    public bool IsShown => Object.ActiveSelf;

    public void Show() => Object.SetActive(true);

    public void Hide() => Object.SetActive(false);

    protected internal override void OnCreate()
    {
        if (GetComponent<UiImage>() == null) Object.AddComponent<UiImage>();
    }
}
