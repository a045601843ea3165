namespace Tilewalk.Workbench.Sounds;

/// <summary>
/// The notation of the scores. Each word is one step: "E5" strikes a note, "C4+E4" several, "-" holds them and "."
/// rests; bar lines are for the reader. There are no sharps or flats, which keeps every sound in C major.
/// </summary>
internal static class Phrase
{
    private const string Octave = "C D EF G A B";

    public static string[] Steps(string phrase) =>
        phrase.Split([' ', '|', '\r', '\n'], StringSplitOptions.RemoveEmptyEntries);

    /// <summary>Each note with the step that it starts on and the number of steps that it lasts.</summary>
    public static IEnumerable<(int Step, int Length, double Hertz)> Notes(string phrase)
    {
        var steps = Steps(phrase);
        for (var step = 0; step < steps.Length; step++)
        {
            if (steps[step] is "-" or ".")
                continue;

            var length = 1 + steps.Skip(step + 1).TakeWhile(word => word == "-").Count();
            foreach (var name in steps[step].Split('+'))
                yield return (step, length, Hertz(name));
        }
    }

    public static double Hertz(string name)
    {
        if (name is not [>= 'A' and <= 'G' and var letter, >= '0' and <= '9' and var octave])
            throw new FormatException($"\"{name}\" is not a note.");

        var semitonesFromA4 = 12 * (octave - '4') + Octave.IndexOf(letter) - Octave.IndexOf('A');
        return 440 * Math.Pow(2, semitonesFromA4 / 12.0);
    }
}
