/*
 * Builds clips from silent arrays to check that length in seconds is sample count divided by rate,
 * so 11025 samples at 22050 Hz give 0.5 and an empty clip gives 0, and that a zero or negative
 * rate throws.
 */
namespace Stormdrop.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    [Theory]
    [InlineData(44100, 44100, 1f)]
    [InlineData(22050, 11025, 0.5f)]
    [InlineData(8000, 0, 0f)]
    public void LengthFollowsSampleCountAndRate(int sampleRate, int sampleCount, float seconds)
    {
        var clip = new AudioClip("probe", new float[sampleCount], sampleRate);
        Assert.Equal(seconds, clip.LengthSeconds, 1e-6f);
    }

    [Fact]
    public void DefaultsToCdRate()
    {
        Assert.Equal(44100, new AudioClip("probe", new float[10]).SampleRate);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-22050)]
    public void RejectsARateThatIsNotPositive(int sampleRate)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("probe", new float[10], sampleRate));
    }
}
