namespace Tilewalk.Workbench.Sounds;

/// <summary>Makes the samples of one note, with its ring.</summary>
internal delegate float[] Instrument(Note note);

/// <summary>What an instrument is asked for: a pitch, how long it is held, and the dice for its noises.</summary>
internal readonly record struct Note(double Hertz, double Seconds, int Rate, Random Dice)
{
    /// <summary>Samples a wave, given as a function of time, for so many seconds.</summary>
    public float[] Sample(double seconds, Func<double, double> wave)
    {
        var samples = new float[(int)(seconds * Rate)];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = (float)wave((double)i / Rate);
        return samples;
    }

    public float Noise() => Dice.NextSingle() * 2 - 1;
}
