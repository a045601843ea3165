/*
 * Runs the trials in turn, in one process: the kills, then one damaged start per seed, then the
 * save's surroundings and the full disk. A failed trial after the kills is caught, printed and
 * counted, so that the rest still run. The counts of torn saves and failures together decide the
 * exit code.
 */
using System.CommandLine;

namespace Tilewalk.Workbench.Proof;

/// <summary>
/// <c>workbench damage</c>: the <see cref="KillTrial"/>, many a <see cref="DamageTrial"/>, and the
/// <see cref="FullDiskTrial"/>.
/// </summary>
public static class DamageCommand
{
    public static Command Create()
    {
        var kills = CommandOptions.WithDefault("--kills", 200, "Games to kill.");
        var files = CommandOptions.WithDefault("--files", 1000, "Damaged saves and files to try.");
        var seed = CommandOptions.WithDefault("--seed", 1, "The seed of the first damage.");
        var victim = new Option<string>("--victim") { Hidden = true };
        var command = new Command("damage", "Kills the game and damages its files, and checks what is left.")
        {
            kills, files, seed, victim,
        };
        command.SetAction(args =>
        {
            // With a victim folder the process only plays on that folder and runs no trials.
            if (args.GetValue(victim) is not { } folder)
                return Run(args.GetValue(kills), args.GetValue(files), args.GetValue(seed));

            KillTrial.PlayUntilKilled(folder);
            return 0;
        });
        return command;
    }

    private static int Run(int kills, int files, int firstSeed)
    {
        // Without kills both counts are 0, so a replay of one seed skips this part and nothing
        // counts as torn.
        var (torn, states) = kills > 0 ? KillTrial.Run(kills) : default;
        var outcomes = DamageTrial.Kinds.ToDictionary(kind => kind, _ => (Told: 0, PlayedOn: 0, Failed: 0));
        // The kind is the seed's remainder by the eight kinds, so 1000 seeds in a row try each
        // kind 125 times.
        foreach (int seed in Enumerable.Range(firstSeed, files))
        {
            var trial = new DamageTrial(seed);
            var outcome = outcomes[trial.Kind];
            try
            {
                // The tuple is a copy, so the raised count must be stored back under its kind.
                outcomes[trial.Kind] = trial.Run() ? outcome with { Told = outcome.Told + 1 }
                    : outcome with { PlayedOn = outcome.PlayedOn + 1 };
            }
            catch (Exception exception)
            {
                outcomes[trial.Kind] = outcome with { Failed = outcome.Failed + 1 };
                Console.WriteLine($"FAILED; replay with --kills 0 --files 1 --seed {seed}: {exception}");
            }
        }

        int failed = outcomes.Values.Sum(outcome => outcome.Failed);
        // These two trials add to the total only, not to a kind, so the last line can show up to
        // two more failures than the kinds do.
        failed += Try("the save's surroundings", SurroundingsTrial.Run);
        // A null result means that no disk could be mounted: under CI that throws and counts as a
        // failure, elsewhere it is only reported.
        failed += Try("full disk at start", () => FullDiskTrial.Run()
            ?? (Environment.GetEnvironmentVariable("CI") == "true"
                ? throw new InvalidOperationException("CI gives no right to mount a small disk, which these cases need.")
                : "not tried, as this machine gives no right to mount a small disk"));

        foreach (var (kind, (told, playedOn, failures)) in outcomes)
            Console.WriteLine($"  {kind}: {told} gave a message, {playedOn} played on, {failures} failed");
        Console.WriteLine($"damage: {kills} kills left {states} different saves, {torn} of them torn; "
            + $"of {files} damaged files and machines {outcomes.Values.Sum(outcome => outcome.Told)} gave a message, "
            + $"{outcomes.Values.Sum(outcome => outcome.PlayedOn)} played on, {failed} failed");
        return torn + failed == 0 ? 0 : 1;
    }

    // One for a failure, which is said with what it was.
    private static int Try(string what, Func<string> trial)
    {
        try
        {
            Console.WriteLine($"  {what}: {trial()}");
            return 0;
        }
        catch (Exception exception)
        {
            Console.WriteLine($"FAILED; {what}: {exception}");
            return 1;
        }
    }
}
