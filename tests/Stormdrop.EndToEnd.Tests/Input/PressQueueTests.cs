namespace Stormdrop.EndToEnd.Tests;

public sealed class PressQueueTests
{
    // Events between two frames ('p' press, 'r' release), what the device says at each frame, and
    // what the game is handed at each frame.
    [Theory]
    [InlineData("pr", "00", "10")]
    [InlineData("prpr", "0000", "1010")]
    [InlineData("p", "111", "111")]
    [InlineData("", "0110", "0110")]
    [InlineData("r", "0", "0")]
    public void Each_frame_hands_on_one_change_then_what_the_device_reports(string events, string polled, string handed)
    {
        var queue = new PressQueue();
        foreach (var e in events)
            if (e == 'p') queue.Press();
            else queue.Release();

        var got = string.Concat(polled.Select(p => queue.Next(p == '1') ? '1' : '0'));

        Assert.Equal(handed, got);
    }

    [Fact]
    public void A_release_and_press_again_between_frames_of_a_held_key_is_a_fresh_press()
    {
        var queue = new PressQueue();
        queue.Press();
        Assert.True(queue.Next(true));

        queue.Release();
        queue.Press();

        Assert.Equal([false, true, true], new[] { queue.Next(true), queue.Next(true), queue.Next(true) });
    }
}
