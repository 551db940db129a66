/*
 * Checks that the coverall colours of the crews in two levels stand out from their surroundings.
 */
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class LevelUniformsTests
{
    /// <summary>
    /// The weights add up to 1, so the result keeps the channels' scale: (100, 120, 110) gives
    /// about 115, just above the yard's limit of 110.
    /// </summary>
    private static float Luminance(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    [Fact]
    public void Harbour_crews_wear_no_red_against_the_red_hull()
    {
        var (_, level) = LevelTestKit.Activate(HarbourLevel.Name);
        var coveralls = CoverallColours(level);

        // Assert.All passes on an empty list, so this keeps the test from succeeding without any
        // coveralls.
        Assert.NotEmpty(coveralls);
        // Red must lead both other channels by more than 50 to fail: (150, 90, 80) does, (150,
        // 100, 80) does not.
        Assert.All(coveralls, c => Assert.False(c.R > c.G + 50 && c.R > c.B + 50, $"{c} is red on a red hull"));
    }

    [Fact]
    public void Yard_soldiers_wear_light_colours_against_the_dark_pipes()
    {
        var (_, level) = LevelTestKit.Activate(IndustrialYardLevel.Name);
        var coveralls = CoverallColours(level);

        Assert.NotEmpty(coveralls);
        Assert.All(coveralls, c => Assert.True(Luminance(c) > 110f, $"{c} vanishes among dark pipes"));
    }

    private static List<Color> CoverallColours(SceneObject level) =>
        level.GetComponentsInChildren<ShipEnemy>(includeInactive: true)
            .SelectMany(e => e.bodyMeshes)
            .Where(m => m != null)
            .Select(m => m!.Color)
            .ToList();
}
