using System.Numerics;

namespace Stormdrop.Engine;

/// <summary>Master volume, the listener and every playing voice.</summary>
public static class Audio
{
    private static readonly List<Voice> s_voices = new();
    private static readonly List<Voice> s_ended = new();
    private static float s_master = 1f;
    private static AudioSystem? s_system;

    /// <summary>0 to 1; the game's sound setting writes here.</summary>
    public static float MasterVolume
    {
        get => s_master;
        set => s_master = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    private static readonly float[] s_channels = [1f, 1f, 1f];
    private static float s_level = 1f;

    /// <summary>The player's overall volume, 0 to 1, under the sound switch of <see cref="MasterVolume"/>.</summary>
    public static float Level
    {
        get => s_level;
        set => s_level = Unit(value);
    }

    /// <summary>Silences everything while set (the window is in the background), keeping every volume.</summary>
    public static bool Muted { get; set; }

    public static float ChannelVolume(SoundChannel channel) => s_channels[(int)channel];

    public static void SetChannelVolume(SoundChannel channel, float volume) => s_channels[(int)channel] = Unit(volume);

    private static float Unit(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;

    /// <summary>The device back-end, or null to run silent.</summary>
    public static IAudioBackend? Backend { get; set; }

    /// <summary>Sounds farther than this from the listener are inaudible.</summary>
    public const float HearingDistance = 80f;

    public static IReadOnlyList<Voice> Voices => s_voices;

    /// <summary>Plays a clip once at a world position.</summary>
    public static Voice? PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip == null) return null;
        return Start(new Voice(clip, volume, 1f, false, null, position));
    }

    /// <summary>Plays a clip once with no position (interface sounds).</summary>
    public static Voice? PlayOnce(AudioClip? clip, float volume = 1f)
    {
        if (clip == null) return null;
        return Start(new Voice(clip, volume, 1f, false, null, null));
    }

    /// <summary>A voice began to play (captions follow the sounds through this).</summary>
    public static event Action<Voice>? VoiceStarted;

    internal static Voice Start(Voice v)
    {
        EnsureSystem();
        s_voices.Add(v);
        VoiceStarted?.Invoke(v);
        return v;
    }

    internal static void Stop(Voice v) => v.Stopped = true;

    /// <summary>Advances voices by real time and hands them to the back-end.</summary>
    internal static void Update(float realSeconds)
    {
        var listener = CameraView.Main?.Node;
        for (var i = s_voices.Count - 1; i >= 0; i--)
        {
            var v = s_voices[i];
            if (v.Source is { IsDestroyed: true }) v.Stopped = true;
            if (!v.Paused) v.Elapsed += realSeconds;
            if (v.IsFinished)
            {
                s_voices.RemoveAt(i);
                s_ended.Add(v);
                continue;
            }
            Spatialise(v, listener);
        }
        try
        {
            Backend?.Sync(s_voices, s_ended);
        }
        catch (Exception e)
        {
            Log.Error($"Audio device failed, continuing silent: {e.Message}");
            Backend = null;
        }
        s_ended.Clear();
    }

    private static void Spatialise(Voice v, Node? listener)
    {
        var pos = v.Source is { Spatial: true } s ? s.Node.Position : v.Position;
        var gain = Muted ? 0f : v.Volume * s_master * s_level * s_channels[(int)v.Channel];
        var pan = 0f;
        if (pos.HasValue && listener != null)
        {
            var offset = pos.Value - listener.Position;
            var d = offset.Length();
            gain *= Math.Clamp(1f - d / HearingDistance, 0f, 1f) / (1f + 0.05f * d);
            if (d > 0.01f) pan = Math.Clamp(Vector3.Dot(offset / d, listener.Right), -1f, 1f) * 0.7f;
        }
        v.EffectiveVolume = Math.Clamp(gain, 0f, 1f);
        v.Pan = pan;
    }

    private static void EnsureSystem()
    {
        var rt = Runtime.Current;
        if (rt == null) return;
        if (s_system != null && rt.GetSystem<AudioSystem>() == s_system) return;
        s_system = new AudioSystem();
        rt.AddSystem(s_system);
    }

    internal static void Reset()
    {
        foreach (var v in s_voices) v.Stopped = true;
        s_ended.AddRange(s_voices);
        s_voices.Clear();
        try { Backend?.Sync(s_voices, s_ended); } catch (Exception) { Backend = null; }
        s_ended.Clear();
        s_master = 1f;
        s_level = 1f;
        Array.Fill(s_channels, 1f);
        Muted = false;
        VoiceStarted = null;
        s_system = null;
    }

    private sealed class AudioSystem : IEngineSystem
    {
        public int Order => 100;
        public void LateStep() => Update(Time.UnscaledDeltaTime);
    }
}
