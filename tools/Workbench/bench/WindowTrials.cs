using System.Diagnostics;
using System.Reflection;
using System.Runtime.InteropServices;
using Tilewalk.Desktop;
using Xna = Microsoft.Xna.Framework;

namespace Tilewalk.Workbench.Bench;

/// <summary>
/// The real game in the real window. Each trial is a routine that runs inside the game, and so meets every frame.
/// </summary>
public static class WindowTrials
{
    public const int Width = 540;
    public const int Height = 960;

    /// <summary>How many frames a median is taken from.</summary>
    public const int Frames = 150;

    /// <summary>How long the cost of a game at rest is measured for.</summary>
    public const int RestSeconds = 5;

    private static readonly string[] OverTheMap =
    [
        DataModel.UI.UI_SETTING, DataModel.UI.UI_CHAPTER, DataModel.UI.UI_MISSION, DataModel.UI.UI_SHOP,
        DataModel.UI.UI_LUCKY, DataModel.UI.UI_LUCKYTIPS, DataModel.UI.UI_SIGN, DataModel.UI.UI_REWARD7SIGN,
        DataModel.UI.UI_CHAPTERFREEREWARD, DataModel.UI.UI_BOXREWARD, DataModel.UI.UI_RATE, DataModel.UI.UI_NOADS,
        DataModel.UI.UI_SORRY, DataModel.UI.UI_CONFIRM, DataModel.UI.UI_MAIN, DataModel.UI.UI_READY,
    ];

    private static readonly string[] OverTheBoard =
    [
        DataModel.UI.UI_PAUSE, DataModel.UI.UI_HELP, DataModel.UI.UI_STUCK, DataModel.UI.UI_CONCECUTIVEWARN,
        DataModel.UI.UI_FAILWAITING, DataModel.UI.UI_RESULT,
    ];

    // The launcher keeps its window to itself, but MonoGame knows the one that is running.
    private static MainWindow Window => (MainWindow)typeof(Xna.Game)
        .GetProperty("Instance", BindingFlags.Static | BindingFlags.NonPublic)!.GetValue(null)!;

    private static UIManager UI => UIManager.Instance;

    private static bool IsOnMap => UI.IsShowing(DataModel.UI.UI_LEVELS) && !UI.IsShowing(DataModel.UI.UI_LOADING);

    /// <summary>Puts a well-advanced save in a folder, for the trials to start from.</summary>
    public static void WriteSave(string folder)
    {
        var (host, today) = (Saves.At(HeadlessTrials.FullLevel), DateTime.Now);
        (host.Save["dd"], host.Save["mm"], host.Save["yy"]) = (today.Day, today.Month, today.Year);
        using var store = new SqliteStore(folder, host);
        store.Load();
        store.Save(host.Save!);
    }

    public static void Start(Figures figures) => Play(TimeStart(figures));

    /// <summary>
    /// Frames of the map and of a full board, as fast as they come, then either at rest, and then a minimised spell.
    /// </summary>
    public static void Steady(Figures figures) => Play(TimeMapAndBoard(figures));

    /// <summary>Opens every screen for the first time. Each gets its longest frame, against its usual one.</summary>
    public static void Tour(Figures figures) => Play(OpenEveryScreen(figures));

    private static void Play(IEnumerable<Wait> trial) =>
        Launcher.Play(Options.Parse(["--data-dir", Trial.DataFolder, "--size", $"{Width}x{Height}"]), platform =>
        {
            var runtime = TilewalkGame.Start(platform);
            runtime.Scene.Add(new Node("Trial") { Survives = true }.With(new Observer(trial)));
            return runtime;
        });

    private static IEnumerable<Wait> TimeStart(Figures figures)
    {
        yield return Wait.Until(() => UI.IsShowing(DataModel.UI.UI_LOADING));
        yield return Wait.NextFrame;
        figures["start"] = Trial.Age;
    }

    private static IEnumerable<Wait> TimeMapAndBoard(Figures figures)
    {
        yield return Wait.Until(() => IsOnMap);
        foreach (var wait in TimeFrames(figures, "map").Concat(TimeRest(figures, "map")))
            yield return wait;

        GameManager.Instance.EnterGame(HeadlessTrials.FullLevel);
        yield return Wait.Until(() => GameManager.Instance.IsGame);
        foreach (var wait in TimeFrames(figures, "board").Concat(TimeRest(figures, "board")))
            yield return wait;

        // Coming back may well show an advert, which holds up the game's time and with it this routine.
        var minimised = Task.Run(() =>
        {
            figures["minimised"] = LoadWhileMinimised();
            Window.Close();
        });
        yield return Wait.Until(() => minimised.IsCompleted);
    }

