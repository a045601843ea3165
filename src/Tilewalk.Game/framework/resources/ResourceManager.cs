/*
 * Looks for a lone sprite first and turns to the sheet only when none is found and a path is
 * given; sheets are kept by path until Uninstall.
 */
namespace ZelphFramework;

/// <summary>Finds sprites by name, on their own or in a sheet.</summary>
public sealed class ResourceManager : Singleton<ResourceManager>, IManager
{
    /// <summary>
    /// Null until Install, which must precede any sheet lookup.
    /// </summary>
    private Dictionary<string, Sprite[]> _atlasDict = null!;

    public void Install() => _atlasDict = [];

    public void Uninstall() => _atlasDict.Clear();

    public Sprite? LoadSpriteAtlas(string spriteName, string atlasPath)
    {
        var alone = App.Sprites.Find(spriteName);
        if (alone != null || string.IsNullOrEmpty(atlasPath))
            return alone;

        if (!_atlasDict.TryGetValue(atlasPath, out var sheet))
            _atlasDict[atlasPath] = sheet = App.Sprites.Sheet(atlasPath);

        // Sprite tick in sheet Icons is sought as Icons_tick; no match gives null.
        string name = $"{atlasPath}_{spriteName}";
        return Array.Find(sheet, sprite => sprite.Name == name);
    }
}
