namespace Tilewalk.Desktop;

/// <summary>The files at the save's names: what may stand there, and how the store sets them aside.</summary>
internal sealed partial class SqliteStore
{
    // The journal and its index, which lie beside the file that they belong to.
    private static readonly string[] Companions = ["-wal", "-shm"];

    // What SQLite may open beside the file: these, and the journal of the other kind, which it looks for on every read.
    private static readonly string[] Beside = [.. Companions, "-journal"];

    // Where the file is, past every link on the way, as SQLite finds it.
    private string Real => FileMark.RealPath(_path);

    // Only plain files, or nothing, may stand at the save's names, and folders above it. Anything else is never
    // opened, as a pipe would hold the game up for good.
    private void ThrowIfInTheWay()
    {
        for (string? place = Path.GetFullPath(folder); place != null; place = Path.GetDirectoryName(place))
        {
            if (File.Exists(place))
                throw new MisplacedException($"{place} is a file, not a folder; choose a folder with --data-dir.");
        }

        string real = Real;
        foreach (string name in (string[])[_path, .. Beside.Select(companion => real + companion)])
        {
            if (FileMark.KindOf(name) is { } kind)
                throw new MisplacedException($"{name} is {kind} where the save should be; move it away.");
        }
    }

    // Without its file, or beside one of no bytes, a journal still holds the last moves of a save, which SQLite would
    // throw away with a fresh start.
    private void SetAsideLoneJournal(bool atStart)
    {
        string real = Real;
        string[] left = Array.FindAll(Companions, companion => File.Exists(real + companion));
        if (left.Length == 0 || (File.Exists(real) && new FileInfo(real).Length > 0))
            return;

        string aside = SetAside();
        string kept = string.Join(" and ", left.Select(companion =>
            (companion == "-wal" ? "its journal as " : "its journal's index as ") + aside + companion));
        string consequence = atStart ? "the game starts afresh" : "the save is begun again with all of this run's progress";
        log.Error($"The saved progress has lost {FileName} and kept only {kept}; {consequence}.");
    }

    /// <summary>Moves the save and what lies beside it to the first number that none of them has taken yet.</summary>
    private string SetAside() => SetAside(["", .. Companions]);

    private string SetAside(string[] which)
    {
        string real = Real;
        string aside = Enumerable.Range(1, int.MaxValue)
            .Select(number => Path.ChangeExtension(_path, $"damaged-{number}.db"))
            .First(path => !Array.Exists((string[])["", .. Companions], companion => Path.Exists(path + companion)));
        foreach (string companion in which)
        {
            string name = companion == "" ? _path : real + companion;
            if (File.Exists(name))
                File.Move(name, aside + companion);
        }

        return aside;
    }

    // The journal and index of a file that is no longer at the save's path, which belong to nothing there.
    private void RemoveCompanions(Held held)
    {
        foreach (var (companion, mark) in Companions.Zip(held.Companions))
        {
            string name = held.Path + companion;
            if (mark is { } ours && FileMark.Of(name) is { } found && found.IsSameFile(ours))
                Remove(name);
        }
    }

    // A journal or index that is not this run's, beside a file that is: kept aside, as folding removes their names.
    private void SetAsideOthersCompanions(Held held)
    {
        string[] others = [.. Companions.Where((companion, i) => FileMark.Of(held.Path + companion) is { } found
            && (held.Companions[i] is not { } ours || !found.IsSameFile(ours)))];
        if (others.Length > 0)
        {
            string aside = SetAside(others);
            log.Error($"A journal that is not this save's stood beside it; it is kept as {aside}{others[0]}.");
        }
    }

    private void Remove(string name)
    {
        try
        {
            File.Delete(name);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Error($"{name} could not be removed, and belongs to no save: {exception.Message} Remove it before "
                + "Tilewalk starts again.");
        }
    }

    /// <summary>Something else stands where the save should be.</summary>
    private sealed class MisplacedException(string message) : IOException(message);
}
