using System.CommandLine;

namespace Tilewalk.Workbench.Proof;

/// <summary><c>workbench damage</c>: the <see cref="KillTrial"/>, and many a <see cref="DamageTrial"/>.</summary>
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
            if (args.GetValue(victim) is not { } folder)
                return Run(args.GetValue(kills), args.GetValue(files), args.GetValue(seed));

            KillTrial.PlayUntilKilled(folder);
            return 0;
        });
        return command;
    }

    private static int Run(int kills, int files, int firstSeed)
    {
        var (torn, states) = kills > 0 ? KillTrial.Run(kills) : default;
        int told = 0, failed = 0;
        foreach (int seed in Enumerable.Range(firstSeed, files))
        {
            try
            {
                told += new DamageTrial(seed).Run() ? 1 : 0;
            }
            catch (Exception exception)
            {
                failed++;
                Console.WriteLine($"FAILED; replay with --kills 0 --files 1 --seed {seed}: {exception}");
            }
        }

        Console.WriteLine($"damage: {kills} kills left {states} different saves, {torn} of them torn; "
            + $"of {files} damaged files {told} gave a message, {files - told - failed} played on, {failed} failed");
        return torn + failed == 0 ? 0 : 1;
    }
}
