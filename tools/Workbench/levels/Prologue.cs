/*
 * Numbers the drawings from 1 in file order; a heading such as "Name, 12, 2" gives the name, kinds
 * and flower couples.
 */
namespace Tilewalk.Workbench.Levels;

/// <summary>The hand-laid levels of prologue.txt.</summary>
public static class Prologue
{
    public static IReadOnlyList<Level> Read() => [.. Drawing.ReadAll("prologue.txt").Select(ToLevel)];

    private static Level ToLevel(Drawing drawing, int index)
    {
        string[] heading = drawing.Heading.Split(", ");
        return new Level(index + 1, heading[0], drawing.ToLayout(), int.Parse(heading[1]), int.Parse(heading[2]));
    }
}
