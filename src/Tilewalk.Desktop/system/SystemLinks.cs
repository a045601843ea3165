using System.ComponentModel;
using System.Diagnostics;
using Microsoft.Win32;

namespace Tilewalk.Desktop;

/// <summary>Hands links to the system's opener, as one argument and never through a command shell.</summary>
internal sealed class SystemLinks(Action onOpened) : ILinks
{
    // An opener fails at once or not at all; one that is still running has become the browser.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(0.5);

    public void Open(string link)
    {
        if (!Uri.TryCreate(link, UriKind.Absolute, out var uri) || uri.IsFile)
            throw new IOException($"\"{link}\" is not a link.");

        try
        {
            if (!HasHandler(uri.Scheme) || !Launch(uri.AbsoluteUri))
                throw new IOException($"Nothing on this machine opens {link}.");
        }
        catch (Win32Exception exception)
        {
            throw new IOException($"The system's opener did not start for {link}. {exception.Message}", exception);
        }

        onOpened();
    }

    // Windows and Linux answer an unknown scheme with a dialogue or a browser's error page, so they are asked first.
    private static bool HasHandler(string scheme)
    {
        if (scheme is "http" or "https" || OperatingSystem.IsMacOS())
            return true;
        if (OperatingSystem.IsWindows())
            return Registry.GetValue($@"HKEY_CLASSES_ROOT\{scheme}", "URL Protocol", null) != null;

        using var query = Process.Start(
            new ProcessStartInfo("xdg-mime", ["query", "default", $"x-scheme-handler/{scheme}"])
            {
                RedirectStandardOutput = true,
            })!;
        return query.WaitForExit(2 * Patience) && !string.IsNullOrWhiteSpace(query.StandardOutput.ReadLine());
    }

    private static bool Launch(string link)
    {
        if (OperatingSystem.IsWindows())
        {
            Process.Start(new ProcessStartInfo(link) { UseShellExecute = true })?.Dispose();
            return true;
        }

        using var opener = Process.Start(OperatingSystem.IsMacOS() ? "open" : "xdg-open", [link]);
        return !opener.WaitForExit(Patience) || opener.ExitCode == 0;
    }
}
