/*
 * Drives a headless game with a weighted random mix of taps, drags, waits, restarts, date changes
 * and sensible play, and throws as soon as a check fails. The constructor picks a save and fills a
 * table of antics; Run draws from that table until enough game time has passed, audits the save
 * after each antic, and finally proves that a level can still be won. The random choices here
 * share one seeded generator, so adding, dropping or reordering a draw changes what a given seed
 * replays.
 */
namespace Tilewalk.Workbench.Proof;

/// <summary>One run of random abuse mixed with real play. Its seed chooses the save and the frame rate.</summary>
public sealed class Monkey : IDisposable
{
    /// <summary>
    /// Keys that ChooseSave fills with chosen amounts and Audit refuses below zero; a key added
    /// here gets both.
    /// </summary>
    private static readonly string[] Counts =
        ["TotalGold", "HintNum", "ShuffleNum", "EyeNum", "IceNum", "LuckyFreeTimes"];

    private static readonly int[] Stages = [1, 2, 3, 6, 9, 11, 12, 20, 21, 22, 30, 91, 92, 200, 370, 371];

    private readonly Random _random;
    private readonly Player _game;
    private readonly SteadyPlayer _player;
    private readonly Action[] _antics;
    private (int Level, int Stars) _progress;

    public Monkey(int seed)
    {
        _random = new Random(seed);
        _game = new Player(ChooseSave(seed)) { FrameRate = Any(10, 20, 30, 60) };
        // As long as one look of SteadyPlayer, so it can take a pair at each look at the board
        // instead of pondering.
        _player = new SteadyPlayer(_game, seed) { SecondsPerPair = 0.3f };
        (int Weight, Action Do)[] antics =
        [
            (300, TapAControl),
            (100, () => _game.TapAt(AnyPoint())),
            (50, () => _game.Drag(AnyPoint(), AnyPoint(), _random.NextSingle() / 2)),
            (20, () => _game.Wheel(AnyPoint(), _random.Next(-5, 6))),
            (200, () => _game.Wait(_random.NextSingle() * Any(0.2f, 0.6f, 2))),
            (200, PlayAWhile),
            (30, () => _game.Step(seconds: _random.NextSingle() * 2)),
            (15, () => _game.Minimise(TimeSpan.FromSeconds(Any(1, 60, 4000)))),
            (6, () => _game.SetDate(_game.Host.Clock.Now.AddDays(Any(-1, 1, 1, 3)))),
            (10, ToggleAdverts),
            (3, () => _game.Restart(away: TimeSpan.FromHours(Any(0, 1, 30)))),
        ];
        // Each antic is repeated by its weight, so a uniform pick is a weighted one: the weights
        // add up to 934, and TapAControl comes up in 300 of 934 draws.
        _antics = [.. antics.SelectMany(antic => Enumerable.Repeat(antic.Do, antic.Weight))];
    }

    private Dictionary<string, object> Save => _game.Host.Save;

    /// <exception cref="PlayerException">Something that has to hold did not.</exception>
    /// <exception cref="GameFaultException">The game threw.</exception>
    public void Run(float minutes)
    {
        double played = 0;
        // Summed game time ends the loop, not the wall clock. It is tested only between antics, so
        // the last one may overrun.
        _game.Stepped += () => played += _game.Runtime.DeltaTime;
        while (played < minutes * 60)
        {
            Any<Action>(_antics).Invoke();
            Audit();
        }

        Recover();
    }

    public void Dispose() => _game.Dispose();

    private T Any<T>(params ReadOnlySpan<T> choices) => choices[_random.Next(choices.Length)];

    private Vector2 AnyPoint() => new Vector2(_random.NextSingle(), _random.NextSingle()) * Screen.Size;

    private HeadlessHost ChooseSave(int seed)
    {
        // One save in four gets any level from 1 to 370, as the upper bound is exclusive; the
        // others get a listed stage. The last entry of Stages must therefore stay the highest.
        int level = _random.Next(4) == 0 ? _random.Next(1, Stages[^1]) : Any<int>(Stages);
        if (level == 1)
            return new HeadlessHost(seed);

        var host = Saves.At(level, seed);
        foreach (string key in Counts)
            host.Save[key] = key == "TotalGold" ? Any(0, 45, 400, 5000) : Any(0, 0, 1, 5);
        foreach (string key in (string[])["HasRated", "SignProgressTodayShowed", "IsFirstConsecutiveWin", "dd"])
            host.Save[key] = _random.Next(2) == 0 ? 0 : host.Save[key];
        // Clears the first-visit marks from this level up to the last help topic; above that the
        // loop does nothing.
        for (int ahead = level; ahead <= GDDConfig.HelpTopics; ahead++)
            host.Save.Remove($"Level{ahead}_FirstIn");

        host.Save["Zoom"] = _random.Next(2);
        // At level 20 the record is empty, "19" or "18-19".
        if (level > 13)
            host.Save["ConsecutiveWinRecord"] = Any("", $"{level - 1}", $"{level - 2}-{level - 1}");
        return host;
    }

    private void TapAControl()
    {
        var controls = _game.TappableButtons();
        if (controls.Count == 0)
        {
            // Lets a frame pass, so that the antic still moves the game on when there is nothing
            // to tap.
            _game.Step();
            return;
        }

        // The point is found once, so the second and third taps land there even if the first
        // changed the screen.
        var point = Player.PointOf(controls[_random.Next(controls.Count)].Node);
        for (int taps = Any(1, 1, 1, 2, 2, 3); taps > 0; taps--)
            _game.TapAt(point);
    }

    private void PlayAWhile()
    {
        for (int moves = Any(1, 3, 8, 40); moves > 0; moves--)
            _player.Act();
    }

    private void ToggleAdverts()
    {
        if (_game.HasLoaded)
            _game.WithoutAdverts(_random.Next(3) == 0);
    }

    private void Audit()
    {
        // A key that is missing, or whose value is not an int, passes.
        if (Array.Find(Counts, key => Save.GetValueOrDefault(key) is int and < 0) is { } negative)
            throw new PlayerException($"{negative} is negative.");

        int level = Save.GetValueOrDefault("Player_UnLockedMaxLevel") as int? ?? 1;
        int stars = Save
            .Where(entry => entry.Key.StartsWith("LevelStarNum_", StringComparison.Ordinal))
            .Sum(entry => (int)entry.Value);
        // Progress starts at zero for both, so the first audit only sets the mark for later ones.
        if (level < _progress.Level || stars < _progress.Stars)
            throw new PlayerException($"Progress fell from {_progress} to {(level, stars)}.");

        _progress = (level, stars);
        if (_game.HasLoaded)
            BoardAudit.Check();
    }

    /// <summary>Whatever has happened, the player can still reach the map and win a level from there.</summary>
    private void Recover()
    {
        bool HasWon() => _game.Shows(DataModel.UI.UI_RESULT) && DataModel.Instance.ResultStatus == ResultStatus.Success;

        // The order matters: with WantsMap set the player leaves levels and starts none, so it
        // must be cleared before a win can be sought.
        _player.WantsMap = true;
        _player.PlayUntil(() => _game.HasLoaded && _game.IsOnMap, patience: 300, "the map");
        _player.WantsMap = false;
        _player.PlayUntil(HasWon, patience: 1800, "a win");
        Audit();
    }
}
