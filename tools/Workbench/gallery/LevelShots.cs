/*
 * Draws the layouts of all levels from 1 to Curve.LastLevel straight from their files, without
 * playing them. Layouts cuts the numbers into pages, Miniature turns one level into a labelled
 * cell, and Tile places each sprite in it.
 */
using Tilewalk.Workbench.Levels;

namespace Tilewalk.Workbench.Pictures;

/// <summary>Every shipped layout, twenty to a page.</summary>
public static class LevelShots
{
    private const int Columns = 4, Rows = 5;
    private const float UnitsPerWorldUnit = 15.5f;

    private static readonly Vector2 Cell = new(Screen.Width / Columns, Screen.Height / Rows);

    [Shots]
    public static void Layouts(Gallery gallery)
    {
        foreach (int[] page in Enumerable.Range(1, Curve.LastLevel).Chunk(Columns * Rows))
        {
            // Three digits keep the files in order by name: the second page is levels-021-040.
            gallery.Sheet($"levels-{page[0]:000}-{page[^1]:000}", Theme.Cloth, () =>
                Kit.Group("Sheet", page.Select(Miniature)).With(new Grid(Cell, Vector2.Zero) { Columns = Columns }));
        }
    }

    private static Node Miniature(int number)
    {
        var data = LevelFile.ReadShipped(number);
        var root = new Vector2((float)data.GridOffsetX, (float)data.GridOffsetY);
        // Seeding with the level's number gives the same tile faces on every run, so pictures can
        // be compared.
        var draws = new Random(number);
        // Lower layers come first, so that higher ones cover them. Within a layer, X weighs
        // double: (0, 1) has key 1 and comes before (1, 0) with key 2.
        var tiles = LevelFile.PlacesOf(data)
            .OrderBy(place => (place.Layer, 2 * place.X + place.Y))
            .Select(place => Tile(draws.Next(data.ColorNum), root + LevelFile.PositionOf(place)));
        return Kit.Group($"Level {number}", tiles).Sized(Cell.X, Cell.Y)
            .With(Kit.Heading("Number", $"{number}", 24, 60, 32).At(Anchor.TopLeft, 30, -16));
    }

    // A tile's drawing has its origin in the middle of the face, and a hundred units to the world unit.
    private static Node Tile(int kind, Vector2 position)
    {
        string sprite = $"CardsAtlas/{kind}";
        // The sprite's centre is divided by 100 to get world units before scaling: a position of 2
        // with a centre at 10 gives (2 + 0.1) * 15.5 = 32.55.
        var at = (position + App.Sprites[sprite].Bounds.Center / 100) * UnitsPerWorldUnit;
        return Kit.Picture("Tile", sprite, UnitsPerWorldUnit / 100).At(at.X, at.Y - 8);
    }
}
