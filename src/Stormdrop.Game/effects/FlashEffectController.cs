using System.Collections;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// A flash each time its object is shown: the image on this object jumps to full strength, stays
/// 0.7 s, fades out over half a second and then hides its parent, so showing the parent again
/// flashes again.
/// </summary>
public sealed class FlashEffectController : Component
{
    private const float FadeInRate = 100f;
    private const float HoldSeconds = 0.7f;
    private const float FadeOutRate = 2f;

    private UiImage? _image;

    protected override void OnEnable()
    {
        _image ??= GetComponent<UiImage>();
        StopAllRoutines();
        StartRoutine(FlashIn());
        StartRoutine(FlashOut());
    }

    private IEnumerator FlashIn()
    {
        if (_image == null) yield break;
        while (_image.Alpha != 1f)
        {
            _image.Alpha = MoveTowards(_image.Alpha, 1f, FadeInRate * Time.DeltaTime);
            yield return null;
        }
    }

    private IEnumerator FlashOut()
    {
        yield return new WaitSeconds(HoldSeconds);
        if (_image == null) yield break;
        while (_image.Alpha != 0f)
        {
            _image.Alpha = MoveTowards(_image.Alpha, 0f, FadeOutRate * Time.DeltaTime);
            yield return null;
        }
        _image.Node.Parent?.Object.SetActive(false);
    }

    internal static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;
}
