/*
 * Arranges on being enabled and again in each LateUpdate, so changes to children or columns are
 * picked up without a call.
 */
namespace Tilewalk.Engine;

/// <summary>Keeps its node's active children in centred rows of equal cells, and fits its height to them.</summary>
public sealed class Grid(Vector2 cell, Vector2 spacing) : Component
{
    public int Columns { get; set; } = 1;

    protected override void OnEnable() => Arrange();

    protected internal override void LateUpdate() => Arrange();

    private void Arrange()
    {
        // Counted first, because centring needs each row's length: five children in three columns
        // leave two in row 1, half a step either side of the middle.
        int count = 0;
        foreach (var child in Node.ChildSpan)
            count += child.Active ? 1 : 0;

        var step = cell + spacing;
        int index = 0;
        foreach (var child in Node.ChildSpan)
        {
            if (!child.Active)
                continue;

            var (row, column) = Math.DivRem(index++, Columns);
            int inRow = Math.Min(Columns, count - row * Columns);
            child.At(Anchor.Top, (column - (inRow - 1) / 2f) * step.X, -row * step.Y - cell.Y / 2);
        }

        // Rounds up: (5 + 2) / 3 gives 2.
        int rows = (count + Columns - 1) / Columns;
        Node.Size = Node.Size with { Y = Math.Max(0, rows * step.Y - spacing.Y) };
    }
}
