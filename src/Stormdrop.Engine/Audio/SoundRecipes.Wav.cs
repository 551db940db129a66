/*
 * Exports a clip by laying out a 44-byte header and the samples in one array, so the file is
 * written in a single call once every value is in place.
 */
using System.Buffers.Binary;

namespace Stormdrop.Engine;

public static partial class SoundRecipes
{
    /// <summary>
    /// Writes <paramref name="clip"/> as a 16-bit mono PCM WAV file, for listening to a recipe
    /// outside the game. Samples beyond ±1 are clipped.
    /// </summary>
    public static void WriteWav(AudioClip clip, string path)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentNullException.ThrowIfNull(path);
        const int headerBytes = 44;
        var dataBytes = clip.Samples.Length * 2;
        var bytes = new byte[headerBytes + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // RIFF's size field leaves out its own first 8 bytes: 100 samples take 200 data bytes, so
        // it holds 236.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], headerBytes - 8 + dataBytes);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        // Bytes per second for one channel of 2-byte samples: 22050 Hz gives 44100.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (var i = 0; i < clip.Samples.Length; i++)
        {
            // Clamping first keeps the product inside the range of a short; -1 becomes -32767, so
            // both polarities scale alike.
            var value = (short)MathF.Round(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(span[(headerBytes + 2 * i)..], value);
        }

        File.WriteAllBytes(path, bytes);
    }
}
