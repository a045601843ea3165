using NWaves.Filters.BiQuad;

namespace Tilewalk.Workbench.Sounds;

/// <summary>The band. Whatever is struck is a handful of decaying modes and the noise of the blow.</summary>
internal static class Instruments
{
    /// <summary>A bar is carved so that its overtones lie two octaves, and three and a third, above it.</summary>
    public static float[] Marimba(Note note) => Strike(note, Ring(note, 0.22), attack: 0.002, blow: 0.3,
        new(1, 1, 1), new(2, 0.04, 0.5), new(3.99, 0.48, 0.3), new(9.9, 0.14, 0.08));

    /// <summary>The marimba with a wool mallet, for accompaniment.</summary>
    public static float[] SoftMarimba(Note note) => Strike(note, Ring(note, 0.28), attack: 0.005, blow: 0.08,
        new(1, 1, 1), new(2, 0.05, 0.6), new(3.99, 0.26, 0.26), new(9.9, 0.05, 0.06));

    /// <summary>A tine pings far above its note for an instant; the box adds a little of the low harmonics.</summary>
    public static float[] Kalimba(Note note) => Strike(note, Ring(note, 0.5), attack: 0.0015, blow: 0.2,
        new(1, 1, 1), new(2, 0.24, 0.5), new(3, 0.13, 0.35), new(6.1, 0.3, 0.08), new(13.4, 0.09, 0.03));

    /// <summary>Two modes a hair apart beat against each other, which is what makes a bell shimmer.</summary>
    public static float[] Bell(Note note) => Strike(note, Ring(note, 0.62), attack: 0.001, blow: 0.05,
        new(1, 0.8, 1), new(1.003, 0.22, 0.9), new(2, 0.2, 0.55), new(3.01, 0.1, 0.3), new(4.18, 0.11, 0.14),
        new(5.43, 0.06, 0.07));

    /// <summary>Coins and ice: thin, short and out of tune with itself.</summary>
    public static float[] Tinkle(Note note) => Strike(note, 0.07, attack: 0.0005, blow: 0.15,
        new(1, 0.8, 1), new(1.011, 0.3, 0.8), new(2.32, 0.35, 0.5), new(3.87, 0.16, 0.3));

    /// <summary>A hollow wood block.</summary>
    public static float[] Block(Note note) => Strike(note, 0.028, attack: 0.0008, blow: 0.45,
        new(1, 1, 1), new(2.57, 0.35, 0.45), new(4.3, 0.14, 0.25));

    /// <summary>Tile against tile: close, unrelated modes that are gone before the ear finds a pitch.</summary>
    public static float[] Clack(Note note) => Strike(note, 0.012, attack: 0.0004, blow: 0.9,
        new(0.37, 0.45, 1.3), new(1, 0.7, 1), new(1.47, 0.55, 0.8), new(2.21, 0.4, 0.55), new(3.34, 0.22, 0.35));

    /// <summary>A plucked bass, with enough harmonics to carry on small speakers; stopped when its note ends.</summary>
    public static float[] Bass(Note note) => Damp(note, 0.12, Strike(note, 0.8, attack: 0.008, blow: 0.1,
        new(1, 1, 1), new(2, 0.55, 0.6), new(3, 0.28, 0.35), new(4, 0.14, 0.2), new(5, 0.06, 0.12)));

    /// <summary>Nearly pure and a little breathy; the vibrato comes in once a note has settled.</summary>
    public static float[] Ocarina(Note note)
    {
        var breath = new BandPassFilter(2 * note.Hertz / note.Rate, 3);
        var phase = 0.0;
        return Sustain(note, attack: 0.06, release: 0.12, time =>
        {
            var vibrato = Ease((time - 0.2) / 0.5) * Math.Sin(Math.Tau * 5 * time);
            var scoop = 0.012 * Math.Exp(-time / 0.03);
            phase += Math.Tau * note.Hertz * (1 + 0.004 * vibrato - scoop) / note.Rate;
            var tone = Math.Sin(phase) + 0.13 * Math.Sin(2 * phase) + 0.07 * Math.Sin(3 * phase);
            return (tone + 0.09 * breath.Process(note.Noise())) * (1 + 0.08 * vibrato) * Math.Exp(-time / 3);
        });
    }

