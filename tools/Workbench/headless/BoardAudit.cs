/*
 * Compares the board's list of tiles with its occupancy grids, which count for each layer how many
 * tiles cover a point. It changes nothing and throws at the first rule that is broken.
 */
namespace Tilewalk.Workbench;

/// <summary>What has to hold of the board's tables after every step.</summary>
public static class BoardAudit
{
    /// <exception cref="PlayerException">The tables are not whole.</exception>
    public static void Check()
    {
        var board = CardManager.Instance;
        BaseCard[] tiles = [.. board.Tiles];
        if (Array.Find(tiles, tile => !board.GetCurrentLevelData().IsInside(tile.Index)) is { } outside)
            throw new PlayerException($"Tile {outside} is off the grid.");
        // Relies on the check before it, as an index off the grid could not be looked up here.
        if (Array.Find(tiles, tile => board.Occupancy[tile.Layer][tile.Index] > 1) is { } overlapped)
            throw new PlayerException($"Tile {overlapped} overlaps another in its layer.");
        // Tiles leave in pairs, so an odd one would be left over.
        if (tiles.CountBy(tile => tile.Group).Any(group => group.Value % 2 == 1))
            throw new PlayerException("A kind has an odd number of tiles.");

        foreach (var (layer, grid) in board.Occupancy)
        {
            // Counts the footprints afresh: a point under two of them expects 2, and a layer
            // without tiles expects only zeros.
            int[] expected = new int[grid.Length];
            var inLayer = tiles.Where(tile => tile.Layer == layer);
            foreach (int point in inLayer.SelectMany(tile => board.Footprint(tile.Index)))
                expected[point]++;
            if (!grid.SequenceEqual(expected))
                throw new PlayerException($"The occupancy of layer {layer} differs from its tiles' footprints.");
        }
    }
}
