namespace Stormdrop.Engine;

/// <summary>How a filled image shows its <see cref="UiImage.FillAmount"/>.</summary>
public enum FillMethod
{
    /// <summary>Not filled: the whole image is drawn.</summary>
    None,
    /// <summary>From the left edge.</summary>
    Horizontal,
    /// <summary>From the bottom edge.</summary>
    Vertical,
    /// <summary>Clockwise from twelve o'clock.</summary>
    Radial360,
}

/// <summary>A tinted sprite (or a plain rectangle) filling its rectangle, optionally only in part.</summary>
public sealed class UiImage : UiGraphic
{
    private float _fillAmount = 1f;

    /// <summary>The picture; none draws a plain rectangle in <see cref="UiGraphic.Color"/>.</summary>
    public UiSprite? Sprite;

    public FillMethod FillMethod = FillMethod.None;

    /// <summary>Keeps the sprite's proportions inside the rectangle instead of stretching it.</summary>
    public bool PreserveAspect;

    /// <summary>How much of a filled image shows, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Gives the rectangle the sprite's own size (the size delta; anchors stay).</summary>
    public void SetNativeSize()
    {
        var native = Sprite?.NativeSize ?? default;
        if (native.X <= 0 || native.Y <= 0) return;
        var rect = Rect;
        if (rect != null) rect.SizeDelta = native;
    }

    private protected override void AfterClone(UiGraphic original) => _fillAmount = ((UiImage)original)._fillAmount;

    public override string ToString() => $"UiImage {Sprite?.Name ?? "(plain)"} on {Object.Name}";
}