    /// <summary>A soft reed organ: a main reed between two quieter ones tuned a few cents off.</summary>
    public static float[] Reeds(Note note)
    {
        var spread = 0.002 + 0.001 * note.Dice.NextDouble();
        return Sustain(note, attack: 0.4, release: 0.55, time =>
        {
            var phase = Math.Tau * note.Hertz * time;
            return 0.7 * Reed(phase) + 0.22 * (Reed(phase * (1 + spread) + 1) + Reed(phase * (1 - 0.7 * spread) + 4));
        });

        static double Reed(double phase) =>
            Math.Sin(phase) + 0.4 * Math.Sin(2 * phase) + 0.22 * Math.Sin(3 * phase) + 0.1 * Math.Sin(4 * phase);
    }

    /// <summary>Seeds in a gourd. The note is the middle of its hiss.</summary>
    public static float[] Shaker(Note note)
    {
        var seeds = Band(note, q: 1.6, _ => 1);
        return note.Sample(0.16, time => seeds(time) * Ease(time / 0.014) * Math.Exp(-time / 0.026));
    }

    /// <summary>The dull, wide puff of something bursting far away.</summary>
    public static float[] Puff(Note note)
    {
        var air = Band(note, q: 0.7, time => 1 + 3 * Math.Exp(-time / 0.03));
        return note.Sample(0.6, time => 4 * air(time) * Ease(time / 0.003) * Math.Exp(-time / 0.08));
    }

    /// <summary>A bubble that slides onto its note from so many octaves above (or, if negative, below).</summary>
    public static Instrument Bubble(double octaves) => note =>
    {
        var phase = 0.0;
        return note.Sample(0.35, time =>
        {
            phase += Math.Tau * note.Hertz * Math.Pow(2, octaves * Math.Exp(-time / 0.018)) / note.Rate;
            return (Math.Sin(phase) + 0.12 * Math.Sin(2 * phase)) * Ease(time / 0.006) * Math.Exp(-time / 0.045);
        });
    };

    /// <summary>Air that swells and fades over the length of its note while it moves by so many octaves.</summary>
    public static Instrument Whoosh(double octaves) => note =>
    {
        var air = Band(note, q: 2.2, time => Math.Pow(2, octaves * time / note.Seconds));
        return note.Sample(note.Seconds, time => 3 * air(time) * Ease(1 - Math.Abs(2 * time / note.Seconds - 1)));
    };

    /// <summary>An instrument stilled by hand after each note, so one chord does not blur into the next.</summary>
    public static Instrument Damped(Instrument instrument) => note => Damp(note, 0.4, instrument(note));

    /// <summary>A smooth step from 0 to 1; every edge of every note has one, or it would click.</summary>
    public static double Ease(double progress) => 0.5 - 0.5 * Math.Cos(Math.PI * Math.Clamp(progress, 0, 1));

    // Long bars and tines ring longer than short ones.
    private static double Ring(Note note, double secondsAtC5) => secondsAtC5 * Math.Pow(523 / note.Hertz, 0.55);

    private static float[] Strike(Note note, double ring, double attack, double blow, params Mode[] modes)
    {
        const double RingsToSilence = 8;
        var audible = modes.Where(mode => mode.Ratio * note.Hertz < 0.42 * note.Rate).ToArray();
        var mallet = new LowPassFilter(Math.Min(3 * note.Hertz / note.Rate, 0.2), 0.7);
        return note.Sample(RingsToSilence * ring, time =>
        {
            var sum = blow * mallet.Process(note.Noise()) * Math.Exp(-time / 0.006);
            foreach (var (ratio, gain, life) in audible)
                sum += gain * Math.Sin(Math.Tau * ratio * note.Hertz * time) * Math.Exp(-time / (life * ring));
            return sum * Ease(time / attack);
        });
    }

    private static float[] Sustain(Note note, double attack, double release, Func<double, double> wave) =>
        Damp(note, release, note.Sample(note.Seconds + release, time => wave(time) * Ease(time / attack)));

    // Fades the samples out across the end of the note.
    private static float[] Damp(Note note, double release, float[] samples)
    {
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= (float)Ease(0.5 + (note.Seconds - (double)i / note.Rate) / release);
        return samples;
    }

    // Noise around the note, bent over time. The second filter takes the hiss off the band's upper skirt.
    private static Func<double, double> Band(Note note, double q, Func<double, double> bend)
    {
        var band = new BandPassFilter(note.Hertz / note.Rate, q);
        var top = new LowPassFilter(Math.Min(4 * note.Hertz / note.Rate, 0.35), 0.7);
        return time =>
        {
            band.Change(note.Hertz * bend(time) / note.Rate, q);
            return top.Process(band.Process(note.Noise()));
        };
    }

    /// <summary>One way a body vibrates. Frequency, strength and lifetime are relative to the note's.</summary>
    private readonly record struct Mode(double Ratio, double Gain, double Life);
}
