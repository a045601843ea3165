namespace Tilewalk.Engine;

/// <summary>A component on a cell of a <see cref="RecyclingList"/> that fills the cell for an item.</summary>
public interface IListCell
{
    void ScrollCellIndex(int index);
}

/// <summary>A scrolling list with only enough cells to cover its view, which are filled as they come into it.</summary>
public sealed class RecyclingList(Node content, Func<Node> cellTemplate, float rowHeight) : ScrollView(content)
{
    private readonly List<(Node Node, int Item)> _cells = [];

    /// <summary>Raised at the end of being enabled.</summary>
    public event Action? DelOnActive;

    public int TotalCount { get; set; }

    /// <summary>Has the cells in view filled again.</summary>
    public void RefreshCells() => Arrange(refill: true);

    /// <summary>Goes back to the first item and fills the cells from there.</summary>
    public void RefillCells()
    {
        Content.Y = 0;
        Arrange(refill: true);
    }

    protected override void OnEnable() => DelOnActive?.Invoke();

    protected internal override void LateUpdate()
    {
        if (_cells.Count > 0)
            Arrange(refill: false);
    }

    private void Arrange(bool refill)
    {
        Content.Size = Content.Size with { Y = TotalCount * rowHeight };
        int needed = Math.Min(TotalCount, (int)MathF.Ceiling(Node.Area.Height / rowHeight) + 1);
        while (_cells.Count < needed)
        {
            var cell = cellTemplate();
            cell.SetParent(Content);
            _cells.Add((cell, -1));
        }

        // Each item always lands in the same cell, so scrolling by one row fills one cell.
        int first = Math.Clamp((int)(Content.Y / rowHeight), 0, TotalCount - needed);
        for (int item = first; item < first + needed; item++)
        {
            var (cell, shown) = _cells[item % needed];
            if (shown == item && !refill)
                continue;

            _cells[item % needed] = (cell, item);
            cell.At(Anchor.Top, 0, -(item + 0.5f) * rowHeight).Get<IListCell>().ScrollCellIndex(item);
        }
    }
}
