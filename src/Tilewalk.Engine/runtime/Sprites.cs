namespace Tilewalk.Engine;

/// <summary>The pictures under assets/Sprites/, by paths such as "Icons/gold".</summary>
public sealed class Sprites(IFiles files)
{
    private readonly Dictionary<string, Sprite> _known = [];

    /// <exception cref="FileNotFoundException">There is no such picture.</exception>
    public Sprite this[string path] =>
        Find(path) ?? throw new FileNotFoundException($"assets/{Sprite.FileOf(path)} is missing; restore the file.");

    public Sprite? Find(string path)
    {
        if (_known.TryGetValue(path, out var sprite))
            return sprite;

        string file = Sprite.FileOf(path);
        return files.Exists(file) ? _known[path] = Sprite.Parse(path, files.ReadText(file)) : null;
    }

    /// <summary>Every picture of one folder.</summary>
    public Sprite[] Sheet(string folder) =>
        [.. files.List($"{Sprite.Folder}/{folder}").Select(file => this[Sprite.PathOf(file)])];
}
