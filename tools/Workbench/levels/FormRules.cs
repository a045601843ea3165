namespace Tilewalk.Workbench.Levels;

/// <summary>What every shipped layout must be, to deal well and to fit the window at a readable size.</summary>
public static class FormRules
{
    public const int MostTiles = 140;
    public const int MostColumns = 8;
    public const int MostRows = 9;
    public const int MostLayers = 5;

    // With fewer than two the board would give up the layout, and with fewer than six there is no choice to make.
    public const int FewestFreeTiles = 6;

    public static IEnumerable<string> Faults(Layout layout)
    {
        if (layout.Count % 2 != 0 || layout.Count > MostTiles)
            yield return $"has {layout.Count} tiles";
        if (layout.Right > 2 * (MostColumns - 1))
            yield return "is too wide";
        if (layout.Bottom > 2 * (MostRows - 1))
            yield return "is too high";
        if (layout.LayerCount > MostLayers)
            yield return $"has {layout.LayerCount} layers";
        if (layout.CountFree() < FewestFreeTiles)
            yield return "starts with too few free tiles";

        foreach (var place in layout.Places)
        {
            if (layout.Layer(place.Layer).Count(place.Overlaps) > 1)
                yield return $"has a tile that overlaps another: {place}";
            if (place.Layer > 0 && !layout.Layer(place.Layer - 1).Any(place.Overlaps))
                yield return $"has a tile with none beneath it: {place}";
        }
    }
}
