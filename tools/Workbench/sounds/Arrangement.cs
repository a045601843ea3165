namespace Tilewalk.Workbench.Sounds;

/// <summary>A player in the band: an instrument, its strength, and its seat from -1 (left) to 1 (right).</summary>
internal sealed record Voice(Instrument Instrument, double Gain, double Pan = 0);

/// <summary>
/// Builds a loop strain by strain. A step is an eighth note; swing delays every second one by that part of a step.
/// </summary>
internal sealed class Arrangement(double beatsPerMinute, int beatsPerBar, double swing)
{
    // Root and fifth for the bass, then four notes that move as little as they can from chord to chord.
    private static readonly Dictionary<string, object[]> Voicings = new()
    {
        ["C"] = ["C3", "G2", "G3", "C4", "E4", "G4"],
        ["Dm"] = ["D3", "A2", "A3", "D4", "F4", "A4"],
        ["Em"] = ["E2", "B2", "G3", "B3", "E4", "G4"],
        ["F"] = ["F2", "C3", "A3", "C4", "F4", "A4"],
        ["G"] = ["G2", "D3", "G3", "B3", "D4", "G4"],
        ["Am"] = ["A2", "E2", "A3", "C4", "E4", "A4"],
    };

    // These instruments have little above 10 kHz, so the bytes go to a second channel and to more bars.
    private readonly Mixer _mixer = new(rate: 22050, channels: 2);
    private readonly int _stepsPerBar = 2 * beatsPerBar;
    private string[] _chords = [];
    private int _firstStep;

    private int EndStep => _firstStep + _chords.Length * _stepsPerBar;

    /// <summary>Begins the next strain, with one chord to a bar.</summary>
    public Arrangement Strain(string chords)
    {
        _firstStep = EndStep;
        _chords = Phrase.Steps(chords);
        return this;
    }

    /// <summary>Plays a <see cref="Phrase"/> that fills the strain.</summary>
    public Arrangement Tune(Voice voice, string phrase)
    {
        if (Phrase.Steps(phrase).Length != EndStep - _firstStep)
            throw new FormatException($"This does not fill {_chords.Length} bars: {phrase}");

        foreach (var (offset, length, hertz) in Phrase.Notes(phrase))
        {
            // A player leans on the beat, and is never quite on time nor twice equally strong.
            var step = _firstStep + offset;
            var accent = step % _stepsPerBar == 0 ? 1 : step % 2 == 0 ? 0.9 : 0.8;
            var gain = voice.Gain * accent * (0.9 + 0.2 * _mixer.Dice.NextDouble());
            var at = Time(step) + 0.012 * _mixer.Dice.NextDouble();
            _mixer.Add(voice.Instrument, hertz, at, Time(step + length) - Time(step), gain, voice.Pan);
        }

        return this;
    }

    /// <summary>Repeats a one-bar figure on each chord: {0} is its root, {1} its fifth, {2} to {5} the rest.</summary>
    public Arrangement Figure(Voice voice, string figure) =>
        Tune(voice, string.Join('|', _chords.Select(chord => string.Format(figure, Voicings[chord]))));

    public Recording Loop(Room room) => _mixer.Looped(room, Time(EndStep));

    private double Time(int step) => (step + step % 2 * swing) * 30 / beatsPerMinute;
}
