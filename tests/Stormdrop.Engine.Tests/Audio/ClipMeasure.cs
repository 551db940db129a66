using System.Numerics;

namespace Stormdrop.Engine.Tests.Audio;

/// <summary>Signal measurements the audio tests judge clips by.</summary>
internal static class ClipMeasure
{
    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples)
            peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    public static float Rms(ReadOnlySpan<float> samples)
    {
        if (samples.IsEmpty)
            return 0f;
        var sum = 0.0;
        foreach (var s in samples)
            sum += s * s;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>The largest difference between neighbouring samples.</summary>
    public static float LargestStep(ReadOnlySpan<float> samples)
    {
        var largest = 0f;
        for (var i = 1; i < samples.Length; i++)
            largest = MathF.Max(largest, MathF.Abs(samples[i] - samples[i - 1]));
        return largest;
    }

    /// <summary>
    /// The clip's level in octave bands from 62.5 Hz up, in dB relative to its total power: the
    /// balance of frequencies the ear hears, averaged over 512-sample frames so noise seeds do not matter.
    /// </summary>
    public static float[] OctaveBandLevelsDb(AudioClip clip)
    {
        const int frame = 512;
        var power = new double[frame / 2];
        var buffer = new Complex[frame];
        for (var start = 0; start + frame <= clip.Samples.Length; start += frame / 2)
        {
            for (var i = 0; i < frame; i++)
                buffer[i] = clip.Samples[start + i] * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (frame - 1)));
            Fft(buffer);
            for (var b = 0; b < power.Length; b++)
                power[b] += buffer[b].Magnitude * buffer[b].Magnitude;
        }

        var total = power.Sum();
        var binHz = clip.SampleRate / (double)frame;
        var levels = new List<float>();
        for (var low = 62.5; low < clip.SampleRate / 2.0; low *= 2)
        {
            var band = 0.0;
            for (var b = 0; b < power.Length; b++)
            {
                var hz = b * binHz;
                if (hz >= low && hz < 2 * low)
                    band += power[b];
            }

            levels.Add((float)(10 * Math.Log10(band / total + 1e-12)));
        }

        return [.. levels];
    }

    /// <summary>Seconds until the 10 ms level last stays above 30 dB under its peak.</summary>
    public static float RingSeconds(AudioClip clip)
    {
        var window = clip.SampleRate / 100;
        var levels = new List<float>();
        for (var i = 0; i + window <= clip.Samples.Length; i += window)
            levels.Add(Rms(clip.Samples.AsSpan(i, window)));
        var threshold = levels.Max() * 0.0316f;
        var last = levels.FindLastIndex(level => level > threshold);
        return (last + 1) * 0.01f;
    }

    /// <summary>In-place radix-2 FFT; the length must be a power of two.</summary>
    private static void Fft(Complex[] data)
    {
        var n = data.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
                j ^= bit;
            j ^= bit;
            if (i < j)
                (data[i], data[j]) = (data[j], data[i]);
        }

        for (var length = 2; length <= n; length <<= 1)
        {
            var step = Complex.FromPolarCoordinates(1, -2 * Math.PI / length);
            for (var i = 0; i < n; i += length)
            {
                var w = Complex.One;
                for (var k = 0; k < length / 2; k++)
                {
                    var even = data[i + k];
                    var odd = data[i + k + length / 2] * w;
                    data[i + k] = even + odd;
                    data[i + k + length / 2] = even - odd;
                    w *= step;
                }
            }
        }
    }
}
