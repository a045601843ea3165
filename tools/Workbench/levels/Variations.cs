namespace Tilewalk.Workbench.Levels;

/// <summary>
/// Builds many boards on one figure. Each keeps the figure's outline as its bottom layer, takes some of the drawn
/// relief as a foundation, and carries a roof of layers that step inward by half tiles.
/// </summary>
public static class Variations
{
    private static readonly Step Straight = new(0, 0);
    private static readonly Step Across = new(1, 0);
    private static readonly Step Down = new(0, 1);
    private static readonly Step Diagonal = new(1, 1);

    private static readonly Step[][] Roofs =
    [
        [],
        [Diagonal],
        [Across],
        [Down],
        [Diagonal, Diagonal],
        [Diagonal, Straight],
        [Across, Across],
        [Across, Down],
        [Down, Across],
        [Down, Down],
        [Across, Diagonal],
        [Down, Diagonal],
        [Diagonal, Diagonal, Diagonal],
        [Diagonal, Straight, Diagonal],
        [Across, Across, Across],
        [Across, Down, Across],
        [Down, Across, Down],
    ];

    public static IEnumerable<Layout> Of(Layout figure) =>
        from foundation in Foundations(figure)
        from roof in Roofs
        let layout = roof.Aggregate(foundation, AddLayer)
        where layout.LayerCount == foundation.LayerCount + roof.Length && !IsSlab(layout)
        where !HasLoneTileBelowTop(layout)
        select layout;

    private static IEnumerable<Layout> Foundations(Layout figure)
    {
        for (int layers = figure.LayerCount; layers > 0; layers--)
        {
            var relief = new Layout(figure.Places.Where(place => place.Layer < layers));
            yield return relief;
            yield return new Layout(
                figure.Layer(0).Concat(relief.Places.Select(place => place with { Layer = place.Layer + 1 })));
        }
    }

    /// <summary>Lays tiles one step off the top layer's, wherever they rest on it with their whole face.</summary>
    private static Layout AddLayer(Layout layout, Step step)
    {
        var top = layout.Layer(layout.LayerCount - 1).ToList();
        var offered = top.SelectMany(step.From).Where(place => RestsFully(place, top)).ToHashSet();

        // Where offers compete, the middle wins, and a tile goes in only with its mirror image: symmetry survives.
        var laid = new List<Place>();
        foreach (var place in offered.OrderBy(place => (Math.Abs(2 * place.X - layout.Right), place.Y, place.X)))
        {
            var twin = layout.Mirror(place);
            Place[] tiles = twin != place && offered.Contains(twin) ? [place, twin] : [place];
            bool collides = tiles.Length == 2 && place.Overlaps(twin);
            if (!collides && !tiles.Any(tile => laid.Any(tile.Overlaps)))
                laid.AddRange(tiles);
        }

        return new Layout(layout.Places.Concat(laid));
    }

    // The tile is fully carried when each quarter of its face lies on some tile.
    private static bool RestsFully(Place place, List<Place> below) => Diagonal.From(place).All(corner =>
        below.Any(tile => IsBetween(tile.X, place.X, corner.X) && IsBetween(tile.Y, place.Y, corner.Y)));

    private static bool IsBetween(int value, int centre, int corner) => value == centre || value == corner;

    // A top that hides most of the bottom layer shows no relief, and the figure drowns in one flat face.
    private static bool IsSlab(Layout layout) =>
        layout.Layer(layout.LayerCount - 1).Count() > 0.55 * layout.Layer(0).Count();

    private static bool HasLoneTileBelowTop(Layout layout) =>
        Enumerable.Range(0, layout.LayerCount - 1).Any(layer => layout.Layer(layer).Count() == 1);

    /// <summary>How far, in half tiles, a layer lies off the one beneath it.</summary>
    private sealed record Step(int X, int Y)
    {
        public Place[] From(Place below) =>
        [
            new(below.X - X, below.Y - Y, below.Layer + 1),
            new(below.X + X, below.Y - Y, below.Layer + 1),
            new(below.X - X, below.Y + Y, below.Layer + 1),
            new(below.X + X, below.Y + Y, below.Layer + 1),
        ];
    }
}
