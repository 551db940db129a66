/*
 * Feeds argument lists to LaunchOptions.TryParse and checks the chosen frame order, or the exact
 * message when the value is refused; no window is opened.
 */
namespace Stormdrop.EndToEnd.Tests;

/// <summary>The command line chooses the window loop's frame order; a wrong word is refused with a message.</summary>
public sealed class FrameOrderOptionTests
{
    /// <summary>
    /// With no option given the order is Overlapped. The parsed value is compared by its name as
    /// text.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "Overlapped")]
    [InlineData(new[] { "--frame-order", "overlapped" }, "Overlapped")]
    [InlineData(new[] { "--frame-order", "sequential" }, "Sequential")]
    public void The_option_picks_the_order(string[] args, string expected)
    {
        Assert.True(LaunchOptions.TryParse(args, out var options, out var problem), problem);
        Assert.Equal(expected, options.FrameOrder.ToString());
    }

    /// <summary>
    /// The word must be in lower case, so "Sequential" is refused although it names a real order. A
    /// following "--demo" is taken as the next option, not as the value, so the message says a
    /// value is missing.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frame-order", "pipelined" }, "--frame-order wants overlapped or sequential, not \"pipelined\"")]
    [InlineData(new[] { "--frame-order", "Sequential" }, "--frame-order wants overlapped or sequential, not \"Sequential\"")]
    [InlineData(new[] { "--frame-order" }, "--frame-order needs a value")]
    [InlineData(new[] { "--frame-order", "--demo" }, "--frame-order needs a value")]
    public void A_wrong_order_is_refused_with_what_is_wanted(string[] args, string message)
    {
        Assert.False(LaunchOptions.TryParse(args, out _, out var problem));
        Assert.Equal(message, problem);
    }

    [Fact]
    public void The_help_names_the_option() => Assert.Contains("--frame-order ORDER", LaunchOptions.HelpText);
}
