namespace Tilewalk.Workbench.Levels;

/// <summary>Swaps nearby levels until they follow the curve closely and no neighbours look alike.</summary>
public static class RunningOrder
{
    private const int Reach = 12;
    private const double HarmlessLikeness = 0.55;

    public static List<RatedLevel> Arrange(List<RatedLevel> chosen)
    {
        var order = chosen.ToList();
        var swaps = (
            from first in Enumerable.Range(Curve.PrologueLevels, order.Count - Curve.PrologueLevels)
            from second in Enumerable.Range(first + 1, Reach)
            where second < order.Count && !Curve.IsShowpiece(first + 1) && !Curve.IsShowpiece(second + 1)
            select (first, second)).ToList();

        bool improved;
        do
            improved = swaps.Count(swap => SwapIfBetter(order, swap.first, swap.second)) > 0;
        while (improved);

        return [.. order.Select((rated, index) => rated with { Level = rated.Level with { Number = index + 1 } })];
    }

    private static bool SwapIfBetter(List<RatedLevel> order, int first, int second)
    {
        var before = Misfit(order, first) + Misfit(order, second);
        (order[first], order[second]) = (order[second], order[first]);
        if (Misfit(order, first) + Misfit(order, second) < before - 1e-9)
            return true;

        (order[first], order[second]) = (order[second], order[first]);
        return false;
    }

    private static double Misfit(List<RatedLevel> order, int index)
    {
        var (level, winRate) = order[index];
        var wish = Curve.WishFor(index + 1);
        var size = (double)level.Layout.Count / wish.Tiles - 1;
        var misfit = Math.Pow(winRate - wish.WinRate, 2) + 0.2 * size * size + Sameness(level, order[index - 1].Level);
        return index + 1 < order.Count ? misfit + Sameness(level, order[index + 1].Level) : misfit;
    }

    private static double Sameness(Level level, Level neighbour) =>
        Math.Pow(Math.Max(0, level.Layout.Likeness(neighbour.Layout) - HarmlessLikeness), 2);
}
