namespace Tilewalk.Game;

// Which tiles are free, what a tap does, and when a level is over.
public sealed partial class CardManager
{
    private readonly Queue<CardsEvent> _cardMoveHistory = new();
    private bool _canPlayBack;
    private int _movingQueueLeftNum;

    /// <summary>A tap has hit a tile.</summary>
    public event Action? CardPickEventHandler;

    /// <summary>The free tile that is waiting for its partner.</summary>
    public BaseCard? Selected { get; private set; }

    /// <summary>Pairs are in flight or the gang bonus is running, so the level's outcome is still open.</summary>
    public bool IsSettling => _movingQueueLeftNum > 0 || _inGang;

    /// <summary>A tile is free when one of its sides is open and nothing covers its centre.</summary>
    public bool CenterIndexCanUse(int index, int layer) =>
        CenterIndexCanUsePerLayer(index, GridOf(layer))
        // Only the layer directly above can cover a tile, so higher ones are not read.
        && (!_currentAllLayerDict.TryGetValue(layer + 1, out int[]? above) || above[index] == 0);

    /// <summary>Whether any two free tiles match.</summary>
    public bool CheckCardsCanContinue() => FindFreePair() != null;

    /// <summary>The first two free tiles of the first group that has two.</summary>
    public (BaseCard First, BaseCard Second)? FindFreePair() =>
        FreeTiles.GroupBy(card => card.Group).FirstOrDefault(group => group.Count() > 1) is { } matching
            ? (matching.First(), matching.ElementAt(1))
            : null;

    /// <summary>Brings back the tiles removed longest ago, unless another has taken the place of one.</summary>
    public void PlayBackStep(int stepNum)
    {
        if (!_canPlayBack || IsSettling)
            return;

        Play(DataModel.Sound.Sound_UNDO);
        if (_cardMoveHistory.Take(stepNum).Any(record => GridOf(record.Layer)[record.Index] > 0))
            return;

        for (; stepNum > 0 && _cardMoveHistory.TryDequeue(out var record); stepNum--)
        {
            record.Card.boxColider.Enabled = true;
            Put(record.Card, record.Index, record.Layer);
            EffectMoveTo(record.Card, Config.CardMoveNormalTime, () => CheckCameraPos(force: true, isStart: false));
        }

        KeepTilesInView();
        // The eye goes on showing the blocked tiles for as long as it runs.
        UpdateUseableStatus(terminate: !Data.UseEye);
        EndCombo();
    }

    /// <summary>Takes a pair out of the tables, and nothing more.</summary>
    internal void RemovePair(BaseCard first, BaseCard second)
    {
        RemoveCardsOnlyData(first);
        RemoveCardsOnlyData(second);
        UpdateUseableStatusByData();
    }

    private static bool CanPickPair(BaseCard card, BaseCard other) => card.Group == other.Group;

    // The tile itself covers each side once, so a higher count there is a neighbour.
    private static bool CenterIndexCanUsePerLayer(int index, int[] grid) => grid[index - 1] < 2 || grid[index + 1] < 2;

    private void UpdateUseableStatusByData()
    {
        foreach (var card in Tiles)
            card.Status = CenterIndexCanUse(card.Index, card.Layer) ? CardStatus.CanUse : CardStatus.Fixed;
    }

    /// <param name="terminate">Every tile goes back to its plain colour; otherwise blocked ones are tinted.</param>
    private void UpdateUseableStatus(bool terminate)
    {
        UpdateUseableStatusByData();
        foreach (var card in Tiles)
            EffectUpdateCardsStatus(card, terminate);
    }

    private void OnTouchCardsEnd(Vector2 position)
    {
        // An advert that closes during the gang bonus opens the gate, but the bonus has chosen its tiles already.
        if (_inGang || InputControlManager.Instance.CurrentIsOnUI || View.MainCam.Pick(position) is not { } hit)
            return;

        ZDebug.Log(hit.Name);
        if (Tiles.FirstOrDefault(tile => tile.cardObj == hit) is not { } card)
        {
            Deselect();
            return;
        }

        HideHintsEffect();
        CardPickEventHandler?.Invoke();
        if (card.Status != CardStatus.CanUse || card == Selected)
            Refuse(card);
        else if (Selected == null)
            Select(card);
        else
            PickPair(card, Selected);
    }