    /// <summary>What the game costs while nobody touches it, at its own frame rate, with no idle loop stopped.</summary>
    private static IEnumerable<Wait> TimeRest(Figures figures, string name)
    {
        yield return Wait.Seconds(3);
        var (spell, before, frames) = (Stopwatch.StartNew(), Environment.CpuUsage.TotalTime, Window.Frames);
        yield return Wait.Seconds(RestSeconds);
        var used = Environment.CpuUsage.TotalTime - before;
        figures[$"{name} rest cpu"] = used.TotalMilliseconds / spell.Elapsed.TotalSeconds;
        var (run, drawn) = (Window.Frames.Run - frames.Run, Window.Frames.Drawn - frames.Drawn);
        figures[$"{name} rest drawn"] = drawn / spell.Elapsed.TotalSeconds;
        figures[$"{name} rest share"] = 100.0 * drawn / Math.Max(1, run);
    }

    // Every frame is drawn here, whether it changes the picture or not, as this is what a frame costs to draw.
    private static IEnumerable<Wait> TimeFrames(Figures figures, string name)
    {
        yield return Wait.Seconds(2);
        int rate = App.Runtime.TargetFrameRate;
        App.Runtime.TargetFrameRate = 0;
        var frames = new Timings();
        for (; frames.Count < Frames; frames.Lap())
        {
            Window.Redraw();
            yield return Wait.NextFrame;
        }

        (figures[name], figures[$"{name} calls"]) = (frames.Median, Window.DrawCalls);
        App.Runtime.TargetFrameRate = rate;
    }

    private static IEnumerable<Wait> OpenEveryScreen(Figures figures)
    {
        // The map is built behind the loading screen, whose own frames count as much as those of the map.
        foreach (var wait in TimeOpening(figures, DataModel.UI.UI_LEVELS, () => IsOnMap))
            yield return wait;

        DataModel.Instance.ClickLevelID = HeadlessTrials.FullLevel;
        foreach (var wait in OverTheMap.SelectMany(screen => Visit(figures, screen)))
            yield return wait;

        GameManager.Instance.EnterGame(HeadlessTrials.FullLevel);
        foreach (var wait in TimeOpening(figures, DataModel.UI.UI_GAME, () => GameManager.Instance.IsGame))
            yield return wait;

        DataModel.Instance.ResultStatus = ResultStatus.Fail;
        foreach (var wait in OverTheBoard.SelectMany(screen => Visit(figures, screen)))
            yield return wait;
        figures["memory"] = Trial.PeakMemory;
    }

    private static IEnumerable<Wait> Visit(Figures figures, string screen)
    {
        foreach (var wait in TimeOpening(figures, screen, isOpen: () => true, open: () => UI.Show(screen)))
            yield return wait;
        UI.Close(screen);
    }

    private static IEnumerable<Wait> TimeOpening(Figures figures, string screen, Func<bool> isOpen, Action? open = null)
    {
        // The game's own frame times, from start to start. They stop at 100 ms, which is a miss in any case.
        var frames = new List<double>();
        open?.Invoke();
        for (float shown = 0; shown < 1; shown += isOpen() ? App.DeltaTime : 0)
        {
            yield return Wait.NextFrame;
            frames.Add(1000 * App.DeltaTime);
        }

        (figures[$"{screen} longest"], figures[$"{screen} usual"]) = (frames.Max(), frames.Percentile(50));
    }

    /// <summary>In percent of one core.</summary>
    private static double LoadWhileMinimised()
    {
        var spell = TimeSpan.FromSeconds(5);
        Announce(Sdl.WindowChange.Minimized);
        Thread.Sleep(TimeSpan.FromSeconds(1));
        var before = Environment.CpuUsage.TotalTime;
        Thread.Sleep(spell);
        var used = Environment.CpuUsage.TotalTime - before;
        Announce(Sdl.WindowChange.Restored);
        return 100 * used / spell;
    }

    // Says what a window manager would, since a display that is only for measuring may have none.
    private static void Announce(Sdl.WindowChange change)
    {
        nint sdl = NativeLibrary.Load(Sdl.FileName, typeof(Sdl).Assembly, searchPath: null);
        var push = Marshal.GetDelegateForFunctionPointer<PushEvent>(NativeLibrary.GetExport(sdl, "SDL_PushEvent"));
        push(new Sdl.Event { Type = Sdl.EventType.Window, Change = change });
    }

    private delegate int PushEvent(in Sdl.Event e);

    private sealed class Observer(IEnumerable<Wait> trial) : Component
    {
        protected override void Start() => StartRoutine(Observe());

        private IEnumerable<Wait> Observe()
        {
            try
            {
                foreach (var wait in trial)
                    yield return wait;
            }
            finally
            {
                Window.Close();
            }
        }
    }
}
