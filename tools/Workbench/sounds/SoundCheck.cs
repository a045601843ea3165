/*
 * Reads the written sound files back and yields one Finding for each figure checked: level,
 * spread, length, seam and total size. Findings is a lazy iterator, so nothing is loaded until a
 * caller walks it, and each walk measures again. The files for all names in Effects.All and
 * Music.All must exist by then.
 */
namespace Tilewalk.Workbench.Sounds;

/// <summary>Measures the sound files that ship against the limits that the game's mix keeps to.</summary>
internal static class SoundCheck
{
    /// <summary>
    /// A file of pure zeros measures minus infinity, which passes the peak limit but fails this
    /// one.
    /// </summary>
    private const double Silence = -30;
    private const double PeakLimit = -1;
    private const double LoudnessRange = 6;
    private const double ShortestLoop = 45;
    private const double SeamLimit = 1.5;
    private const double MegabyteLimit = 14;

    public static string Folder { get; } = Path.Combine(Repository.Assets, "Sound");

    public static string FileOf(string name) => Path.Combine(Folder, name + ".wav");

    public static IEnumerable<Finding> Findings()
    {
        // The lists hold the measurements, since the effects are needed again for their range and
        // the loops for their length and seam.
        var effects = Effects.All.Keys.Select(Measure).ToList();
        var loops = Music.All.Keys.Select(Measure).ToList();
        foreach (var (name, sound, loudness) in effects.Concat(loops))
        {
            var peak = sound.Peak();
            yield return new(
                $"{name,-24}{sound.Seconds,6:F2} s  peak {peak,5:F1} dBFS  loudness {loudness,5:F1} dBFS",
                peak < PeakLimit && loudness > Silence);
        }

        // Min throws if there are no effects. The quietest one is also the ceiling for the loops:
        // at -18, a loop at -20.5 passes with 2.5 dB to spare.
        var quietest = effects.Min(effect => effect.Loudness);
        var range = effects.Max(effect => effect.Loudness) - quietest;
        yield return new($"effects lie within {range:F1} dB (at most {LoudnessRange})", range <= LoudnessRange);

        foreach (var (name, sound, loudness) in loops)
        {
            var (seconds, seam) = (sound.Seconds, sound.SeamStep());
            yield return new($"{name} is {quietest - loudness:F1} dB below the quietest effect", loudness < quietest);
            yield return new($"{name} lasts {seconds:F1} s (at least {ShortestLoop})", seconds >= ShortestLoop);
            yield return new($"{name} has a seam of {seam:F2} ordinary steps (at most {SeamLimit})", seam <= SeamLimit);
        }

        // Counts whatever lies directly in the folder, including files that no score names, in
        // megabytes of a million bytes.
        var megabytes = new DirectoryInfo(Folder).EnumerateFiles().Sum(file => file.Length) / 1e6;
        yield return new($"all files take {megabytes:F2} MB (under {MegabyteLimit})", megabytes < MegabyteLimit);
    }

    private static (string Name, Recording Sound, double Loudness) Measure(string name)
    {
        var sound = Recording.Load(FileOf(name));
        return (name, sound, sound.Loudness());
    }

    /// <summary>A measured figure, in words, and whether it is within its limit.</summary>
    public sealed record Finding(string Text, bool Passed);
}
