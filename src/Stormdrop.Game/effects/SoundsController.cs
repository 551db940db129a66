using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>The mission's pickup sound, played when the player takes a weapon.</summary>
public sealed class SoundsController : Component
{
    private static SoundsController? s_instance;

    static SoundsController()

    {

        Runtime.ResettingStatics += () => s_instance = null;

        Runtime.SceneDestroyed += () => { if (s_instance is { IsDestroyed: true }) s_instance = null; };

    }

    /// <summary>The first one started in the running scene; none once it has been destroyed.</summary>
    public static SoundsController? instance
    {
        get => s_instance is { IsDestroyed: true } ? null : s_instance;
        private set => s_instance = value;
    }

    public AudioClip? pickAble;
    public SoundSource? pickSource;

    protected override void OnStart() => instance ??= this;

    /// <summary>Plays the pickup sound once, whatever the sound setting.</summary>
    public void PlayPickAbleSound() => pickSource?.PlayOneShot(pickAble);
}
