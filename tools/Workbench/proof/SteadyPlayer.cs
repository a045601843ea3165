namespace Tilewalk.Workbench.Proof;

/// <summary>
/// Plays as a sensible player would, by the pointer alone and from whatever state the game is in: follows the hand,
/// takes any free pair, answers each pop-up, and goes for the lowest level that is still to be won.
/// </summary>
public sealed class SteadyPlayer(Player game, int seed)
{
    private const float Glance = 0.3f;

    private readonly Random _random = new(seed);
    private float _lookingFor;

    public float SecondsPerPair { get; set; } = 3;

    /// <summary>Leaves any level by the pause pop-up, and starts none.</summary>
    public bool WantsMap { get; set; }

    /// <summary>Runs before each pair is taken.</summary>
    public Action? BeforePair { get; init; }

    private static DataModel Data => DataModel.Instance;
    private static CardManager Board => CardManager.Instance;

    /// <summary>The first unlocked level that has not been won, or else the one with the fewest stars.</summary>
    private static int NextLevel => Enumerable.Range(1, Data.UnLockedMaxLevel).MinBy(Data.GetLevelStarNum);

    public void PlayUntil(Func<bool> isDone, float patience, string what)
    {
        for (double deadline = game.Host.Clock.Uptime + patience; !isDone(); Act())
        {
            if (game.Host.Clock.Uptime > deadline)
                throw new PlayerException($"Played {patience} s in vain for {what}. Showing: {game.Describe()}.");
        }
    }

    /// <summary>Looks at the screen for a moment, and does what it asks for.</summary>
    public void Act()
    {
        game.Wait(Glance);
        if (!game.HasLoaded)
            return;

        if (game.AdvertIsUp)
            TapFirst(AdManager.Instance.IsPlayReward ? AdvertCard.CollectButton : AdvertCard.CloseButton);
        else if (Player.Hand is { } hand && game.CanTap(hand) && !(WantsMap && !game.InSpotlight))
            game.Tap(hand);
        else if (game.Shows(DataModel.UI.UI_REWARD7SIGN))
            TapFirst(Sometimes(0.3) ? "Button_Video" : "Button_OK", "Button_OK");
        else if (UIManager.Instance.PopUps is [.., var top])
            TapFirst(Answers(top));
        else if (game.CanPlay && !game.InSpotlight)
            PlayBoard();
        else if (game.IsOnMap && Player.Map.IsStill && InputControlManager.Instance.IsEnable && !WantsMap)
            GoToLevel(NextLevel);
    }

    private bool Sometimes(double chance) => _random.NextDouble() < chance;

    private bool TapFirst(params string[] buttons)
    {
        var button = game.FirstTappable(buttons);
        if (button != null)
            game.Tap(button);
        return button != null;
    }

    /// <summary>The buttons that the player would tap on a pop-up, the best first.</summary>
    private string[] Answers(BaseUI popUp) => popUp switch
    {
        UIReady => [Data.ClickLevelID == NextLevel && !WantsMap ? "Button_Play" : "Button_Exit"],
        UIPause => [WantsMap ? "Button_ExitGame" : "Button_Continue"],
        UIResult => ["Button_Next", "Button_Spin", WantsMap ? "Button_Chapter_Fail" : "Button_Replay_Fail"],
        UIStuck when Data.CurrentStuckType == StuckType.GameStuck && Sometimes(0.7) => ["Button_Yes", "Button"],
        UIStuck => ["Button_No", "Button"],
        UIConsecutiveWarn => [Sometimes(0.3) ? "Button_Keep" : "Button_GiveUp"],
        UIWaiting when Sometimes(0.1) => ["Button_Exit"],
        UIWaiting when Data.TotalGold >= GDDConfig.Instance.FailGoldAmount && Sometimes(0.6) => ["Button_Gold"],
        UIWaiting => ["Button_Ad"],
        UILucky when !WantsMap => ["Button_Free", "Button_Exit"],
        UITips when Sometimes(0.3) => ["Button_Video", "Button_OK"],
        UISign when SignDataModel.Instance is var sign && sign.GetTodayRewardAvailiable(sign.SignProgress) =>
            [$"Button_Day{sign.SignProgress + 1}"],
        _ => ["Button_GotIt", "Button_OK", "Button_No", "Button_Back", "Button_Exit"],
    };

    private void GoToLevel(int level)
    {
        if (!game.PullTowards(level) && Player.StoneOf(level) is { } stone && game.CanTap(stone))
            game.Tap(stone);
    }

    private void PlayBoard()
    {
        if (WantsMap)
        {
            TapFirst("Button_Pause");
        }
        else if (game.CanTap("Container_Quick/Button_Gold"))
        {
            game.Tap(Data.TotalGold > Aid.All.Max(aid => aid.Price) ? "Container_Quick/Button_Gold" : "Button_Ad");
        }
        else if ((_lookingFor += Glance) >= SecondsPerPair && Board.CheckCardsCanContinue())
        {
            _lookingFor = 0;
            bool tookHelp = Sometimes(0.012) && TapFirst(AnyHelpButton());
            if (!tookHelp)
                TakeAnyPair();
        }
    }

    private string AnyHelpButton() => Sometimes(0.25) ? "Button_AD" : Aid.All[_random.Next(Aid.All.Length)].ButtonName;

    private void TakeAnyPair()
    {
        BeforePair?.Invoke();
        BaseCard[][] groups = [.. Board.FreeTiles.GroupBy(tile => tile.Group)
            .Select(group => group.ToArray()).Where(group => group.Length > 1)];
        var tiles = groups[_random.Next(groups.Length)];
        _random.Shuffle(tiles);
        foreach (var tile in tiles.Take(2).Where(tile => tile != Board.Selected))
        {
            if (game.PointOn(tile) is { } point)
                game.TapAt(point);
        }
    }
}
