namespace Tilewalk.Game;

/// <summary>
/// The HUD that lies over the board for the whole of a level. It holds no rules: the board and the player's data raise
/// events, and it shows them. It does keep the level's clock, and counts the stars at the end.
/// </summary>
public sealed partial class UIGame : BaseUI
{
    private NodeAnimation[] _animations = [];
    private Node _top = null!;
    private Node _bottom = null!;
    private CanvasGroup _playButtons = null!;
    private Image _progressSlider = null!;
    private Text _txtScore = null!;
    private Node _starBar = null!;
    private float _gameTime;

    private static DataModel Data => DataModel.Instance;
    private static CardManager Board => CardManager.Instance;

    protected override void OnAwake()
    {
        CurrentUIType = new(isClearPopUp: true, UINodeTypeEnum.Fixed);
        _animations = AnimationManager.GetAllAnim(Node);
        (_top, _bottom) = (Node.Child("Canvas_Top"), Node.Child("Canvas_Bottom"));
        _playButtons = _bottom.Child<CanvasGroup>("Container_Buttons");
        _progressSlider = _top.Child<Image>("Fill");
        _txtScore = _top.Child<Text>("Text_Score");
        _starBar = _top.Child("Container_StarBar");
        FindTimers();
        FindAids();
        FindFreeAdvert();
        BuildBannerSlide();
    }

    protected override void OnEnabled(bool replay)
    {
        Bind(_bottom.Child<Button>("Button_Pause"), OnClickPause);
        Listen(
            () => Data.DelAddScoreEventHandler += UpdateStarBar,
            () => Data.DelAddScoreEventHandler -= UpdateStarBar);
        Listen(() => Data.DelLevelOver += OnLevelOver, () => Data.DelLevelOver -= OnLevelOver);
        Listen(
            () => Data.DelOpenAllBtnClickEventHandler += UnlockButtons,
            () => Data.DelOpenAllBtnClickEventHandler -= UnlockButtons);
        Listen(
            () => Data.DelCloseAllBtnClickEventHandler += LockButtons,
            () => Data.DelCloseAllBtnClickEventHandler -= LockButtons);
        ListenForBanners();
        ListenForTimers();
        ListenForAids();
        ListenForFreeAdvert();
    }

    protected override void OnShow()
    {
        if (Data.UseUIGameAnim)
            AnimationManager.Restart(_animations, AnimationManager.Open);
        Data.UseUIGameAnim = false;

        _gameTime = 0;
        _bottom.Get<CanvasGroup>().Interactable = true;
        ShowLevelNumber();
        ResetStarBar();
        ResetTimers();
        ResetAids();
        CheckInGameAD();
        Data.DelCloseAllBtnClickEventHandler?.Invoke();
    }

    protected override void OnUpdate()
    {
        CountDownFreeAdvert();
        if (!GameManager.Instance.IsGame)
            return;

        _gameTime += App.DeltaTime;
        RunTimers();
    }

    // Each marker of the star bar is a socket that holds its star, that star's burst and the notch at its score.
    private static Node StarOf(Node marker) => marker[0];

    private static Particles BurstOf(Node marker) => marker[1].Get<Particles>();

    // Points at the star's own score on the bar, which is where the star stands unless a neighbour crowds it.
    private static Node NotchOf(Node marker) => marker[2];

    private static void OnClickPause()
    {
        StatisticManager.Instance.DOT("GAMESCENE_PAUSE_CLICK");
        UIManager.Instance.Show(DataModel.UI.UI_PAUSE);
    }

    private void LockButtons() => _playButtons.Interactable = false;

    private void UnlockButtons() => _playButtons.Interactable = true;

    private void ShowLevelNumber()
    {
        foreach (var (digit, name) in $"{Data.CurrentLevel % 1000:000}".Zip(DigitNames))
            _top.Child<Text>(name).Value = $"{digit}";
    }

    private void ResetStarBar()
    {
        float width = _starBar.Area.Width;
        float[] targets = [.. Data.StarScoreList.Select(score => width * score / Data.StarScoreList[^1])];
        float[] places = StarPlaces(targets, _starBar[0].Area.Width, width);
        foreach (var (marker, target, place) in _starBar.Children.Zip(targets, places))
        {
            marker.X = place;
            NotchOf(marker).X = target - place;
            StarOf(marker).Active = false;
        }

        UpdateStarBar();
    }

    /// <summary>
    /// Where the stars of the bar stand, given where on it their scores lie. A star stands at its score unless it would
    /// crowd its neighbour; stars that would, move apart together, as little as they can, until a star's width lies
    /// between each two, and all stay on the bar.
    /// </summary>
    internal static float[] StarPlaces(IReadOnlyList<float> targets, float starWidth, float barWidth)
    {
        // A block is a run of stars a star's width apart, which stands where it is nearest to all their scores.
        var blocks = new List<(int First, int Count, float Start)>();
        for (int star = 0; star < targets.Count; star++)
        {
            var block = (First: star, Count: 1, Start: 0f);
            while (true)
            {
                float mean = Enumerable.Range(0, block.Count)
                    .Average(k => targets[block.First + k] - k * starWidth);
                block.Start = Math.Max(0, Math.Min(mean, barWidth - (block.Count - 1) * starWidth));
                if (blocks.Count == 0 || blocks[^1].Start + blocks[^1].Count * starWidth <= block.Start)
                    break;

                block = (blocks[^1].First, blocks[^1].Count + block.Count, 0);
                blocks.RemoveAt(blocks.Count - 1);
            }

            blocks.Add(block);
        }

        return
        [
            .. blocks.SelectMany(block => Enumerable.Range(0, block.Count).Select(k => block.Start + (k * starWidth))),
        ];
    }

    private void UpdateStarBar()
    {
        _progressSlider.FillAmount = (float)Data.CurrentScore / Data.StarScoreList[^1];
        _txtScore.Value = $"{Data.CurrentScore}";
        if (Data.CurrentScore > 0)
            _txtScore.Node.TweenScale(1, 0.25f).From(1.25f);

        foreach (var (marker, score) in _starBar.Children.Zip(Data.StarScoreList))
        {
            if (Data.CurrentScore < score || StarOf(marker).Active)
                continue;

            StarOf(marker).Active = true;
            BurstOf(marker).Play();
            AudioManager.Instance.PlaySE(DataModel.Sound.SOUND_STARGET, isParallel: false);
        }
    }

    private void OnLevelOver()
    {
        Data.CurrentStarNum = Data.StarScoreList.Count(score => Data.CurrentScore >= score);
        if (Data.ResultStatus != ResultStatus.Success)
            return;

        Data.SetLevelTime(Data.CurrentLevel, (int)_gameTime);
        Play(DataModel.Sound.Sound_WIN_CELE);
        ZelphTool.DelayPlayFunction(FireworksDelay, () => Play(DataModel.Sound.Sound_WIN_FIREWORKS));

        // The bars slide away, and nothing on them may open a pop-up in the way of the result.
        _bottom.Get<CanvasGroup>().Interactable = false;
        Data.UseUIGameAnim = true;
        AnimationManager.Restart(_animations, AnimationManager.Close);
        HideQuickBuyBoard();
        FlashSideBars(false);
        EndIceEffect();
        Node.Child("Effect_Celebration").GetAllInTree<Particles>().ForEach(effect => effect.Play());
    }
}
