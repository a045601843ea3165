/*
 * Adds the sounds command, whose exit code is 0 only if each finding passes.
 */
using System.CommandLine;

namespace Tilewalk.Workbench.Sounds;

/// <summary>Records every effect and both loops into the game's assets, then measures what it wrote.</summary>
internal static class SoundsCommand
{
    public static Command Create()
    {
        var command = new Command("sounds", "Writes assets/Sound from the scores and checks the mix.");
        command.SetAction(_ => Run());
        return command;
    }

    private static int Run()
    {
        Directory.CreateDirectory(SoundCheck.Folder);
        // The folder must exist first, as File.Create makes none. ForEach returns once all scores
        // are saved, so the check reads finished files.
        Parallel.ForEach(Music.All.Concat(Effects.All), score => score.Value().Save(SoundCheck.FileOf(score.Key)));

        // The list keeps the exit code from measuring all the files a second time.
        var findings = SoundCheck.Findings().ToList();
        foreach (var (text, passed) in findings)
            Console.WriteLine($"{(passed ? "ok  " : "MISS")} {text}");
        return findings.TrueForAll(finding => finding.Passed) ? 0 : 1;
    }
}
