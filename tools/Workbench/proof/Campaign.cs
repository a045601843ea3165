using System.CommandLine;
using System.Diagnostics;

namespace Tilewalk.Workbench.Proof;

/// <summary><c>workbench campaign</c>: a steady player goes from an empty save through every level.</summary>
public sealed class Campaign : IDisposable
{
    private const int LevelsPerSitting = 25;
    private const float PatiencePerLevel = 3600;

    private static readonly TimeSpan Night = TimeSpan.FromHours(15);
    private static readonly TimeSpan TimeAllowed = TimeSpan.FromMinutes(5);

    private readonly Player _game = new() { FrameRate = 30 };
    private readonly SteadyPlayer _player;
    private readonly Dictionary<int, int> _deadEnds = [];
    private ResultStatus _status;

    public Campaign()
    {
        _player = new SteadyPlayer(_game, seed: 1) { BeforePair = CheckReach };
        _game.Stepped += CountDeadEnd;
    }

    private static DataModel Data => DataModel.Instance;

    public static Command Create()
    {
        var to = new Option<int?>("--to") { Description = "The last level to win; by default the last there is." };
        var command = new Command("campaign", "Plays the game from an empty save, by the pointer alone.") { to };
        command.SetAction(args => Run(args.GetValue(to)));
        return command;
    }

    /// <summary>Plays on until a level has been won and the map is back.</summary>
    public void Win(int level)
    {
        bool IsWon() => _game.HasLoaded && Data.GetLevelStarNum(level) > 0 && _game.IsOnMap;

        _player.PlayUntil(IsWon, PatiencePerLevel, $"level {level}");
        _game.Host.Forget();
    }

    public void Dispose() => _game.Dispose();

    private static int Run(int? to)
    {
        var watch = Stopwatch.StartNew();
        using var campaign = new Campaign();
        campaign._game.FinishLoading();

        int last = Math.Min(to ?? int.MaxValue, Data.TotalLevels), won = 0;
        try
        {
            Console.WriteLine("chapter  levels  stars  a level  dead ends  gold at its end");
            for (; won < last; won++)
            {
                if (won > 0 && won % LevelsPerSitting == 0)
                    campaign._game.Restart(away: Night);
                campaign.Win(won + 1);
                if (won + 1 == last || ChapterDataModel.Instance.IsLastOfChap(won + 1))
                    campaign.Report(won + 1);
            }
        }
        catch (Exception exception) when (exception is PlayerException or GameFaultException)
        {
            Console.Error.WriteLine($"Level {won + 1}: {exception}");
        }

        int deadEnds = campaign._deadEnds.Values.Sum();
        double hours = campaign._game.Host.Clock.Uptime / 3600;
        Console.WriteLine($"campaign: {won} of {last} levels won, {Data.TotalStars} stars, {deadEnds} dead ends, "
            + $"{hours:0} h on the game's clock, in {watch.Elapsed.TotalSeconds:0} s");
        return won == last && watch.Elapsed < TimeAllowed ? 0 : 1;
    }

    private void Report(int lastLevel)
    {
        int chapter = AdManager.GetChapterIndex(lastLevel);
        int first = ChapterDataModel.Instance.GetChapterList()[chapter].levelsRange.First;
        var (levels, stars) = (lastLevel - first + 1, Data.CountStars(first, lastLevel));
        float average = (float)stars / levels;
        int deadEnds = _deadEnds.GetValueOrDefault(chapter);
        Console.WriteLine($"{chapter + 1,7}{levels,8}{stars,7}{average,9:0.00}{deadEnds,11}{Data.TotalGold,17}");
    }

    private void CountDeadEnd()
    {
        if (Data.ResultStatus == ResultStatus.Fail && _status != ResultStatus.Fail)
        {
            int chapter = ChapterDataModel.Instance.CurrentChapterReal;
            _deadEnds[chapter] = _deadEnds.GetValueOrDefault(chapter) + 1;
        }

        _status = Data.ResultStatus;
    }

    private void CheckReach()
    {
        if (CardManager.Instance.FreeTiles.FirstOrDefault(tile => _game.PointOn(tile) == null) is { } tile)
            throw new PlayerException($"The pointer cannot reach the free tile {tile} of level {Data.CurrentLevel}.");
    }
}
