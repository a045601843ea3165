namespace Tilewalk.Engine;

/// <summary>
/// Saved values by key. They are read from memory and saved together at the end of each frame that changed them, so
/// a kill never splits a purchase. A value of the wrong type reads as its default.
/// </summary>
/// <remarks>A long is kept as an int whenever it fits, so that saves of small numbers look as they always have.</remarks>
public sealed class Store(IStoreBackend backend)
{
    // A save that failed is tried again this often, whether or not anything has changed since; and a save that has
    // nothing new is looked after as often, so that one that was deleted meanwhile is soon made again.
    private const float RetrySeconds = 1;

    // Most saved numbers are small: stars, seconds, counts and flags. Each of those is boxed once and shared by every
    // key that holds it, so that a save of hundreds of levels keeps no box for each of them.
    private static readonly object?[] SmallInts = new object?[1024];

    private readonly Dictionary<string, object> _values = new(backend.Load());
    private readonly Dictionary<string, object?> _unsaved = [];
    private readonly Dictionary<string, object?> _withheld = [];
    private bool _holding;
    private bool _changed;
    private float _sinceLastTry;

    /// <summary>The last save failed: what has changed since the last one that worked is only in memory.</summary>
    public bool IsFailing { get; private set; }

    /// <summary>Why the last save failed.</summary>
    public SaveTrouble Trouble { get; private set; }

    public int GetInt(string key, int fallback = 0) => Get(key, fallback);

    public long GetLong(string key, long fallback = 0) => _values.GetValueOrDefault(key) switch
    {
        int value => value,
        long value => value,
        _ => fallback,
    };

    public float GetFloat(string key, float fallback = 0) => Get(key, fallback);

    public string GetString(string key, string fallback = "") => Get(key, fallback);

    public void SetInt(string key, int value) => Set(key, value);

    public void SetLong(string key, long value)
    {
        if (value is >= int.MinValue and <= int.MaxValue)
            Set(key, (int)value);
        else
            Set(key, value);
    }

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value);

    public void Delete(string key)
    {
        if (_values.Remove(key))
            Note(key, null);
    }

    public void Clear()
    {
        foreach (string key in _values.Keys.ToArray())
            Delete(key);
    }

    /// <summary>
    /// Keeps every change from now on out of the save until <see cref="Release"/>, so that a step that spans frames is
    /// saved whole or not at all. What changed before is saved as usual, and a quit meanwhile saves none of what is held.
    /// </summary>
    public void Hold() => _holding = true;

    /// <summary>Lets what was held be saved, with this frame.</summary>
    public void Release()
    {
        if (!_holding)
            return;

        _holding = false;
        foreach (var (key, value) in _withheld)
            Note(key, value);
        _withheld.Clear();
    }

    /// <summary>Saves what this frame changed, and what earlier ones could not save once a second.</summary>
    /// <param name="seconds">The time since the last call.</param>
    internal void Commit(float seconds)
    {
        _sinceLastTry += seconds;
        if (_changed || _sinceLastTry >= RetrySeconds)
            Flush();
    }

    /// <summary>Saves whatever is unsaved, now, or looks after the save when nothing is.</summary>
    internal void Flush()
    {
        _sinceLastTry = 0;
        _changed = false;
        IsFailing = !backend.Save(_unsaved);
        Trouble = IsFailing ? backend.Trouble : SaveTrouble.None;
        if (!IsFailing)
            _unsaved.Clear();
    }

    private T Get<T>(string key, T fallback) => _values.GetValueOrDefault(key) is T value ? value : fallback;

    private void Set<T>(string key, T value)
        where T : IEquatable<T>
    {
        if (_values.GetValueOrDefault(key) is not T old || !old.Equals(value))
            Note(key, _values[key] = Boxed(value));
    }

    private static object Boxed<T>(T value)
        where T : IEquatable<T> =>
        value is int number && (uint)number < SmallInts.Length ? SmallInts[number] ??= number : value;

    private void Note(string key, object? value)
    {
        if (_holding)
        {
            _withheld[key] = value;
            return;
        }

        _unsaved[key] = value;
        _changed = true;
    }
}
