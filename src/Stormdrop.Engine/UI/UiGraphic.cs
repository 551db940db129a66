namespace Stormdrop.Engine;

/// <summary>
/// Something the interface draws: an image or a text label. Its alpha is kept as a real number
/// so that fades stepping a little each frame do not stall on byte rounding.
/// </summary>
public abstract class UiGraphic : Component, ICloneHook
{
    private Color _color = Color.White;
    private float _alpha = 1f;

    /// <summary>Colour with alpha; setting it also sets <see cref="Alpha"/>.</summary>
    public Color Color
    {
        get => _color with { A = (byte)MathF.Round(_alpha * 255f) };
        set
        {
            _color = value;
            _alpha = value.A / 255f;
        }
    }

    /// <summary>Opacity from 0 to 1, at full precision.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>Whether a pointer over this graphic counts as over the interface (and stops at it).</summary>
    public bool RaycastTarget = true;

    /// <summary>The button whose state tints this graphic, if any.</summary>
    internal UiButton? TintSource { get; set; }

    /// <summary>The rect node on the same object (every interface object has one).</summary>
    public RectNode? Rect => GetComponent<RectNode>();

    /// <summary>Opacity after every enclosing group's alpha.</summary>
    public float EffectiveAlpha => _alpha * UiGroup.AlphaAbove(Object);

    /// <summary>The colour to draw with: group alpha applied and tinted by its button's state.</summary>
    public Color EffectiveColor
    {
        get
        {
            var a = EffectiveAlpha;
            var c = _color;
            if (TintSource is { IsDestroyed: false } button && button.TargetGraphic == this)
            {
                var t = button.CurrentTint;
                c = new Color(Mul(c.R, t.R), Mul(c.G, t.G), Mul(c.B, t.B));
                a *= t.A / 255f;
            }
            return c with { A = (byte)MathF.Round(Math.Clamp(a, 0f, 1f) * 255f) };
        }
    }

    void ICloneHook.AfterClone(Component original)
    {
        var o = (UiGraphic)original;
        _color = o._color;
        _alpha = o._alpha;
        AfterClone(o);
    }

    /// <summary>Copies state that public fields do not carry.</summary>
    private protected virtual void AfterClone(UiGraphic original) { }

    private static byte Mul(byte a, byte b) => (byte)((a * b + 127) / 255);
}
