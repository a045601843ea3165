namespace Tilewalk.Engine;

/// <summary>
/// The pictures under assets/Sprites/, by paths such as "Icons/gold". A picture that is missing or says nothing of its
/// size is named once in the log and stands as a blank, so that a damaged install still plays.
/// </summary>
public sealed class Sprites(IFiles files, ILog log)
{
    private readonly Dictionary<string, Sprite> _known = [];

    // Those asked for whose files are missing; they are not known, for the file may be a fallback's to look for.
    private readonly Dictionary<string, Sprite> _missing = [];

    private Task<Dictionary<string, Sprite>>? _readAhead;

    /// <summary>The picture, or a blank one in its place.</summary>
    public Sprite this[string path] =>
        Find(path) ?? _missing.GetValueOrDefault(path) ?? Blank(_missing, path, $"assets/{Sprite.FileOf(path)} is missing");

    /// <summary>Null when there is no such file; a blank when there is one, but it is unusable.</summary>
    public Sprite? Find(string path)
    {
        if (_known.TryGetValue(path, out var sprite))
            return sprite;
        if (_readAhead is { IsCompletedSuccessfully: true } && _readAhead.Result.TryGetValue(path, out sprite))
            return _known[path] = sprite;

        string file = Sprite.FileOf(path);
        if (!files.Exists(file))
            return null;

        try
        {
            return _known[path] = Sprite.Parse(path, files.ReadText(file));
        }
        catch (Exception fault) when (fault is InvalidDataException or IOException)
        {
            return Blank(_known, path, fault.Message.Replace("; restore the file", "").TrimEnd('.'));
        }
    }

    /// <summary>
    /// Reads every picture's size on a worker, so that a screen that opens need not wait for the disk. Any picture that
    /// it finds unusable is left for <see cref="Find"/> to report.
    /// </summary>
    public Task ReadAhead() => _readAhead = Task.Run(() =>
    {
        var found = new Dictionary<string, Sprite>();
        foreach (string file in files.List(Sprite.Folder).Where(file => file.EndsWith(".svg", StringComparison.Ordinal)))
        {
            try
            {
                string path = Sprite.PathOf(file);
                found[path] = Sprite.Parse(path, files.ReadText(file));
            }
            catch (Exception fault) when (fault is InvalidDataException or IOException)
            {
                // Find reads it once more, and names what is wrong with it.
            }
        }

        return found;
    });

    /// <summary>Every picture of one folder.</summary>
    public Sprite[] Sheet(string folder) =>
        [.. files.List($"{Sprite.Folder}/{folder}").Select(file => this[Sprite.PathOf(file)])];

    private Sprite Blank(Dictionary<string, Sprite> list, string path, string fault)
    {
        log.Error($"{fault}; it is left blank until the file is restored.");
        return list[path] = Sprite.Blank(path);
    }
}
