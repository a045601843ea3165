using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Tilewalk.Workbench.Bench;

/// <summary>What a trial found, by name. Times are in milliseconds and memory in megabytes.</summary>
public sealed class Figures : Dictionary<string, double>;

/// <summary>Runs a measurement in a cold process of its own, under the game's runtime settings.</summary>
public static class Trial
{
    /// <summary>The first argument of such a process.</summary>
    public const string Switch = "bench-trial";

    private static long _startedAt;

    /// <summary>Since this trial's process was asked for.</summary>
    public static double Age => Stopwatch.GetElapsedTime(_startedAt).TotalMilliseconds;

    public static double PeakMemory => Process.GetCurrentProcess().PeakWorkingSet64 / (double)(1 << 20);

    /// <summary>Where a game in the window finds its save.</summary>
    public static string DataFolder { get; private set; } = "";

    /// <param name="trial">A public static method.</param>
    /// <exception cref="IOException">The trial failed, and has said why on the error output.</exception>
    public static Figures Run(Action<Figures> trial, string dataFolder = "")
    {
        string dotnet = Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", "..", "dotnet");
        string[] arguments =
        [
            "exec", "--runtimeconfig", Path.Combine(AppContext.BaseDirectory, "Tilewalk.Desktop.runtimeconfig.json"),
            typeof(Trial).Assembly.Location, Switch,
            trial.Method.DeclaringType!.FullName!, trial.Method.Name, dataFolder, $"{Stopwatch.GetTimestamp()}",
        ];
        // A game in the window loads its sounds as a player with speakers has them, into a device that is captured.
        using var speakers = new ScratchFolder();
        File.WriteAllText(speakers["alsoft.conf"], $"[general]\ndrivers=wave\n[wave]\nfile={speakers["out.wav"]}\n");
        var start = new ProcessStartInfo(dotnet, arguments) { RedirectStandardOutput = true };
        start.Environment["ALSOFT_CONF"] = speakers["alsoft.conf"];
        using var child = Process.Start(start)!;
        string answer = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        return child.ExitCode == 0
            ? JsonSerializer.Deserialize<Figures>(answer)!
            : throw new IOException($"The trial {trial.Method.Name} failed.");
    }

    /// <summary>The other side of <see cref="Run"/>.</summary>
    public static int Perform(string type, string method, string dataFolder, string startedAt)
    {
        (DataFolder, _startedAt) = (dataFolder, long.Parse(startedAt));
        var figures = new Figures();
        try
        {
            Type.GetType(type)!.GetMethod(method)!.CreateDelegate<Action<Figures>>()(figures);
        }
        catch (IOException exception)
        {
            Console.Error.WriteLine(exception.Message);
            return 1;
        }

        Console.WriteLine(JsonSerializer.Serialize(figures));
        return 0;
    }
}
