namespace Tilewalk.Workbench.Sounds;

/// <summary>Lays notes on a tape, then plays it in a room. Its dice are seeded, so takes never differ.</summary>
internal sealed class Mixer(int rate, int channels)
{
    private readonly float[][] _tape = [.. Enumerable.Repeat(Array.Empty<float>(), channels)];

    public Random Dice { get; } = new(7);

    /// <summary>Adds one note. Pan runs from -1 (left) to 1 (right).</summary>
    public void Add(Instrument instrument, double hertz, double at, double seconds, double gain, double pan = 0)
    {
        var samples = instrument(new Note(hertz, seconds, rate, Dice));
        var start = (int)(at * rate);
        for (var channel = 0; channel < channels; channel++)
        {
            if (_tape[channel].Length < start + samples.Length)
                Array.Resize(ref _tape[channel], start + samples.Length + rate);

            var share = (float)(gain * Math.Sqrt(1 + (channel == 0 ? -pan : pan)));
            for (var i = 0; i < samples.Length; i++)
                _tape[channel][start + i] += share * samples[i];
        }
    }

    /// <summary>Plays a <see cref="Phrase"/>; swell is the strength of each step beside the one before.</summary>
    public Mixer Play(
        Instrument instrument, string phrase, double step = 0.1, double at = 0, double gain = 1, double swell = 1)
    {
        foreach (var note in Phrase.Notes(phrase))
            Add(instrument, note.Hertz, at + note.Step * step, note.Length * step, gain * Math.Pow(swell, note.Step));
        return this;
    }

    /// <summary>
    /// Strews notes picked from a phrase unevenly over a stretch of time, thick and strong at first, then thinning out.
    /// </summary>
    public Mixer Scatter(Instrument instrument, string choices, int count, double at, double seconds, double gain = 1)
    {
        var notes = Phrase.Notes(choices).ToArray();
        for (var i = 0; i < count; i++)
        {
            var progress = (i + 0.7 * Dice.NextDouble()) / count;
            var time = at + seconds * progress * (0.6 + 0.4 * progress);
            var force = (0.55 + 0.45 * Dice.NextDouble()) * (1 - 0.75 * progress);
            Add(instrument, notes[Dice.Next(notes.Length)].Hertz, time, seconds / count, gain * force);
        }

        return this;
    }

    /// <summary>The mix as a sound that ends: its last third is faded out.</summary>
    public Recording Once(Room room, double seconds) => Record(room, seconds, (heard, kept) =>
    {
        for (var i = 0; i < Math.Min(heard.Length, kept.Length); i++)
            kept[i] = heard[i] * (float)Instruments.Ease(3.0 * (kept.Length - 1 - i) / kept.Length);
    });

    /// <summary>The mix as a loop: whatever rings on past the end is heard under the beginning.</summary>
    public Recording Looped(Room room, double seconds) => Record(room, seconds, (heard, kept) =>
    {
        for (var i = 0; i < heard.Length; i++)
            kept[i % kept.Length] += heard[i];
    });

    private Recording Record(Room room, double seconds, Action<float[], float[]> cut) =>
        new(rate, Array.ConvertAll(_tape, track =>
        {
            var kept = new float[(int)(seconds * rate)];
            cut(room.Around(track, rate, Dice), kept);
            return kept;
        }));
}
