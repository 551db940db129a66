/*
 * Writes short clips to a temporary file and checks the bytes against the WAV layout. The header
 * is read at fixed offsets with the samples starting at byte 44, so an extra chunk before the data
 * would fail the test.
 */
using System.Buffers.Binary;

namespace Stormdrop.Engine.Tests.Audio;

public sealed class WavFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own file name and parallel runs
    /// do not collide. Dispose then deletes the file.
    /// </summary>
    private readonly string path = Path.Combine(Path.GetTempPath(), $"stormdrop-wav-{Guid.NewGuid():N}.wav");

    public void Dispose() => File.Delete(path);

    [Fact]
    public void WritesA16BitMonoPcmFileThatReadsBack()
    {
        float[] samples = [0f, 0.5f, -0.5f, 1f, -1f, 0.25f];
        SoundRecipes.WriteWav(new AudioClip("probe", samples, 22050), path);

        var bytes = File.ReadAllBytes(path);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20)));   // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));   // mono
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(28))); // bytes a second
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        Assert.Equal("data", System.Text.Encoding.ASCII.GetString(bytes, 36, 4));
        Assert.Equal(samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
        for (var i = 0; i < samples.Length; i++)
        {
            // Full scale is 32767. The tolerance of 1e-4 is about three 16-bit steps, so 0.5,
            // which scales to 16383.5, passes whichever way it is rounded.
            var read = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 2 * i)) / 32767f;
            Assert.Equal(samples[i], read, 1e-4f);
        }
    }

    [Fact]
    public void ClipsSamplesBeyondFullScale()
    {
        SoundRecipes.WriteWav(new AudioClip("loud", [3f, -3f], 8000), path);
        var bytes = File.ReadAllBytes(path);
        Assert.Equal(short.MaxValue, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44)));
        // The negative limit is -32767, not -32768, which keeps the scale the same on both sides
        // of zero.
        Assert.Equal(-short.MaxValue, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(46)));
    }
}
