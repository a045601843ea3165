namespace Tilewalk.Workbench.Levels;

/// <summary>Where one tile lies: its centre in half tiles from the top left, and its layer.</summary>
public readonly record struct Place(int X, int Y, int Layer)
{
    /// <summary>Whether the two tiles overlap when seen from above, whatever their layers.</summary>
    public bool Overlaps(Place other) => Math.Abs(X - other.X) < 2 && Math.Abs(Y - other.Y) < 2;
}

/// <summary>The places of a board's tiles, moved into the top left corner and listed in reading order.</summary>
public sealed class Layout
{
    private readonly ILookup<int, Place> _layers;

    public Layout(IEnumerable<Place> places)
    {
        var given = places.ToList();
        var (left, top) = (given.Min(place => place.X), given.Min(place => place.Y));
        Places =
        [
            .. given.Select(place => place with { X = place.X - left, Y = place.Y - top })
                .OrderBy(place => (place.Layer, place.Y, place.X)),
        ];
        _layers = Places.ToLookup(place => place.Layer);
        Right = Places.Max(place => place.X);
        Bottom = Places.Max(place => place.Y);
    }

    public IReadOnlyList<Place> Places { get; }

    public int Count => Places.Count;

    public int LayerCount => Places[^1].Layer + 1;

    /// <summary>The largest X of any centre.</summary>
    public int Right { get; }

    /// <summary>The largest Y of any centre.</summary>
    public int Bottom { get; }

    /// <summary>The same text for two layouts exactly when they are equal or mirror images.</summary>
    public string Fingerprint => new[] { this, Mirrored() }
        .Select(layout => string.Join(' ', layout.Places.Select(place => $"{place.X},{place.Y},{place.Layer}")))
        .Min(StringComparer.Ordinal)!;

    /// <summary>How many pairs the dealer splits between two layers, where one tile may bury its partner.</summary>
    public int SplitPairs =>
        Enumerable.Range(0, LayerCount).Count(layer => Places.Count(place => place.Layer >= layer) % 2 == 1);

    // The squares of half a tile that the bottom layer covers, counted from the middle of the board.
    private HashSet<(int X, int Y)> Outline => field ??=
    [
        .. from place in Layer(0)
           from corner in Enumerable.Range(0, 4)
           select (place.X + corner % 2 - Right / 2, place.Y + corner / 2 - Bottom / 2),
    ];

    public IEnumerable<Place> Layer(int layer) => _layers[layer];

    public Place Mirror(Place place) => place with { X = Right - place.X };

    public Layout Mirrored() => new(Places.Select(Mirror));

    /// <summary>How many tiles can be taken from the untouched board.</summary>
    public int CountFree() => Places.Count(place => !IsWedged(place) && !Layer(place.Layer + 1).Any(place.Overlaps));

    /// <summary>How many tiles have a neighbour on both sides, whatever lies on top of them.</summary>
    public int CountWedged() => Places.Count(IsWedged);

    /// <summary>How much two centred outlines coincide, from 0 for not at all to 1 for the same outline.</summary>
    public double Likeness(Layout other)
    {
        int shared = Outline.Count(other.Outline.Contains);
        return (double)shared / (Outline.Count + other.Outline.Count - shared);
    }

    private bool IsWedged(Place place) => HasNeighbour(place, -2) && HasNeighbour(place, 2);

    private bool HasNeighbour(Place place, int side) =>
        Layer(place.Layer).Any(other => other.X == place.X + side && Math.Abs(other.Y - place.Y) < 2);
}
