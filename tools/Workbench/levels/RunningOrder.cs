/*
 * Improves the planner's order by local search: Arrange tries each allowed swap in turn,
 * SwapIfBetter keeps those that lower the misfit of the two positions, and passes repeat until one
 * changes nothing. Prologue levels and showpieces keep their positions.
 */
namespace Tilewalk.Workbench.Levels;

/// <summary>Swaps nearby levels until they follow the curve closely and no neighbours look alike.</summary>
public static class RunningOrder
{
    private const int Reach = 12;
    private const int ShapeRest = 24;
    private const double RepeatPenalty = 0.1;
    private const double HarmlessLikeness = 0.55;

    public static List<RatedLevel> Arrange(List<RatedLevel> chosen)
    {
        var order = chosen.ToList();
        // Positions count from 0 and level numbers from 1, hence the + 1; the first position here,
        // 21, is level 22.
        var swaps = (
            from first in Enumerable.Range(Curve.PrologueLevels, order.Count - Curve.PrologueLevels)
            from second in Enumerable.Range(first + 1, Reach)
            where second < order.Count && !Curve.IsShowpiece(first + 1) && !Curve.IsShowpiece(second + 1)
            select (first, second)).ToList();

        bool improved;
        do
            improved = swaps.Count(swap => SwapIfBetter(order, swap.first, swap.second)) > 0;
        while (improved);

        // Levels still carry the numbers they were chosen for, so each takes that of its final
        // position.
        return [.. order.Select((rated, index) => rated with { Level = rated.Level with { Number = index + 1 } })];
    }

    private static bool SwapIfBetter(List<RatedLevel> order, int first, int second)
    {
        double before = Misfit(order, first) + Misfit(order, second);
        (order[first], order[second]) = (order[second], order[first]);
        // The margin keeps rounding errors from counting as gains, which could make the passes go
        // on forever.
        if (Misfit(order, first) + Misfit(order, second) < before - 1e-9)
            return true;

        (order[first], order[second]) = (order[second], order[first]);
        return false;
    }

    /// <summary>
    /// Lower is better. A win rate off by 0.1 costs 0.01, a size off by 10% costs 0.002, and each
    /// repeat nearby costs 0.1.
    /// </summary>
    private static double Misfit(List<RatedLevel> order, int index)
    {
        var (level, winRate) = order[index];
        var wish = Curve.WishFor(index + 1);
        double size = (double)level.Layout.Count / wish.Tiles - 1;
        double misfit = Math.Pow(winRate - wish.WinRate, 2) + 0.2 * size * size
            + RepeatPenalty * CountRepeats(order, index) + Sameness(level, order[index - 1].Level);
        return index + 1 < order.Count ? misfit + Sameness(level, order[index + 1].Level) : misfit;
    }

    /// <summary>How many other levels nearby are built on the same shape.</summary>
    private static int CountRepeats(List<RatedLevel> order, int index) =>
        order[Math.Max(0, index - ShapeRest)..Math.Min(order.Count, index + ShapeRest + 1)]
            .Count(other => other.Level.Name == order[index].Level.Name) - 1;

    /// <summary>
    /// Likeness up to 0.55 is free; 0.75 costs 0.2 squared, or 0.04.
    /// </summary>
    private static double Sameness(Level level, Level neighbour) =>
        Math.Pow(Math.Max(0, level.Layout.Likeness(neighbour.Layout) - HarmlessLikeness), 2);
}
