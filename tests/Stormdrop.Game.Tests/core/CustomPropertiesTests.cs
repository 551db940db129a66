using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class CustomPropertiesTests
{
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

        CustomProperties.ResetProgressAmount = 0f;
        CustomProperties.ProgressAmount = 0.1f;

        Assert.Equal(0.1f, CustomProperties.ProgressAmount, 5);
    }

    [Fact]
    public void The_user_level_starts_at_one_and_is_overwritten()
    {
        Assert.Equal(1, CustomProperties.UserLevel);

        CustomProperties.UserLevel = 4;
        CustomProperties.UserLevel = 3;

        Assert.Equal(3, Store.GetInt("UserLevel"));
    }
}
