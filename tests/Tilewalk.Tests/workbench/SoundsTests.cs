/*
 * Checks the shipped sounds against the mix's limits, the measures against a computed tone, and a
 * synthesised effect against its shipped file.
 */
using Tilewalk.Workbench.Sounds;

namespace Tilewalk.Tests;

public class SoundsTests
{
    [Fact]
    public void The_shipped_files_keep_to_the_limits_of_the_mix() =>
        Assert.Empty(SoundCheck.Findings().Where(finding => !finding.Passed).Select(finding => finding.Text));

    [Fact]
    public void The_measures_read_a_known_tone_and_hear_a_loop_cut_in_mid_wave()
    {
        var whole = Tone(cycles: 400);

        Assert.Equal(-6, whole.Peak(), tolerance: 0.1);
        Assert.Equal(-9, whole.Loudness(), tolerance: 0.5);
        Assert.InRange(whole.SeamStep(), 0, 1.1);
        Assert.InRange(Tone(cycles: 400.25).SeamStep(), 5, 20);
    }

    [Fact]
    public void A_score_played_again_gives_the_shipped_file()
    {
        var shipped = Recording.Load(SoundCheck.FileOf("shuffle")).Channels[0];

        // The last bit may round differently on another processor.
        Assert.Equal(shipped, Effects.All["shuffle"]().Channels[0], (a, b) => Math.Abs(a - b) < 1e-4);
    }

    /// <summary>
    /// One second of a sine at amplitude 0.5: its peak is about -6 dB and its RMS about -9. After
    /// 400 cycles the end meets the start; after 400.25 it drops from nearly 0.5 to 0, about nine
    /// times the steepest step within the wave.
    /// </summary>
    private static Recording Tone(double cycles)
    {
        const int Rate = 22050;
        var samples = Enumerable.Range(0, Rate).Select(i => (float)(0.5 * Math.Sin(Math.Tau * cycles * i / Rate)));
        return new Recording(Rate, [[.. samples]]);
    }
}
