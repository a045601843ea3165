namespace Tilewalk.Engine;

/// <summary>
/// Where saved values live between runs. A value is an int, a float or a string, or a long that does not fit an int.
/// </summary>
public interface IStoreBackend
{
    /// <summary>Every saved value. Called once, at start.</summary>
    IReadOnlyDictionary<string, object> Load();

    /// <summary>
    /// Saves one frame's changes, all or none; a null value deletes its key. Returns false when nothing could be
    /// saved, and the same changes are then offered again with the next ones.
    /// </summary>
    bool Save(IReadOnlyDictionary<string, object?> changes);
}
