using NWaves.Filters.BiQuad;
using NWaves.Operations;
using NWaves.Signals;

namespace Tilewalk.Workbench.Sounds;

/// <summary>A wooden room: how long its echo takes to fall by 60 dB, and how strong it is beside the sound.</summary>
internal sealed record Room(double Seconds, double Wet)
{
    private const double FirstReflection = 0.014;

    public static Room Close { get; } = new(0.3, 0.1);

    public static Room Parlour { get; } = new(0.8, 0.17);

    public static Room Hall { get; } = new(1.6, 0.26);

    /// <summary>The sound with its echo. Each call rolls new reflections, so two channels come out wide.</summary>
    public float[] Around(float[] dry, int rate, Random dice) =>
        Operation.Convolve(new DiscreteSignal(rate, dry), new DiscreteSignal(rate, Response(rate, dice))).Samples;

    // Fading noise that grows duller as it goes, without the lows that would blur the bass.
    private float[] Response(int rate, Random dice)
    {
        var walls = new LowPassFilter(0.2, 0.6);
        var floor = new HighPassFilter(220.0 / rate, 0.7);
        var response = new float[(int)(Seconds * rate)];
        for (var i = (int)(FirstReflection * rate); i < response.Length; i++)
        {
            var age = (double)i / response.Length;
            walls.Change(5000 * Math.Pow(0.2, age) / rate, 0.6);
            response[i] = floor.Process(walls.Process(dice.NextSingle() * 2 - 1)) * (float)Math.Pow(0.001, age);
        }

        // The echo's energy lies in about the lowest 4 kHz, whatever the rate.
        var gain = Wet * Math.Sqrt(8000.0 / rate / response.Sum(sample => (double)sample * sample));
        response = Array.ConvertAll(response, sample => (float)(sample * gain));
        response[0] = 1;
        return response;
    }
}
