/*
 * Checks the prologue layouts, plans all levels by playing them, writes the list and level files,
 * and prints a table of win rates per chapter. Planning finishes before the first write, so a plan
 * that throws leaves the existing files as they were.
 */
using System.CommandLine;

namespace Tilewalk.Workbench.Levels;

/// <summary><c>workbench levels</c>: writes the level list and every level file, the same bytes each time.</summary>
public static class LevelsCommand
{
    public static Command Create()
    {
        var command = new Command("levels", "Writes the levels to assets/Data and prints their difficulty.");
        command.SetAction(_ => Run());
        return command;
    }

    private static int Run()
    {
        // Only the prologue needs this check, since Shape already drops layouts with faults. All
        // faults are printed before the command ends with exit code 1.
        var faults = Prologue.Read()
            .SelectMany(level => FormRules.Faults(level.Layout).Select(fault => $"\"{level.Name}\" {fault}."))
            .ToList();
        faults.ForEach(Console.Error.WriteLine);
        if (faults.Count > 0)
            return 1;

        using var playtest = new Playtest();
        var levels = new LevelPlanner(playtest).Plan();
        Write(levels.ConvertAll(rated => rated.Level));
        Report(levels);
        return 0;
    }

    private static void Write(List<Level> levels)
    {
        // Names are joined by bars with no line break at the end, in playing order.
        string list = string.Join('|', levels.Select(level => $"level_{level.Number}"));
        File.WriteAllText(Path.Combine(Repository.Assets, "Data", "levels.dat"), list);
        foreach (var level in levels)
            File.WriteAllText(Path.Combine(Repository.Assets, LevelFile.PathOf(level.Number)), LevelFile.TextOf(level));
    }

    private static void Report(List<RatedLevel> levels)
    {
        Console.WriteLine("Games won without a shuffle by a player who takes any free pair:");
        Console.WriteLine("chapter  levels  tiles  kinds    won  hardest  easiest");
        // Levels arrive in order of number, so the chapters do too, with the prologue as chapter
        // 0.
        foreach (var chapter in levels.GroupBy(rated => Curve.ChapterOf(rated.Level.Number)))
        {
            // In percent, so the lowest value belongs to the hardest level.
            var won = chapter.Select(rated => 100 * rated.WinRate).ToList();
            Console.WriteLine(
                $"{chapter.Key,7} {won.Count,7} {chapter.Average(rated => rated.Level.Layout.Count),6:0}"
                + $" {chapter.Average(rated => rated.Level.Kinds),6:0}"
                + $" {won.Average(),5:0}% {won.Min(),7:0}% {won.Max(),7:0}%");
        }
    }
}
