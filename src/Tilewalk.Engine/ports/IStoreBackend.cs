namespace Tilewalk.Engine;

/// <summary>
/// Where saved values live between runs. A value is an int, a float or a string, or a long that does not fit an int.
/// </summary>
public interface IStoreBackend
{
    /// <summary>Why the last save failed; <see cref="SaveTrouble.None"/> once a save works.</summary>
    SaveTrouble Trouble { get; }

    /// <summary>Every saved value. Called once, at start.</summary>
    IReadOnlyDictionary<string, object> Load();

    /// <summary>
    /// Saves one frame's changes, all or none; a null value deletes its key. Returns false when nothing could be
    /// saved, and the same changes are then offered again with the next ones. With no changes, it only looks after
    /// the save, and false says that it can't be kept.
    /// </summary>
    bool Save(IReadOnlyDictionary<string, object?> changes);
}

/// <summary>What keeps progress from being saved, in the terms of what the player can do about it.</summary>
public enum SaveTrouble
{
    None,

    /// <summary>The disk is full.</summary>
    NoRoom,

    /// <summary>The folder may not be written, or can't be.</summary>
    NotAllowed,

    /// <summary>Something else stands where the save should be.</summary>
    InTheWay,

    /// <summary>Another program holds the save for now.</summary>
    Held,

    /// <summary>
    /// The save holds what this run did not write, as when another program replaced it: it is left as it is, and this
    /// run saves no more. Starting again plays on from what it holds.
    /// </summary>
    Changed,

    /// <summary>The save could not be read at start, so this run leaves it as it is.</summary>
    Unreadable,
}
