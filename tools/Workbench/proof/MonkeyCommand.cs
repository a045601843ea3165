/*
 * Spreads a range of consecutive seeds over child processes that run this same command, and adds
 * up the failed runs. A single share is played in this process, which is also how a child, started
 * with one job, avoids starting children itself. Children report through their exit code and
 * through output lines that begin with the failure word.
 */
using System.CommandLine;
using System.Diagnostics;

namespace Tilewalk.Workbench.Proof;

/// <summary><c>workbench monkey</c>: <see cref="Monkey"/> runs, seed after seed, in several processes.</summary>
public static class MonkeyCommand
{
    /// <summary>
    /// Survives begins its report with this word and RunApart counts lines that begin with it, so
    /// the two must agree.
    /// </summary>
    private const string Failure = "FAILED";

    public static Command Create()
    {
        var runs = CommandOptions.WithDefault("--runs", 50, "Runs to make.");
        var minutes = CommandOptions.WithDefault("--minutes", 10f, "Game time in each run.");
        var seed = CommandOptions.WithDefault("--seed", 1, "The seed of the first run.");
        var jobs = CommandOptions.WithDefault("--jobs", Environment.ProcessorCount, "Processes to use.");
        var command = new Command("monkey", "Abuses the game at random and checks that it holds.")
        {
            runs, minutes, seed, jobs,
        };
        command.SetAction(args =>
            Run(args.GetValue(runs), args.GetValue(minutes), args.GetValue(seed), args.GetValue(jobs)));
        return command;
    }

    private static int Run(int runs, float minutes, int firstSeed, int jobs)
    {
        var watch = Stopwatch.StartNew();
        // Rounds up: 50 runs over 8 jobs give 7 each, so seven shares of 7 and one of 1. The inner
        // Max prevents a division by zero.
        int runsEach = Math.Max(1, (runs + jobs - 1) / Math.Max(1, jobs));
        int[][] shares = [.. Enumerable.Range(firstSeed, runs).Chunk(runsEach)];
        // No runs give no shares, yet the degree of parallelism must be at least 1.
        int processes = Math.Max(1, shares.Length);
        int failures = shares is [var seeds]
            ? seeds.Count(seed => !Survives(seed, minutes))
            : shares.AsParallel().WithDegreeOfParallelism(processes).Sum(share => RunApart(share, minutes));

        double seconds = watch.Elapsed.TotalSeconds;
        Console.WriteLine($"monkey: {runs} runs of {minutes} game minutes, {failures} failed, in {seconds:0} s");
        // Zero runs count as failure, since nothing was shown.
        return failures == 0 && runs > 0 ? 0 : 1;
    }

    private static bool Survives(int seed, float minutes)
    {
        // Construction is inside the try too, so a game that cannot start fails its own seed and
        // the next seeds still run.
        try
        {
            using var monkey = new Monkey(seed);
            monkey.Run(minutes);
            return true;
        }
        catch (Exception exception)
        {
            Console.WriteLine($"{Failure}; replay with --runs 1 --minutes {minutes} --seed {seed}: {exception}");
            return false;
        }
    }

    // One process holds one game, so runs go side by side only in processes of their own.
    private static int RunApart(int[] seeds, float minutes)
    {
        using var child = Self.Start(
            "monkey", "--jobs", "1", "--runs", $"{seeds.Length}", "--minutes", $"{minutes}", "--seed", $"{seeds[0]}");
        // Reads to the end before waiting, as a child blocked on a full pipe would never exit.
        string[] lines = child.StandardOutput.ReadToEnd().TrimEnd().Split('\n');
        child.WaitForExit();
        if (child.ExitCode == 0)
            return 0;

        // Drops the child's last line, normally its own summary.
        Console.WriteLine(string.Join('\n', lines[..^1]));
        // A child that died without reporting a failed run still counts as one.
        return Math.Max(1, lines.Count(line => line.StartsWith(Failure, StringComparison.Ordinal)));
    }
}
