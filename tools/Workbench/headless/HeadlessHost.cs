using Tilewalk.Desktop;

namespace Tilewalk.Workbench;

/// <summary>
/// A machine without a window: a manual clock, seeded draws, a save in memory, and a record of all that the game plays,
/// opens and logs. It outlives the runs of the game on it, and measures text and sprites as the window does.
/// </summary>
public sealed partial class HeadlessHost(int seed = 1) : IStoreBackend, ILinks, ILog
{
    private readonly List<Exception> _faults = [];

    public DeviceKind Device { get; set; } = DeviceKind.Desktop;
    public ManualClock Clock { get; } = new(seed);
    public ScriptedDraws Draws { get; } = new(seed);
    public PatchedFiles Files { get; } = new();
    public RecordedAudio Audio => field ??= new RecordedAudio(Clock, Files);

    /// <summary>What has been committed, which is all that a restart finds.</summary>
    public Dictionary<string, object> Save { get; } = [];

    public List<string> Log { get; } = [];

    /// <summary>While this is set, every save fails, for this reason.</summary>
    public SaveTrouble Trouble { get; set; }

    /// <summary>While this is set, every save fails, as on a full disk.</summary>
    public bool IsDiskFull
    {
        get => Trouble == SaveTrouble.NoRoom;
        set => Trouble = value ? SaveTrouble.NoRoom : SaveTrouble.None;
    }

    public List<string> OpenedLinks { get; } = [];

    /// <summary>Says which links this machine can open.</summary>
    public Predicate<string> CanOpen { get; set; } = _ => true;

    public Platform CreatePlatform() =>
        LocalServices.Platform(Journal, Device, this, Audio, Clock, Files, Typeface.Inter, this, this, this) with
        {
            Draws = Draws,
        };

    /// <summary>Empties the records, which would otherwise grow for as long as the game is played, and lets go of their room.</summary>
    public void Forget()
    {
        Empty(Log);
        Empty(Audio.Played);
        Empty(Analytics);
        Empty(ServiceCalls);

        static void Empty<T>(List<T> record)
        {
            record.Clear();
            record.TrimExcess();
        }
    }

    /// <summary>Throws if an exception has ended a callback since the last call.</summary>
    public void ThrowFaults()
    {
        if (_faults is not [var first, ..])
            return;

        _faults.Clear();
        throw new GameFaultException(first);
    }

    IReadOnlyDictionary<string, object> IStoreBackend.Load() => Save;

    bool IStoreBackend.Save(IReadOnlyDictionary<string, object?> changes)
    {
        if (Trouble != SaveTrouble.None)
            return false;
        if (changes.Count == 0)
            return true;

        foreach (var (key, value) in changes)
        {
            if (value == null)
                Save.Remove(key);
            else
                Save[key] = value;
        }

        return true;
    }

    void ILinks.Open(string link) =>
        OpenedLinks.Add(CanOpen(link) ? link : throw new IOException($"Nothing opens {link}."));

    void ILog.Info(string message) => Log.Add(message);

    void ILog.Warning(string message) => Log.Add(message);

    void ILog.Error(string message) => Log.Add(message);

    void ILog.Fault(Exception exception) => _faults.Add(exception);
}

/// <summary>An exception ended one of the game's callbacks.</summary>
public sealed class GameFaultException(Exception cause) : Exception(cause.Message, cause);

/// <summary>The player could not do what was asked.</summary>
public sealed class PlayerException(string message) : Exception(message);
