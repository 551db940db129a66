using System.Collections;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Fades the screen to a colour, holds it and fades back, on request: the skydive covers its
/// cuts and scene changes with it. It colours the full-screen image on its own object; without
/// one it colours the engine's full-window overlay instead.
/// </summary>
public sealed class ScreenFader : Component
{
    private static ScreenFader? _instance;

    static ScreenFader()
    {
        Runtime.ResettingStatics += () => _instance = null;
        Runtime.SceneDestroyed += () => { if (_instance is { IsDestroyed: true }) _instance = null; };
    }

    /// <summary>The scene's fader, looked up again once a scene change has destroyed the cached one.</summary>
    public static ScreenFader? Instance
    {
        get
        {
            if (_instance is null or { IsDestroyed: true })
                _instance = SceneObject.FindFirst<ScreenFader>(includeInactive: true);
            return _instance;
        }
    }

    /// <summary>The full-screen image on this object, taken when the component is created.</summary>
    public UiImage? fadeImage;

    /// <summary>Seconds for each half of the fade, to the colour and back.</summary>
    public float fadeSpeed = 1f;

    /// <summary>Red, green and blue of the fade; its alpha is not used.</summary>
    public Color fadeColor = Color.Black;

    /// <summary>Seconds the colour is held at full strength; callers set it before <see cref="Fade"/>.</summary>
    public float fadeDelay;

    protected override void OnCreate() => fadeImage ??= GetComponent<UiImage>();

    /// <summary>Shows the fade and starts it over from transparent.</summary>
    public void Fade()
    {
        (fadeImage != null ? fadeImage.Object : Object).SetActive(true);
        StartRoutine(ScreenFade());
    }

    private IEnumerator ScreenFade()
    {
        var a = 0f;
        while (a <= 1f)
        {
            Apply(a);
            yield return null;
            a += Time.DeltaTime / fadeSpeed;
        }
        // The colour stays at the last strength set, a hair under full, while it is held. A wait
        // always takes at least a frame, so no hold means no wait: the fade back starts next frame.
        if (fadeDelay > 0f) yield return new WaitSeconds(fadeDelay);
        a = 1f;
        while (a >= 0f)
        {
            Apply(a);
            yield return null;
            a -= Time.DeltaTime / fadeSpeed;
        }
    }

    private void Apply(float alpha)
    {
        var colour = fadeColor with { A = 255 };
        if (fadeImage != null)
        {
            fadeImage.Color = colour;
            fadeImage.Alpha = alpha;
            return;
        }
        ScreenFadeOverlay.Color = colour;
        ScreenFadeOverlay.Alpha = alpha;
    }
}
