using System.Diagnostics;

namespace Tilewalk.Tests;

/// <summary>What the player reads of the game on the console, in the log and on the screen.</summary>
public sealed class MessageTests : IDisposable
{
    private readonly ScratchFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task A_start_without_a_sound_device_shows_only_the_games_own_line()
    {
        // However the machine is fitted, its sound library finds no device by this name, and says so.
        File.WriteAllText(_folder["alsoft.conf"], "[general]\ndrivers=alsa\n[alsa]\ndevice=tilewalk-nowhere\n");
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Tilewalk.Desktop"))
        {
            ArgumentList = { "--data-dir", _folder["data"] },
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            Environment =
            {
                ["SDL_VIDEODRIVER"] = "offscreen",
                ["ALSOFT_CONF"] = _folder["alsoft.conf"],
                ["XDG_CACHE_HOME"] = _folder["cache"],
            },
        };
        using var game = Process.Start(start)!;
        try
        {
            game.BeginOutputReadLine();
            var shown = new List<string>();
            var reading = Task.Run(() =>
            {
                while (game.StandardError.ReadLine() is { } line)
                {
                    shown.Add(line);
                    if (line.StartsWith("No sound device", StringComparison.Ordinal))
                        return;
                }
            });

            await reading.WaitAsync(TimeSpan.FromMinutes(2));
            Assert.Equal(
                ["No sound device was found, so the game plays silently; connect one and start it again."], shown);
        }
        finally
        {
            game.Kill();
            game.WaitForExit();
        }
    }
}
