using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Puts the options that the engine carries into effect, at start and at every change: the
/// volumes (under the sound switch, which stays the master mute), muting in the background, the
/// sticks' dead zone and the quality preset's fog distance and particle counts. The desktop program and the interface read the rest themselves.
/// </summary>
public static class OptionEffects
{
    private static bool s_installed;

    static OptionEffects() => Runtime.ResettingStatics += static () => s_installed = false;

    /// <summary>Applies every option now and follows their changes; once per run.</summary>
    public static void Install()
    {
        if (s_installed) return;
        s_installed = true;
        GameOptions.Changed += _ => Apply();
        AppLifecycle.PauseChanged += _ => Apply();
        Apply();
    }

    public static void Apply()
    {
        Audio.Level = GameOptions.Factor(GameOptions.MasterVolume);
        Audio.SetChannelVolume(SoundChannel.Music, GameOptions.Factor(GameOptions.MusicVolume));
        Audio.SetChannelVolume(SoundChannel.Effects, GameOptions.Factor(GameOptions.EffectsVolume));
        Audio.SetChannelVolume(SoundChannel.Voice, GameOptions.Factor(GameOptions.VoiceVolume));
        Audio.Muted = AppLifecycle.IsPaused && GameOptions.MuteInBackground.IsOn;
        Input.StickDeadZone = GameOptions.Factor(GameOptions.StickDeadZone);
        var (fog, particles) = QualityScales((GameOptions.QualityLevel)GameOptions.Quality.Value);
        SceneLighting.FogDistanceScale = fog;
        ParticleEmitter.CountScale = particles;
    }

    /// <summary>How far the fog reaches and how many particles spawn, as shares of the full (high) amount.</summary>
    public static (float Fog, float Particles) QualityScales(GameOptions.QualityLevel quality) => quality switch
    {
        GameOptions.QualityLevel.Low => (0.6f, 0.35f),
        GameOptions.QualityLevel.Medium => (0.8f, 0.65f),
        _ => (1f, 1f),
    };
}
