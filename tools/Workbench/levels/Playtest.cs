namespace Tilewalk.Workbench.Levels;

/// <summary>Plays levels on the real board, with its dealer and its rules, but without waiting for any frame.</summary>
public sealed class Playtest(int seed = 1) : IDisposable
{
    private readonly Random _choices = new(seed);
    private Player? _game;

    private static CardManager Board => CardManager.Instance;

    public int CountWins(Level level, int games) => CountWins(LevelFile.DataOf(level), games);

    /// <summary>How many games a player wins who takes any free pair and never shuffles.</summary>
    public int CountWins(LevelData level, int games)
    {
        // The dealer is kinder until the prologue has been won.
        bool inPrologue = level.LevelID <= Curve.PrologueLevels;
        if (_game == null || ChapterDataModel.Instance.NeedPrologue != inPrologue)
        {
            _game = Play.Map(inPrologue ? Curve.PrologueLevels : Curve.PrologueLevels + 1);
            App.Draws.Seed(seed);
        }

        return Enumerable.Range(0, games).Count(_ => Wins(level));
    }

    public void Dispose() => _game?.Dispose();

    private bool Wins(LevelData level)
    {
        Board.UnLoadAllCards();
        Board.Build(level);
        Board.Deal(auto: true);
        if (Board.UsedFallback)
            throw new InvalidOperationException($"The dealer gave up the layout of level {level.LevelID}.");

        // The last two tiles always match, and the board parts them for free if one lies on the other.
        for (int left = level.TileCount; left > 2; left -= 2)
        {
            if (AnyFreePair() is not var (first, second))
                return false;
            Board.RemovePair(first, second);
        }

        return true;
    }

    private (BaseCard, BaseCard)? AnyFreePair()
    {
        BaseCard[] free = [.. Board.FreeTiles];
        var pairs = new List<(BaseCard, BaseCard)>();
        for (int first = 0; first < free.Length; first++)
        {
            for (int second = 0; second < first; second++)
            {
                if (free[first].Group == free[second].Group)
                    pairs.Add((free[first], free[second]));
            }
        }

        return pairs.Count > 0 ? pairs[_choices.Next(pairs.Count)] : null;
    }
}
