using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Puts the options that the engine carries into effect, at start and at every change: the
/// volumes (under the sound switch, which stays the master mute), muting in the background and
/// the sticks' dead zone. The desktop program and the interface read the rest themselves.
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
    }
}
