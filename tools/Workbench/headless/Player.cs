using System.Runtime.CompilerServices;

namespace Tilewalk.Workbench;

/// <summary>
/// Plays the real game on a <see cref="HeadlessHost"/>, with only what a player has: a pointer, eyes and patience. An
/// exception in any callback of the game is thrown from the step that caused it.
/// </summary>
public sealed partial class Player : IDisposable
{
    private static Player? _latest;

    private readonly Func<Platform, Runtime> _start;
    private FrameInput _input;

    /// <param name="host">The machine to play on; a new one by default.</param>
    /// <param name="start">What to run on it; the game by default.</param>
    public Player(HeadlessHost? host = null, Func<Platform, Runtime>? start = null)
    {
        // A game that failed while it was being set up was never handed to anyone who could end it.
        _latest?.Dispose();
        _latest = this;

        Host = host ?? new HeadlessHost();
        _start = start ?? TilewalkGame.Start;
        Runtime = Launch();
    }

    /// <summary>Raised after each frame.</summary>
    public event Action? Stepped;

    public HeadlessHost Host { get; }
    public Runtime Runtime { get; private set; }
    public float FrameRate { get; set; } = 50;

    /// <summary>The sounds that were heard, in order.</summary>
    public List<string> Sounds => Host.Audio.Played;

    /// <summary>Only the root canvas, the screen and audio managers and the input, to try a piece alone.</summary>
    public static Player OnEmptyStage(HeadlessHost? host = null) => new(host, platform =>
    {
        var runtime = new Runtime(platform);
        runtime.Scene.Add(FirstScene.RootCanvas());
        UIProxy.Instance.Install();
        AudioManager.Instance.Install();
        AudioManager.Instance.LoadResourceFunc = platform.Audio.Load;
        InputControlManager.Instance.Install();
        return runtime;
    });

    /// <summary>Runs one frame, of the usual length unless another is given.</summary>
    public Player Step(float? seconds = null)
    {
        float length = seconds ?? 1 / FrameRate;
        Host.Clock.Advance(length);
        Runtime.Frame(length, _input);
        _input = new FrameInput(_input.Pointer, _input.Held);
        Host.ThrowFaults();
        Stepped?.Invoke();
        return this;
    }

    public Player Wait(float seconds)
    {
        for (int frames = (int)MathF.Round(seconds * FrameRate); frames > 0; frames--)
            Step();
        return this;
    }

    public Player WaitUntil(
        Func<bool> condition, float patience = 20, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (double deadline = Host.Clock.Uptime + patience; !condition(); Step())
        {
            if (Host.Clock.Uptime > deadline)
                throw new PlayerException($"Waited {patience} s in vain for {what}. Showing: {Describe()}.");
        }

        return this;
    }

    public Player WaitFor(string screenPath, float patience = 20) =>
        WaitUntil(() => Shows(screenPath), patience, screenPath);

    /// <summary>Lets time pass on the clocks without any frames, then runs one.</summary>
    public Player Skip(TimeSpan time)
    {
        Host.Clock.Advance(time.TotalSeconds);
        return Step();
    }

    /// <summary>Sets the wall clock, forwards or back, then runs one frame.</summary>
    public Player SetDate(DateTime now)
    {
        Host.Clock.Now = now;
        return Step();
    }

    /// <summary>Sends the game to the background for a while and brings it back.</summary>
    public Player Minimise(TimeSpan time)
    {
        Runtime.SetPaused(true);
        Host.Clock.Advance(time.TotalSeconds);
        Runtime.SetPaused(false);
        return Step();
    }

    /// <summary>Quits and starts again on the same save, with no shared instance left and no frame run yet.</summary>
    public Player Restart(TimeSpan away = default)
    {
        Runtime.Dispose();
        Host.ThrowFaults();
        Host.Clock.Advance(away.TotalSeconds);
        Runtime = Launch();
        return this;
    }

    // A start that throws leaves no runtime.
    public void Dispose() => Runtime?.Dispose();

    private Runtime Launch()
    {
        _input = default;
        Host.Audio.Silence();
        Host.Clock.MarkStart();
        return _start(Host.CreatePlatform());
    }
}
