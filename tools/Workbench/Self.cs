using System.Diagnostics;

namespace Tilewalk.Workbench;

/// <summary>Runs the workbench again, for work that needs a process of its own.</summary>
public static class Self
{
    /// <summary>The caller reads the child's standard output.</summary>
    public static Process Start(params IEnumerable<string> arguments)
    {
        string name = OperatingSystem.IsWindows() ? "Workbench.exe" : "Workbench";
        string program = Path.Combine(AppContext.BaseDirectory, name);
        return Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true })!;
    }
}
