/*
 * Checks that gun shots can be told apart by measured sound and not by raw samples. Shots come
 * from SoundRecipes, and ClipMeasure reduces them to octave band levels and a ring time. One test
 * compares the kinds pair by pair, another orders four of them by ring time.
 */
namespace Stormdrop.Engine.Tests.Audio;

public sealed class GunSoundTests
{
    public static TheoryData<GunSound, GunSound> Pairs()
    {
        var kinds = Enum.GetValues<GunSound>();
        var pairs = new TheoryData<GunSound, GunSound>();
        for (var a = 0; a < kinds.Length; a++)
        {
            // Starting at a + 1 gives each unordered pair once and never pairs a kind with itself;
            // four kinds would give six pairs.
            for (var b = a + 1; b < kinds.Length; b++)
                pairs.Add(kinds[a], kinds[b]);
        }

        return pairs;
    }

    [Theory]
    [MemberData(nameof(Pairs))]
    public void EveryWeaponSoundsDifferent(GunSound first, GunSound second)
    {
        // Different noise alone would pass a sample comparison, so compare what the ear hears:
        // the balance of low and high frequencies and how long the shot rings.
        var a = SoundRecipes.Shot(first);
        var b = SoundRecipes.Shot(second);
        var bandsA = ClipMeasure.OctaveBandLevelsDb(a);
        var bandsB = ClipMeasure.OctaveBandLevelsDb(b);
        var shapeDifferenceDb = bandsA.Zip(bandsB, (x, y) => MathF.Abs(x - y)).Average();
        var ring = Ratio(ClipMeasure.RingSeconds(a), ClipMeasure.RingSeconds(b));
        Assert.True(shapeDifferenceDb > 3f || ring > 1.25f,
            $"{first} and {second} sound alike: octave bands differ by {shapeDifferenceDb:0.0} dB on average, ring ratio {ring:0.00}");
    }

    [Fact]
    public void HeavierWeaponsRingLonger()
    {
        var ring = (GunSound kind) => ClipMeasure.RingSeconds(SoundRecipes.Shot(kind));
        Assert.True(ring(GunSound.Smg) < ring(GunSound.Pistol));
        Assert.True(ring(GunSound.Pistol) < ring(GunSound.Rifle));
        Assert.True(ring(GunSound.Rifle) < ring(GunSound.Sniper));
    }

    [Fact]
    public void UndefinedKindIsRejected()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundRecipes.Shot((GunSound)99));
    }

    /// <summary>
    /// Larger over smaller, so the result does not depend on argument order: 0.2 s and 0.3 s give
    /// 1.5 either way.
    /// </summary>
    private static float Ratio(float x, float y) => MathF.Max(x, y) / MathF.Min(x, y);
}
