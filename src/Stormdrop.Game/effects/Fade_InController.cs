using System.Collections;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Fades the image on its object in to opaque black, from transparent, each time the object is
/// shown; hiding the object part-way stops it.
/// </summary>
public sealed class Fade_InController : Component
{
    private const float Rate = 0.75f;

    private UiImage? _image;

    protected override void OnEnable()
    {
        _image ??= GetComponent<UiImage>();
        Log.Info("Fading in");
        StartRoutine(FadeToBlack());
    }

    private IEnumerator FadeToBlack()
    {
        if (_image == null) yield break;
        _image.Color = Color.Black;
        _image.Alpha = 0f;
        while (_image.Alpha != 1f)
        {
            yield return null;
            _image.Alpha = FlashEffectController.MoveTowards(_image.Alpha, 1f, Rate * Time.DeltaTime);
        }
    }
}
