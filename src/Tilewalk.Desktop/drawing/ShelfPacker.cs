using System.Runtime.InteropServices;

namespace Tilewalk.Desktop;

/// <summary>Hands out room in a square, on shelves that each hold rectangles of about one height.</summary>
internal sealed class ShelfPacker(int side)
{
    private const int HeightStep = 8;

    private readonly List<(int Top, int Height, int Filled)> _shelves = [];

    /// <summary>How far down the shelves reach.</summary>
    public int Depth { get; private set; }

    public bool TryTake(int width, int height, out Xna.Point corner)
    {
        height = (height + HeightStep - 1) / HeightStep * HeightStep;
        foreach (ref var shelf in CollectionsMarshal.AsSpan(_shelves))
        {
            if (height <= shelf.Height && height >= shelf.Height * 3 / 4 && shelf.Filled + width <= side)
            {
                corner = new Xna.Point(shelf.Filled, shelf.Top);
                shelf.Filled += width;
                return true;
            }
        }

        corner = new Xna.Point(0, Depth);
        if (width > side || Depth + height > side)
            return false;

        _shelves.Add((Depth, height, width));
        Depth += height;
        return true;
    }
}