    private void Refuse(BaseCard card)
    {
        ZDebug.Log("<color=red>配对失败，取消</color>");
        Play(DataModel.Sound.Sound_NOCHOOSE);
        Deselect();
        if (card.Status != CardStatus.CanUse)
            EffectShakeCard(card);
    }

    private void Select(BaseCard card)
    {
        Deselect();
        Selected = card;
        EffectScaleCard(card, isBig: true);
        Checked(card);
    }

    private void Deselect()
    {
        Checked(null);
        if (Selected != null)
            EffectScaleCard(Selected, isBig: false);
        Selected = null;
    }

    private void PickPair(BaseCard card, BaseCard selected)
    {
        if (!CanPickPair(card, selected))
        {
            Play(DataModel.Sound.SOUND_NOTOUCH);
            Select(card);
            return;
        }

        Deselect();
        _currentCardsNum -= 2;
        card.Status = selected.Status = CardStatus.Used;
        if (CompletesGang(selected))
        {
            StartGang();
        }
        else
        {
            _cardMoveHistory.Enqueue(new CardsEvent(card, card.Index, card.Layer));
            _cardMoveHistory.Enqueue(new CardsEvent(selected, selected.Index, selected.Layer));
        }

        RemoveCardsOnlyData(card);
        RemoveCardsOnlyData(selected);
        StartCombo();
        UpdateUseableStatus(terminate: !Data.UseEye);
        Data.AddScore(-1);
        EffectMoveToMiddlePoint(card, selected);
    }

    // Once the bonus is in play the history never holds more than the previous pair, which is the one to compare with.
    private bool CompletesGang(BaseCard card)
    {
        if (Data.UnLockedMaxLevel < GDDConfig.Instance.helpTipsLevels[^1] || _cardMoveHistory.Count == 0)
            return false;

        bool isSame = CanPickPair(card, _cardMoveHistory.Peek().Card);
        _cardMoveHistory.Clear();
        return isSame;
    }

    private void OnFlightStart()
    {
        _movingQueueLeftNum++;
        _canPlayBack = false;
    }

    private void OnFlightEnd(Action? action)
    {
        _movingQueueLeftNum--;
        _canPlayBack = true;
        CheckCameraPos(force: false, isStart: false);
        action?.Invoke();
        DecideOnceSettled();
    }

    private void DecideOnceSettled()
    {
        if (IsSettling || _isAbandoned)
            return;

        CheckVictory();
        if (Data.ResultStatus == ResultStatus.Continue)
            return;

        StopEffect();
        Data.LevelOver();
        if (Data.ResultStatus == ResultStatus.Success)
            RiseToResult();
        else
            UIManager.Instance.Show(DeadEndScreen());
    }

    private void CheckVictory()
    {
        int left = Tiles.Count();
        Data.ResultStatus = left == 0 ? ResultStatus.Success : ResultStatus.Continue;
        if (left == 0 || CheckCardsCanContinue())
            return;

        // The last two tiles always match, and one merely lies on the other.
        if (left == 2)
        {
            Shuffle(auto: false);
            return;
        }

        Data.ResultStatus = ResultStatus.Fail;
        if (Data.ShuffleNum > 0)
            Data.CurrentStuckType = StuckType.GameStuck;
    }

    private static string DeadEndScreen() =>
        Data.ShuffleNum > 0 ? DataModel.UI.UI_STUCK
        : Data.ConsecutiveWinRecordList.Count == DataModel.FullStreak - 1 ? DataModel.UI.UI_CONCECUTIVEWARN
        : DataModel.UI.UI_FAILWAITING;

    // A pop-up opened while the last pair flew would have nothing left to do, and the fade takes the pointer from it.
    private static void RiseToResult()
    {
        var ui = UIManager.Instance;
        PopUp.LeaveAll();
        ui.FadeImage.TakesPointer = true;
        View.RiseIntoSky().OnComplete(() =>
        {
            ui.FadeImage.TakesPointer = false;
            ui.Show(DataModel.UI.UI_RESULT);
        });
    }
}
