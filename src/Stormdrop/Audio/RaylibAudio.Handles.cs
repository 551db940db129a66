using Raylib_cs;
using Stormdrop.Engine;

namespace Stormdrop;

internal sealed partial class RaylibAudio
{
    /// <summary>What the device holds for one voice.</summary>
    private abstract class Handle : IDisposable
    {
        public bool Paused { get; set; }

        public abstract void SetPaused(bool paused);

        public abstract void Dispose();
    }

    private sealed class OneShot(Sound alias) : Handle
    {
        public Sound Alias { get; } = alias;

        public override void SetPaused(bool paused)
        {
            if (paused) Raylib.PauseSound(Alias);
            else Raylib.ResumeSound(Alias);
        }

        public override void Dispose()
        {
            Raylib.StopSound(Alias);
            Raylib.UnloadSoundAlias(Alias);
        }
    }

    /// <summary>A looping voice: the clip is streamed in chunks, wrapping from its end to its start.</summary>
    private sealed class Loop : Handle
    {
        /// <summary>Frames per stream buffer: about 90 ms, so a frame stall of twice that can pass unheard.</summary>
        private const int ChunkFrames = 4096;

        private readonly AudioStream _stream;
        private readonly float[] _samples;
        private readonly float[] _chunk = new float[ChunkFrames];
        private int _position;

        private Loop(AudioStream stream, float[] samples)
        {
            _stream = stream;
            _samples = samples;
        }

        public static Loop Start(Voice v)
        {
            Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames);
            var loop = new Loop(Raylib.LoadAudioStream((uint)v.Clip.SampleRate, 32, 1), v.Clip.Samples);
            loop.Apply(v);
            loop.Feed();
            Raylib.PlayAudioStream(loop._stream);
            return loop;
        }

        public void Apply(Voice v)
        {
            Raylib.SetAudioStreamVolume(_stream, v.EffectiveVolume);
            Raylib.SetAudioStreamPan(_stream, RaylibPan(v.Pan));
            Raylib.SetAudioStreamPitch(_stream, ClampPitch(v.Pitch));
        }

        /// <summary>Refills whichever of the stream's two buffers the device has finished with.</summary>
        public unsafe void Feed()
        {
            if (_samples.Length == 0) return;
            // Two buffers at most: a device that drains faster than real time must not hold the frame.
            for (var refills = 0; refills < 2 && Raylib.IsAudioStreamProcessed(_stream); refills++)
            {
                for (var i = 0; i < ChunkFrames; i++)
                {
                    _chunk[i] = _samples[_position];
                    if (++_position == _samples.Length) _position = 0;
                }
                fixed (float* data = _chunk) Raylib.UpdateAudioStream(_stream, data, ChunkFrames);
            }
        }

        public override void SetPaused(bool paused)
        {
            if (paused) Raylib.PauseAudioStream(_stream);
            else Raylib.ResumeAudioStream(_stream);
        }

        public override void Dispose()
        {
            Raylib.StopAudioStream(_stream);
            Raylib.UnloadAudioStream(_stream);
        }
    }
}
