/*
 * Pins down how the CustomProperties setters differ: assigning ProgressAmount adds to the stored
 * value, while ResetProgressAmount and UserLevel replace it. Each test compares what the property
 * returns with what it stored or expected.
 */
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class CustomPropertiesTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case starts from a
    /// new runtime.
    /// </summary>
    public CustomPropertiesTests() => _ = new Runtime { RethrowHookErrors = true };

    [Fact]
    public void Setting_the_progress_amount_adds_to_it()
    {
        CustomProperties.ProgressAmount = 0.1f;
        CustomProperties.ProgressAmount = 0.1f;

        Assert.Equal(0.2f, CustomProperties.ProgressAmount, 5);
        Assert.Equal(0.2f, Store.GetFloat("progressValue"), 5);
    }

    [Fact]
    public void Resetting_the_progress_amount_overwrites_it()
    {
        CustomProperties.ProgressAmount = 0.7f;

        // With the 0.7 overwritten by 0, the following 0.1 gives 0.1; had the reset added instead,
        // the result would be 0.8.
        CustomProperties.ResetProgressAmount = 0f;
        CustomProperties.ProgressAmount = 0.1f;

        Assert.Equal(0.1f, CustomProperties.ProgressAmount, 5);
    }

    [Theory]
    [InlineData(null, 1)]
    [InlineData(0, 0)]
    [InlineData(5, 5)]
    public void The_user_level_reads_the_store_and_is_one_only_when_nothing_is_stored(int? stored, int level)
    {
        // A null row stores nothing, which keeps a missing level (read as 1) apart from a stored 0
        // (read as 0).
        if (stored is { } value) Store.SetInt("UserLevel", value);

        Assert.Equal(level, CustomProperties.UserLevel);
    }

    [Fact]
    public void Setting_the_user_level_overwrites_it_rather_than_adding()
    {
        CustomProperties.UserLevel = 4;
        CustomProperties.UserLevel = 3;

        Assert.Equal(3, CustomProperties.UserLevel);
        Assert.Equal(3, Store.GetInt("UserLevel"));
    }
}
