namespace Stormdrop.Engine;

/// <summary>
/// White noise from a seeded xorshift generator. Each recipe owns its generator, so a clip comes
/// out the same whatever order the clips are built in.
/// </summary>
internal struct SynthNoise
{
    private uint state;

    public SynthNoise(uint seed)
    {
        // Zero is the one state xorshift never leaves.
        state = seed == 0 ? 0x9E3779B9u : seed;
    }

    /// <summary>A value from -1 to 1.</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (2f / (1 << 24)) - 1f;
    }

    /// <summary>A value from 0 to 1.</summary>
    public float NextUnit() => (Next() + 1f) * 0.5f;
}
