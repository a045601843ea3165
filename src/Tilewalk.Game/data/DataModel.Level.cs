namespace Tilewalk.Game;

public enum ResultStatus
{
    Continue,
    Success,
    Fail,
    None,
}

/// <summary>What the message pop-up is about.</summary>
public enum StuckType
{
    /// <summary>The board is at a dead end.</summary>
    GameStuck,
    Shuffle,
    Hint,
    Eye,
    Ice,
    Gold,

    /// <summary>A plain notice.</summary>
    BuyOK,

    /// <summary>The confirmation of a purchase.</summary>
    Custom,
    None,
}

// The level being played and what one screen hands to the next. None of it is saved.
public sealed partial class DataModel
{
    private Action? _showLogoCallback;

    /// <summary>The level has ended, in a win or at a dead end.</summary>
    public event Action? DelLevelOver;

    /// <summary>The board has built a level.</summary>
    public event Action? DelEnterGame;

    /// <summary>Gold or an aid count has changed.</summary>
    public event Action? DelUpdateItemsNum;

    /// <summary>The tiles have dropped in; the argument starts play.</summary>
    public event Action<Action?>? DelBegin;

    /// <summary>A step of the tutorial is on screen.</summary>
    public event Action? GuideEventDoneEventHandler;

    /// <summary>See <see cref="ShowHand"/>.</summary>
    public event Action<Node?, bool, bool>? ShowHandEventHandler;

    public Action? DelAddScoreEventHandler { get; set; }
    public Action? DelStartIceEventHandler { get; set; }
    public Action? DelEndIceEventHandler { get; set; }

    /// <summary>Unlocks the HUD's buttons.</summary>
    public Action? DelOpenAllBtnClickEventHandler { get; set; }

    /// <summary>Locks the HUD's buttons.</summary>
    public Action? DelCloseAllBtnClickEventHandler { get; set; }

    /// <summary>A level's gold should fly from this level stone.</summary>
    public Action<Node>? DelAddGoldEventHandler { get; set; }

    /// <summary>The golden chest has closed, so the map can refresh.</summary>
    public Action? DelUIChapterUpdateByLock { get; set; }

    /// <summary>The wheel has been spun for free.</summary>
    public Action? DelConsecutiveWinRecordEventHandler { get; set; }

    /// <summary>The wheel is closing.</summary>
    public Action? DelConsecutiveWinRecordCloseEventHandler { get; set; }

    /// <summary>A purchase has been confirmed.</summary>
    public Action? DelShopCustomEventHandler { get; set; }

    public int CurrentScore
    {
        get;
        set
        {
            field = value;
            DelAddScoreEventHandler?.Invoke();
        }
    }

    /// <summary>Gains that are waiting for their pair to show them.</summary>
    public Queue<int> GangScoreUsedByUI { get; } = new();

    /// <summary>The scores that earn one, two and three stars.</summary>
    public IReadOnlyList<int> StarScoreList { get; set; } = [0, 0, 0];

    public int TotalCardsNum { get; set; }
    public int ComboLevel { get; set; }
    public int CurrentStarNum { get; set; }

    /// <summary>
    /// How the level stands. A win is saved whole or not at all: from the moment the board is cleared until
    /// <see cref="CheckOut"/> has counted it, what it writes (the level time first, then its stars, unlock and reward)
    /// waits in memory, and a kill or a quit meanwhile saves none of it.
    /// </summary>
    public ResultStatus ResultStatus
    {
        get => _resultStatus;
        set
        {
            _resultStatus = value;
            if (value == ResultStatus.Success)
                Store.Hold();
            else
                Store.Release();
        }
    }

    private ResultStatus _resultStatus;
    public bool UseIce { get; set; }
    public bool UseEye { get; set; }

    public StuckType CurrentStuckType { get; set; } = StuckType.None;

    /// <summary>What the message pop-up was before it turned into an offer.</summary>
    public StuckType RecordStuckType { get; set; } = StuckType.None;

    public string? CurrentStuckDesc { get; set; }
    public bool CurrentStuckIsGoodNews { get; set; }
    public int CurrentShopType { get; set; }
    public int CurrentShopNum { get; set; }

    /// <summary>The pack that the purchase confirmation asks about, with all it gives and its cost.</summary>
    public StoreItem? CurrentShopItem { get; set; }

    /// <summary>Levels entered since the last interstitial.</summary>
    public int SuccTimes { get; set; }

    /// <summary>The HUD has to play its open animation the next time it is shown.</summary>
    public bool UseUIGameAnim { get; set; } = true;

    /// <summary>The map has to show the step from the level just won to the next.</summary>
    public bool UseJumpAnim { get; set; }

    public int ClickLevelID { get; set; } = -1;

    /// <summary>The reward just granted, for the pop-up that shows it.</summary>
    public ChapterReward LastLuckyWinRewads { get; set; } = new(RewardType.Gold, 0);

    /// <summary>The reward on show has been doubled already.</summary>
    public bool doubleType { get; set; }

    /// <summary>Adds a score at the combo's multiplier; a negative one stands for that of a pair.</summary>
    public void AddScore(int score)
    {
        var config = GDDConfig.Instance;
        float multiplier = config.comboAddition[Math.Min(ComboLevel, config.comboAddition.Count - 1)];
        int gain = (int)MathF.Floor(multiplier * (score < 0 ? config.cardScore[0] : score));
        GangScoreUsedByUI.Enqueue(gain);
        CurrentScore += gain;
    }

    public void EnterGame()
    {
        CurrentScore = 0;
        DelEnterGame?.Invoke();
    }

    /// <summary>Keeps what is to start play once the next start banner is done.</summary>
    public void RegisterBeginLogo(Action? callBack) => _showLogoCallback = callBack;

    public void ShowBeginLogo()
    {
        DelBegin?.Invoke(_showLogoCallback);
        _showLogoCallback = null;
    }

    public void LevelOver() => DelLevelOver?.Invoke();

    public void UpdateItemsNum() => DelUpdateItemsNum?.Invoke();

    public void AddGold(Node trans) => DelAddGoldEventHandler?.Invoke(trans);

    /// <summary>Asks for the tutorial's hand at a control. Unless forced, it shows only in the prologue.</summary>
    public void ShowHand(Node? transform, bool forceClose = false, bool forceOpen = false) =>
        ShowHandEventHandler?.Invoke(transform, forceClose, forceOpen);

    public void GuideEventDone() => GuideEventDoneEventHandler?.Invoke();
}
