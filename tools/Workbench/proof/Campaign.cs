using System.CommandLine;
using System.Diagnostics;

namespace Tilewalk.Workbench.Proof;

/// <summary>
/// <c>workbench campaign</c>: a steady player goes from an empty save through every level. It may play for fewer stars
/// than it could, and must then still open every chapter without playing a won level again.
/// </summary>
public sealed class Campaign : IDisposable
{
    private const int LevelsPerSitting = 25;
    private const float PatiencePerLevel = 3600;

    // At the quick pace the combo never runs out; at the slow one it runs out before every pair.
    private const float QuickPace = 3, SlowPace = 8;

    private static readonly TimeSpan Night = TimeSpan.FromHours(15);
    private static readonly TimeSpan TimeAllowed = TimeSpan.FromMinutes(5);

    private readonly Player _game;
    private readonly SteadyPlayer _player;
    private readonly Dictionary<int, int> _deadEnds = [];
    private readonly float? _starsAimedAt;
    private ResultStatus _status;
    private int _analyticsRead;
    private int _replays;

    /// <param name="starsAimedAt">The stars a level to earn on the whole, by playing some levels slowly; all by default.</param>
    /// <param name="game">The game to play, which the campaign then ends; by default one with its save in memory.</param>
    public Campaign(float? starsAimedAt = null, Player? game = null)
    {
        _game = game ?? new Player();
        _game.FrameRate = 30;
        _starsAimedAt = starsAimedAt;
        _player = new SteadyPlayer(_game, seed: 1) { BeforePair = CheckReach };
        _game.Stepped += CountDeadEnd;
        _game.Stepped += CountReplay;
    }

    private static DataModel Data => DataModel.Instance;

    public static Command Create()
    {
        var to = new Option<int?>("--to") { Description = "The last level to win; by default the last there is." };
        var stars = new Option<float?>("--stars")
        {
            Description = "The stars a level to earn on the whole, by playing some levels slowly; all by default.",
        };
        var command = new Command("campaign", "Plays the game from an empty save, by the pointer alone.") { to, stars };
        command.SetAction(args => Run(args.GetValue(to), args.GetValue(stars)));
        return command;
    }

    /// <summary>Plays on until a level has been won and the map is back.</summary>
    public void Win(int level)
    {
        // Seen frame by frame, as a tutorial may lead on from the map within the glance in which it comes back; and
        // by the screens alone, so that looking leaves nothing of its own in the heap that the bench weighs.
        bool isWon = false;
        void Look() => isWon |= _game.HasLoaded && Data.GetLevelStarNum(level) > 0 && _game.Shows(DataModel.UI.UI_LEVELS);

        // Behind the aim so far, a level is played for all its stars; ahead of it, slowly.
        bool isAhead = _starsAimedAt is { } aim && level > 1 && Data.CountStars(1, level - 1) > aim * (level - 1);
        _player.SecondsPerPair = isAhead ? SlowPace : QuickPace;
        _game.Stepped += Look;
        try
        {
            _player.PlayUntil(() => isWon, PatiencePerLevel, $"level {level}");
        }
        finally
        {
            _game.Stepped -= Look;
        }

        _game.Host.Forget();
    }

    public void Dispose() => _game.Dispose();

    private static int Run(int? to, float? stars)
    {
        var watch = Stopwatch.StartNew();
        using var campaign = new Campaign(stars);
        campaign._game.FinishLoading();

        int last = Math.Min(to ?? int.MaxValue, Data.TotalLevels), won = 0;
        try
        {
            Console.WriteLine("chapter  levels  stars  a level  dead ends  gold at its end  stars so far  next target  margin");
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
        Console.WriteLine($"campaign: {won} of {last} levels won, {Data.TotalStars} stars "
            + $"({(float)Data.TotalStars / Math.Max(won, 1):0.00} a level), {deadEnds} dead ends, "
            + $"{campaign._replays} won levels played again, {hours:0} h on the game's clock, "
            + $"in {watch.Elapsed.TotalSeconds:0} s");
        return won == last && campaign._replays == 0 && watch.Elapsed < TimeAllowed ? 0 : 1;
    }

    private void Report(int lastLevel)
    {
        int chapter = AdManager.GetChapterIndex(lastLevel);
        int first = ChapterDataModel.Instance.GetChapterList()[chapter].levelsRange.First;
        var (levels, stars) = (lastLevel - first + 1, Data.CountStars(first, lastLevel));
        float average = (float)stars / levels;
        int deadEnds = _deadEnds.GetValueOrDefault(chapter);
        string line = $"{chapter + 1,7}{levels,8}{stars,7}{average,9:0.00}{deadEnds,11}{Data.TotalGold,17}";

        // Stars count up to the highest level open, so the next chapter's target is met, or missed, right here.
        var targets = GDDConfig.Instance.chapterStarCondition;
        int soFar = Data.CountStars(1, lastLevel);
        if (chapter + 1 < targets.Count && chapter + 1 > 1)
            line += $"{soFar,14}{targets[chapter + 1],13}{soFar - targets[chapter + 1],8}";
        else
            line += $"{soFar,14}";
        Console.WriteLine(line);
    }

    // A level entered with stars on record was won before: the player is playing it again.
    private void CountReplay()
    {
        var sent = _game.Host.Analytics;
        if (sent.Count < _analyticsRead)
            _analyticsRead = 0;

        for (; _analyticsRead < sent.Count; _analyticsRead++)
        {
            if (!sent[_analyticsRead].EndsWith("_ENTER_true", StringComparison.Ordinal))
                continue;

            int level = Data.CurrentLevel;
            if (Data.GetLevelStarNum(level) > 0)
            {
                _replays++;
                Console.Error.WriteLine($"Level {level} is played again, with {Data.TotalStars} stars.");
            }
        }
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
