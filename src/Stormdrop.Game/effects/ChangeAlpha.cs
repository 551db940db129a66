using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Makes the image (else the label) on its object pulse between two colours. The blend rises
/// from 0 to <see cref="speed"/> and back, so with the default half-second the colour only ever
/// reaches half-way, once a second.
/// </summary>
public sealed class ChangeAlpha : Component
{
    /// <summary>The last colour applied.</summary>
    public Color lerpedColor = Color.White;

    public Color startcolor = Color.Black;
    public Color endcolor = new(255, 0, 0);
    public float speed = 0.5f;

    private UiImage? mesgimage;
    private UiText? mesgText;

    protected override void OnStart()
    {
        mesgimage = GetComponent<UiImage>();
        if (mesgimage == null) mesgText = GetComponent<UiText>();
    }

    protected override void OnUpdate()
    {
        lerpedColor = startcolor.Lerp(endcolor, PingPong(Time.GameTime, speed));
        if (mesgimage != null) mesgimage.Color = lerpedColor;
        else if (mesgText != null) mesgText.Color = lerpedColor;
    }

    /// <summary>Rises from 0 to <paramref name="length"/> and falls back, period twice the length.</summary>
    internal static float PingPong(float t, float length)
    {
        if (!(length > 0)) return 0f;
        var cycle = t % (2 * length);
        if (cycle < 0) cycle += 2 * length;
        return length - MathF.Abs(cycle - length);
    }
}
