namespace Tilewalk.Desktop;

/// <summary>Hands out room in a square that fills from the top: each rectangle goes as far up as it can.</summary>
internal sealed class SkylinePacker(int side)
{
    private const int ColumnWidth = 4;

    // How far down each column is taken.
    private readonly int[] _skyline = new int[side / ColumnWidth];

    /// <summary>The share of the square that is taken, or walled in by what is.</summary>
    public float Fullness => (float)_skyline.Average() / side;

    public bool TryTake(int width, int height, out Xna.Point corner)
    {
        int columns = (width + ColumnWidth - 1) / ColumnWidth;
        var (first, top) = (0, int.MaxValue);
        for (int column = 0; column + columns <= _skyline.Length; column++)
        {
            // A place is never bettered by the one to its right, unless the skyline steps up between them.
            if (column > 0 && _skyline[column] >= _skyline[column - 1])
                continue;

            int deepest = DeepestOf(_skyline.AsSpan(column, columns));
            if (deepest < top)
                (first, top) = (column, deepest);
        }

        corner = new Xna.Point(first * ColumnWidth, top);
        if (top > side - height)
            return false;

        _skyline.AsSpan(first, columns).Fill(top + height);
        return true;
    }

    private static int DeepestOf(ReadOnlySpan<int> columns)
    {
        int deepest = 0;
        foreach (int depth in columns)
            deepest = Math.Max(deepest, depth);
        return deepest;
    }
}
