namespace Tilewalk.Game;

// The board's side of hint, eye and ice, and the two rewards for quick play: the combo and the gang bonus. What the
// player owns is the HUD's business.
public sealed partial class CardManager
{
    /// <summary>The time left of something that is not running.</summary>
    public const float Off = -1;

    private const int MissionCombo = 5;

    // Above the tile's neighbours, which would hide the frame, and still below the next layer.
    private const int HintLift = 500;

    private Node[] _plainHints = [];
    private Node[] _animatedHints = [];
    private float _comboLeftTime = Off;
    private float _eyeLeftTime = Off;
    private float _iceLeftTime = Off;
    private bool _inGang;

    /// <summary>A combo has taken a step or ended; the arguments are its time and its level.</summary>
    public event Action<float, int>? DelCallComboInfo;

    /// <summary>The eye has started with this time, or ended.</summary>
    public event Action<float>? DelCallEyeInfo;

    /// <summary>The ice has started with this time, or ended.</summary>
    public event Action<float>? DelCallIceInfo;

    public event Action? DelPlayGang;

    /// <summary>Marks a free pair until the next tap or shuffle; false when there is none.</summary>
    /// <param name="needAnim">Uses the tutorial's livelier markers.</param>
    public bool ShowHintsEffect(bool needAnim)
    {
        Play(DataModel.Sound.Sound_HINT);
        Deselect();
        if (FindFreePair() is not var (first, second))
            return false;

        var markers = needAnim ? _animatedHints : _plainHints;
        Mark(first, markers[0]);
        Mark(second, markers[1]);
        return true;
    }

    public void HideHintsEffect()
    {
        foreach (var marker in _plainHints.Concat(_animatedHints))
            marker.Hidden().StopTweens();
    }

    /// <summary>Tints the blocked tiles for a time; a negative one stands for the configured time.</summary>
    public void StartGoldenEyes(float time)
    {
        SetEye(time < 0 ? Config.eyeTime : time, isOn: true);
        Play(DataModel.Sound.SOUND_GOLDEYE);
    }

    public void EndGoldenEyes() => SetEye(Off, isOn: false);

    /// <summary>Holds the combo's timer for a while.</summary>
    public void StartIce()
    {
        (_iceLeftTime, Data.UseIce) = (Config.iceTime, true);
        Data.DelStartIceEventHandler?.Invoke();
        DelCallIceInfo?.Invoke(_iceLeftTime);
    }

    public void EndIce()
    {
        (_iceLeftTime, Data.UseIce) = (Off, false);
        Data.DelEndIceEventHandler?.Invoke();
        DelCallIceInfo?.Invoke(Off);
    }

    private static bool RunsOut(ref float left) => left > 0 && (left -= App.DeltaTime) <= 0;

    private void Mark(BaseCard card, Node marker)
    {
        marker.Active = true;
        marker.WorldPosition = _cardsRootTrans.Position + PlaceOf(card);
        marker.Get<SpriteRenderer>().SortingOrder = AssignSortingOrder(card) + HintLift;
        marker.TweenScale(1.2f, 0.5f).From(1).Loop(yoyo: true);
    }

    private void SetEye(float time, bool isOn)
    {
        (_eyeLeftTime, Data.UseEye) = (time, isOn);
        DelCallEyeInfo?.Invoke(time);
        UpdateUseableStatus(terminate: !isOn);
    }

    private void StartCombo()
    {
        int level = Math.Min(Data.ComboLevel + 1, Config.ComboTimeLimit.Count - 1);
        Data.ComboLevel = level;
        _comboLeftTime = Config.ComboTimeLimit[level - 1];
        if (level == MissionCombo)
            MissionDataModel.Instance.DelCombo5Use?.Invoke();

        ZDebug.Log($"StartCombo {level}");
        Play(string.Format(DataModel.Sound.Sound_CB, level));
        DelCallComboInfo?.Invoke(_comboLeftTime, level);
    }

    private void EndCombo()
    {
        (_comboLeftTime, Data.ComboLevel) = (Off, 0);
        DelCallComboInfo?.Invoke(Off, 0);
    }

    private void UpdateEngine()
    {
        if (!GameManager.Instance.IsGame)
            return;

        if (RunsOut(ref _eyeLeftTime))
            EndGoldenEyes();
        if (RunsOut(ref _iceLeftTime))
            EndIce();
        if (!Data.UseIce && RunsOut(ref _comboLeftTime))
            EndCombo();
    }

    // Only pairs that are free at this moment go; whatever the bonus uncovers is left to the player.
    private void StartGang()
    {
        (BaseCard, BaseCard)[] pairs =
        [
            .. _currentAllLevelsCards.Values.SelectMany(layer => layer.Values.Reverse())
                .Where(card => card.Status == CardStatus.CanUse)
                .GroupBy(card => card.Group)
                .SelectMany(group => group.Reverse().Chunk(2).Where(pair => pair.Length == 2))
                .Select(pair => (pair[0], pair[1]))
                .Take(Config.GangMaxNum),
        ];
        Play(DataModel.Sound.Sound_GANG);
        Run(IGangEluminate(pairs));
    }

    private IEnumerable<Wait> IGangEluminate((BaseCard, BaseCard)[] pairs)
    {
        _inGang = true;
        SetPlayable(false);
        DelPlayGang?.Invoke();
        yield return Wait.Seconds(Config.GangWaitTime);

        foreach (var (count, (first, second)) in pairs.Index())
        {
            SendOff(first, second);
            if (count + 1 < Config.GangMaxNum)
                yield return Wait.Seconds(Config.GangInterval);
        }

        _inGang = false;
        _cardMoveHistory.Clear();
        UpdateUseableStatus(terminate: !Data.UseEye);
        CheckCameraPos(force: false, isStart: false);
        SetPlayable(true);
        DecideOnceSettled();
    }

    private void SendOff(BaseCard first, BaseCard second)
    {
        Deselect();
        HideHintsEffect();
        StartCombo();
        // Counted before the score goes up, so that the overlay, which follows the score, clears with these tiles too.
        _currentCardsNum -= 2;
        Data.AddScore(-1);
        first.Status = second.Status = CardStatus.UnUseable;
        RemovePair(first, second);
        EffectMoveToMiddlePoint(first, second, () =>
        {
            DestroyCardsObj(first);
            DestroyCardsObj(second);
        });
    }
}
