using NWaves.Audio;
using NWaves.Filters.BiQuad;
using NWaves.Signals;

namespace Tilewalk.Workbench.Sounds;

/// <summary>Finished samples, one array a channel, and the figures that they are judged by.</summary>
internal sealed record Recording(int Rate, float[][] Channels)
{
    public double Seconds => (double)Channels[0].Length / Rate;

    public static Recording Load(string file)
    {
        var signals = new WaveFile(File.ReadAllBytes(file)).Signals;
        return new Recording(signals[0].SamplingRate, [.. signals.Select(signal => signal.Samples)]);
    }

    public void Save(string file)
    {
        using var stream = File.Create(file);
        new WaveFile([.. Channels.Select(channel => new DiscreteSignal(Rate, channel))], 16).SaveTo(stream);
    }

    /// <summary>The highest sample, in dBFS.</summary>
    public double Peak() => 20 * Math.Log10(Channels.Max(channel => Math.Max(channel.Max(), -channel.Min())));

    /// <summary>The loudest tenth of a second in dBFS, weighted like the ear: less bass, more treble.</summary>
    public double Loudness() => 10 * Math.Log10(Channels.Average(LoudestPower));

    /// <summary>
    /// The step from the last sample to the first, as a multiple of the largest step in the 10 ms before it.
    /// Up to about 1 it is just one more step of the wave; a click is many times that.
    /// </summary>
    public double SeamStep() => Channels.Max(channel =>
    {
        var end = channel[^(Rate / 100)..];
        return Math.Abs(channel[0] - end[^1]) / end.Zip(end[1..], (a, b) => Math.Abs(b - a)).Append(1e-4f).Max();
    });

    /// <summary>The same sound at another <see cref="Loudness"/>.</summary>
    public Recording At(double loudness)
    {
        var gain = (float)Math.Pow(10, (loudness - Loudness()) / 20);
        return this with { Channels = [.. Channels.Select(channel => Array.ConvertAll(channel, s => s * gain))] };
    }

    private double LoudestPower(float[] channel)
    {
        var bass = new HighPassFilter(100.0 / Rate, 0.6);
        var treble = new HighShelfFilter(1500.0 / Rate, 1, 4);
        var window = new double[Rate / 10];
        double sum = 0, loudest = 0;
        for (var i = 0; i < channel.Length; i++)
        {
            double heard = treble.Process(bass.Process(channel[i]));
            ref var oldest = ref window[i % window.Length];
            sum += heard * heard - oldest;
            oldest = heard * heard;
            loudest = Math.Max(loudest, sum);
        }

        return loudest / window.Length;
    }
}
