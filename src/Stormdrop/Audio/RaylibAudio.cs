using Raylib_cs;
using Stormdrop.Engine;

namespace Stormdrop;

/// <summary>
/// Plays the engine's voices on raylib's audio device. A one-shot plays on its own alias of a
/// sound made once per clip, so shots can overlap; a looping voice streams its clip round and
/// round, which repeats without the gap that restarting a finished sound would leave.
/// Any failure switches sound off for the rest of the run instead of stopping the game.
/// </summary>
internal sealed partial class RaylibAudio : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Voice> _live = new(ReferenceEqualityComparer.Instance);
    private bool _failed;

    private RaylibAudio()
    {
    }

    /// <summary>Opens the default device; null (and one log line) when there is none.</summary>
    public static RaylibAudio? Open()
    {
        if (!MayHaveDevice())
        {
            Log.Info("No audio device; running silent");
            return null;
        }
        try
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady()) return new RaylibAudio();
            Log.Info("No audio device; running silent");
        }
        catch (Exception e)
        {
            Log.Warn($"Audio device failed to open ({e.Message}); running silent");
        }
        return null;
    }

    /// <summary>
    /// On Linux, whether a sound card or a sound server is there at all. Without either, asking
    /// the audio library only prints a screenful of ALSA complaints (CI, virtual screens).
    /// </summary>
    private static bool MayHaveDevice()
    {
        if (!OperatingSystem.IsLinux()) return true;
        try
        {
            if (Directory.Exists("/proc/asound") && Directory.EnumerateDirectories("/proc/asound", "card*").Any()) return true;
            if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
            var runtimeDir = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
            return !string.IsNullOrEmpty(runtimeDir)
                   && (File.Exists(Path.Combine(runtimeDir, "pulse", "native")) || File.Exists(Path.Combine(runtimeDir, "pipewire-0")));
        }
        catch (Exception)
        {
            return true;
        }
    }

    public void Sync(IReadOnlyList<Voice> playing, IReadOnlyList<Voice> ended)
    {
        if (_failed) return;
        try
        {
            foreach (var v in ended) Release(v);
            foreach (var v in playing) Update(v);
        }
        catch (Exception e)
        {
            _failed = true;
            Log.Warn($"Audio failed ({e.Message}); running silent");
        }
    }

    private void Update(Voice v)
    {
        switch (v.BackendHandle)
        {
            case OneShot shot:
                Apply(v, shot.Alias);
                FollowPause(v, shot);
                return;
            case Loop loop:
                loop.Apply(v);
                FollowPause(v, loop);
                if (!v.Paused) loop.Feed();
                return;
        }
        if (v.Paused) return;
        if (v.Loop)
        {
            var loop = Loop.Start(v);
            v.BackendHandle = loop;
        }
        else
        {
            var shot = new OneShot(Raylib.LoadSoundAlias(SoundOf(v.Clip)));
            Apply(v, shot.Alias);
            Raylib.PlaySound(shot.Alias);
            v.BackendHandle = shot;
        }
        _live.Add(v);
    }

    private static void FollowPause(Voice v, Handle h)
    {
        if (v.Paused == h.Paused) return;
        h.Paused = v.Paused;
        h.SetPaused(v.Paused);
    }

    private static void Apply(Voice v, Sound alias)
    {
        Raylib.SetSoundVolume(alias, v.EffectiveVolume);
        Raylib.SetSoundPan(alias, RaylibPan(v.Pan));
        Raylib.SetSoundPitch(alias, ClampPitch(v.Pitch));
    }

    /// <summary>raylib's pan runs from 1 (left) through 0.5 (centre) to 0 (right).</summary>
    private static float RaylibPan(float pan) => 0.5f - Math.Clamp(pan, -1f, 1f) * 0.5f;

    private static float ClampPitch(float pitch) => Math.Clamp(float.IsFinite(pitch) ? pitch : 1f, 0.05f, 4f);

    private void Release(Voice v)
    {
        if (v.BackendHandle is not Handle h) return;
        v.BackendHandle = null;
        _live.Remove(v);
        h.Dispose();
    }

    private unsafe Sound SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound)) return sound;
        fixed (float* samples = clip.Samples)
        {
            // 32-bit samples are floats to raylib; it copies them into the device's format.
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = samples,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        _sounds[clip] = sound;
        return sound;
    }

    public void Dispose()
    {
        try
        {
            foreach (var v in _live)
            {
                (v.BackendHandle as Handle)?.Dispose();
                v.BackendHandle = null;
            }
            _live.Clear();
            foreach (var s in _sounds.Values) Raylib.UnloadSound(s);
            _sounds.Clear();
            Raylib.CloseAudioDevice();
        }
        catch (Exception)
        {
            // Shutting down anyway; a device that fails now has nothing left to lose.
        }
    }
}
