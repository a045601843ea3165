using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;
using Tilewalk.Game;

namespace Tilewalk.Desktop;

/// <summary>
/// Puts the desktop's ports together and runs a game on them. The window, the loading screen's drawings, the sounds
/// and the game itself all get ready side by side, so the first picture waits only for the slowest.
/// </summary>
internal static class Launcher
{
    /// <summary>Returns when the player has closed the window.</summary>
    /// <exception cref="IOException">There is no display, another copy is running, or a file is missing.</exception>
    /// <exception cref="InvalidDataException">A file that the game starts from is malformed.</exception>
    public static void Play(Options options, Func<Platform, Runtime> start)
    {
        SpareMemory.ShareNativeHeaps();

        // A copy that is refused records no profile, so that it leaves the running copy's as it is.
        using var claim = new FolderLock(options.DataFolder);

        var cache = CacheFolder.OfThisBuild();
        cache.Claim(DateTime.UtcNow);

        // Without a profile, all of the game's code is compiled ahead, whether it is called or not.
        if (!CodeProfile.Follow(cache.Path))
            WarmUp.Start(typeof(Runtime).Assembly, typeof(TilewalkGame).Assembly, typeof(Launcher).Assembly);
        var typeface = Task.Factory.StartNew(() => Typeface.Inter, TaskCreationOptions.LongRunning);
        using var log = new LogFile(options.DataFolder, Console.Error);
        var files = new AssetFiles(Path.Combine(AppContext.BaseDirectory, "assets"));
        var kept = new DrawingCache(cache, missing: CodeProfile.Stop);
        var drawings = new SvgLibrary(files, log.Warning, kept);
        using var shop = new PaintShop(drawings);
        var scale = new TaskCompletionSource<float>();
        var painting = shop.PaintAhead(scale.Task);
        using var store = new SqliteStore(options.DataFolder, log);
        using var speakers = new Speakers(files, log);
        using var analytics = new AnalyticsFile(options.DataFolder);
        using var reminders = new TimedReminders(new SystemNotifier(log).Show);
        var journal = new AnalyticsJournal(analytics.Write);
        var presence = new Presence();

        // A thread of its own, as the pool is busy compiling the game.
        var starting = Task.Factory.StartNew(
            () => MainWindow.RunFirstFrame(start(LocalServices.Platform(
                journal,
                OperatingSystem.IsMacOS() ? DeviceKind.MacDesktop : DeviceKind.Desktop,
                store,
                speakers,
                new SystemClock(),
                files,
                new TypefaceToCome(typeface),
                new SystemLinks(presence.OnLinkOpened),
                log,
                reminders))),
            TaskCreationOptions.LongRunning);

        try
        {
            Sdl.OpenDisplay();
            var (width, height) = options.Size ?? MainWindow.SizeForDisplay();
            var stage = new Stage(width, height);
            scale.SetResult(stage.Scale);

            // A missing or damaged typeface is told as the start's failure, before the window shows without text.
            typeface.GetAwaiter().GetResult();
            using var window = MainWindow.Open(stage, presence, drawings, shop, speakers, log);
            window.Rehearse();
            using var runtime = starting.GetAwaiter().GetResult();
            using var interrupt = CloseOn(PosixSignal.SIGINT, window);
            using var terminate = CloseOn(PosixSignal.SIGTERM, window);
            painting.GetAwaiter().GetResult();
            runtime.Sprites.ReadAhead();
            window.Play(runtime);
        }
        catch (Exception exception)
            when (exception is NoSuitableGraphicsDeviceException or PlatformNotSupportedException)
        {
            throw new IOException($"OpenGL did not start; install a graphics driver. {exception.Message}", exception);
        }
        finally
        {
            // The ports must outlast a game that is still starting.
            Task.WaitAny(starting);
        }
    }

    // The game measures no text before it reads its configuration, and the typeface is read meanwhile.
    private sealed class TypefaceToCome(Task<Typeface> typeface) : ITextMetrics
    {
        public float CapHeight => Typeface.CapHeight;

        private Typeface Typeface => typeface.GetAwaiter().GetResult();

        public float Advance(char glyph) => Typeface.Advance(glyph);

        public float Kerning(char left, char right) => Typeface.Kerning(left, right);
    }

    private static PosixSignalRegistration CloseOn(PosixSignal signal, MainWindow window) =>
        PosixSignalRegistration.Create(signal, context =>
        {
            context.Cancel = true;
            window.Close();
        });
}
