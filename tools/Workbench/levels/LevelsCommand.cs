using System.CommandLine;

namespace Tilewalk.Workbench.Levels;

/// <summary>"workbench levels": writes the level list and every level file, the same bytes each time.</summary>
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
        var levels = LevelPlanner.Plan();
        var faults = levels
            .SelectMany(level => FormRules.Faults(level.Layout)
                .Select(fault => $"Level {level.Number} ({level.Name}) {fault}."))
            .ToList();
        faults.ForEach(Console.Error.WriteLine);
        if (faults.Count > 0)
            return 1;

        Write(levels, Directory.CreateDirectory(Path.Combine(Repository.Assets, "Data")).FullName);
        return 0;
    }

    private static void Write(List<Level> levels, string folder)
    {
        var list = string.Join('|', levels.Select(level => $"level_{level.Number}"));
        File.WriteAllText(Path.Combine(folder, "levels.dat"), list);
        foreach (var level in levels)
            File.WriteAllText(Path.Combine(folder, $"level_{level.Number}.dat"), level.ToJson() + "\n");
    }
}
