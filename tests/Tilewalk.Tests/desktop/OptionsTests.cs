/*
 * Checks that Options.Parse takes its options in either order, and that a bad command line raises
 * a FormatException whose message names the cause.
 */
using Tilewalk.Desktop;

namespace Tilewalk.Tests;

public sealed class OptionsTests
{
    [Fact]
    public void Options_are_read_in_any_order()
    {
        var options = Options.Parse(["--size", "540x960", "--data-dir", "my saves"]);

        Assert.Equal((540, 960), options.Size);
        Assert.Equal("my saves", options.DataFolder);
        // Compares two separately parsed objects, so Options has to be equal by value.
        Assert.Equal(options, Options.Parse(["--data-dir", "my saves", "--size", "540x960"]));
    }

    /// <summary>
    /// Each line is split at single spaces, so no value here can hold one. An option's name in the
    /// place of a value counts as a missing value.
    /// </summary>
    [Theory]
    [InlineData("--fullscreen", "--fullscreen")]
    [InlineData("--size 540x960 extra", "extra")]
    [InlineData("--data-dir", "needs a value")]
    [InlineData("--data-dir --size 540x960", "--data-dir needs a value")]
    [InlineData("--size --data-dir saves", "--size needs a value")]
    [InlineData("--size 540x960 --data-dir saves --size 720x1280", "--size is given twice")]
    [InlineData("--data-dir a --data-dir b", "--data-dir is given twice")]
    [InlineData("--size 540", "540")]
    [InlineData("--size 10x10", "10x10")]
    [InlineData("--size 99999x960", "99999x960")]
    public void A_bad_command_line_says_what_is_wrong(string line, string named) =>
        Assert.Contains(named, Assert.Throws<FormatException>(() => Options.Parse(line.Split(' '))).Message);
}
