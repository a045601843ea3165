using Tilewalk.Desktop;

namespace Tilewalk.Tests;

public sealed class FramePacerTests
{
    // The window shows a drawn frame before the pacer sleeps, and a loop that is early would otherwise keep a tap's
    // answer off the screen for the whole sleep; one that is late or unpaced runs the next frame's logic first.
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(1000, 20, false)]
    [InlineData(0, 0, false)]
    public void A_frame_is_early_only_while_its_time_has_not_come(int framesPerSecond, int busyMilliseconds, bool isEarly)
    {
        var pacer = new FramePacer();
        pacer.Wait(framesPerSecond);
        Thread.Sleep(busyMilliseconds);

        Assert.Equal(isEarly, pacer.IsEarly);
    }
}
