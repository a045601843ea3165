using System.ComponentModel;
using System.Diagnostics;

namespace Tilewalk.Desktop;

/// <summary>
/// Shows a reminder through the system's notifier, or logs it where there is none. Its texts travel as arguments of
/// their own, never through a command shell or inside a script.
/// </summary>
internal sealed class SystemNotifier(ILog log)
{
    private const string MacScript = """
        on run texts
            display notification (item 2 of texts) with title (item 1 of texts)
        end run
        """;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    public void Show(Reminder reminder)
    {
        if (!Notify(reminder))
            log.Info($"Reminder: {reminder.Title}: {reminder.Text}");
    }

    private static bool Notify(Reminder reminder)
    {
        try
        {
            using var notifier = OperatingSystem.IsMacOS()
                ? Process.Start("osascript", ["-e", MacScript, "--", reminder.Title, reminder.Text])
                : Process.Start("notify-send", ["--app-name=Tilewalk", "--", reminder.Title, reminder.Text]);
            return notifier.WaitForExit(Patience) && notifier.ExitCode == 0;
        }
        catch (Win32Exception)
        {
            return false;
        }
    }
}
