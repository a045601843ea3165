/*
 * Builds the variations of each drawing at full size and without its optional rows, and keeps
 * those without faults, one per mirrored pair. The constructor does this work at once, so ReadAll
 * spreads it over threads, in file order to keep the planner's seeded shuffle repeatable.
 */
namespace Tilewalk.Workbench.Levels;

/// <summary>A figure of shapes.txt with every sound layout that can be built on it.</summary>
public sealed class Shape
{
    private const string GoldenMark = " golden";

    private Shape(Drawing drawing)
    {
        IsGolden = drawing.Heading.EndsWith(GoldenMark);
        Name = drawing.Heading.Replace(GoldenMark, "");
        Layouts =
        [
            .. new[] { drawing, drawing.Smaller }
                .SelectMany(size => Variations.Of(size.ToLayout()))
                .Where(layout => !FormRules.Faults(layout).Any())
                .DistinctBy(layout => layout.Fingerprint),
        ];
    }

    public string Name { get; }

    public bool IsGolden { get; }

    public IReadOnlyList<Layout> Layouts { get; }

    public static IReadOnlyList<Shape> ReadAll() =>
        [.. Drawing.ReadAll("shapes.txt").AsParallel().AsOrdered().Select(drawing => new Shape(drawing))];
}
