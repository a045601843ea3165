namespace Tilewalk.Workbench.Levels;

/// <summary>A level and the share of games won by a player who takes any free pair and never shuffles.</summary>
public sealed record RatedLevel(Level Level, double WinRate);

/// <summary>Chooses a level for every number of the curve, by playing the candidates.</summary>
public sealed class LevelPlanner(Playtest playtest)
{
    private const int RatingGames = 100;
    private const int AuditionRound = 8;
    private const int AuditionGames = 32;
    private const int LayoutsPerShape = 3;
    private const int MostAttempts = 200;
    private const double Tolerance = 0.12;

    // Well above the quarter that no level may fall under, because a rating is only good to a few points.
    private const double LowestWinRate = 0.38;

    private readonly Random _draws = new(371);
    private readonly HashSet<Layout> _used = [];

    public List<RatedLevel> Plan()
    {
        // Shapes wait in line, so that one comes back only when most of the others have had their turn.
        var lines = Shape.ReadAll().OrderBy(_ => _draws.Next()).GroupBy(shape => shape.IsGolden)
            .ToDictionary(line => line.Key, line => line.ToList());

        var levels = Prologue.Read().Select(Rate).ToList();
        for (int number = levels.Count + 1; number <= Curve.LastLevel; number++)
            levels.Add(Choose(number, lines[Curve.IsShowpiece(number)]));
        return RunningOrder.Arrange(levels);
    }

    private RatedLevel Choose(int number, List<Shape> line)
    {
        var wish = Curve.WishFor(number);
        for (int attempt = 0; attempt < MostAttempts; attempt++)
        {
            var shape = line[0];
            var chosen = Candidates(shape, wish)
                .SelectMany(layout => Dealings(number, shape, layout))
                .Where(level => ComesNear(level, wish.WinRate))
                .Select(Rate)
                .FirstOrDefault(rated =>
                    rated.WinRate >= LowestWinRate && Math.Abs(rated.WinRate - wish.WinRate) <= Tolerance);

            // A shape that does not suit this level gets another chance soon.
            line.RemoveAt(0);
            line.Insert(chosen == null ? line.Count / 4 + _draws.Next(3) : line.Count, shape);
            if (chosen != null && _used.Add(chosen.Level.Layout))
                return chosen;
        }

        throw new InvalidOperationException($"No shape fits level {number}: {wish}.");
    }

    // A split pair can lose a game before the first tap, so layouts without one come first. So do those with few
    // wedged tiles: most layouts are harder than the curve asks, and long rows are the main reason.
    private IEnumerable<Layout> Candidates(Shape shape, Wish wish) => shape.Layouts
        .Where(layout => Math.Abs(layout.Count - wish.Tiles) <= 0.2 * wish.Tiles)
        .Where(layout => layout.SplitPairs <= 1 && !_used.Contains(layout))
        .OrderBy(layout => Math.Abs(layout.Count - wish.Tiles) + 20 * layout.SplitPairs + _draws.Next(8)
            + 80 * layout.CountWedged() / layout.Count)
        .Take(LayoutsPerShape);

    /// <summary>An easy and a hard choice of kinds for the layout.</summary>
    private IEnumerable<Level> Dealings(int number, Shape shape, Layout layout)
    {
        int flowerCouples = layout.Count / (Curve.IsShowpiece(number) ? 20 : 32) + _draws.Next(2);

        // Four tiles of a kind are the hardest; few kinds in plenty and many kinds in pairs are both easier.
        double[] copiesOfAKind = [_draws.Next(2) == 0 ? 4 : 3.2, _draws.Next(3) == 0 ? 7 : 2.4];
        return copiesOfAKind
            .Select(copies => Math.Min((int)((layout.Count - 2 * flowerCouples) / copies), CardManager.ALL_COLORS_NUM))
            .Distinct()
            .Select(kinds => new Level(number, shape.Name, layout, kinds, flowerCouples));
    }

    /// <summary>A few games, to spare most candidates a full rating.</summary>
    private bool ComesNear(Level level, double winRate)
    {
        int wins = 0;
        for (int games = AuditionRound; games <= AuditionGames; games += AuditionRound)
        {
            wins += playtest.CountWins(level, AuditionRound);
            double chanceError = Math.Sqrt(winRate * (1 - winRate) / games);
            if (Math.Abs((double)wins / games - winRate) > chanceError)
                return false;
        }

        return true;
    }

    private RatedLevel Rate(Level level) => new(level, (double)playtest.CountWins(level, RatingGames) / RatingGames);
}
