namespace Tilewalk.Game;

/// <summary>A level's stone on the world map. It is pooled, and shows whichever level it was last given.</summary>
public sealed partial class UILevelChapterBtnClick : LevelButton
{
    private Image _statusImage = null!;
    private Text _levelIDTxt = null!;
    private Node[] _starsList = [];

    private static UIChapter Map => UIChapterModel.Instance.UIChapter;

    public void UpdateLevelInfo(int level)
    {
        (LevelID, IsLock) = (level, Data.UnLockedMaxLevel < level);
        int stars = Data.GetLevelStarNum(level);
        bool isGolden = Data.GetIsGoldenLevel(level);

        UpdateLevelID(shown: !isGolden && (stars > 0 || level == Data.UnLockedMaxLevel));
        bool starPopped = UpdateLevelStars(isGolden ? 0 : stars);
        bool hasArrow = Map.ArrowCurrent.Node.Parent == Node;
        if (level == Data.CurrentLevelReardsLevel)
            StartRoutine(UpdateLevelReward(delay: !hasArrow ? 0 : starPopped ? 1.1f : 1.4f));
        if (level == Data.CurrentSelectLevel)
            Map.SetCurrentArrow(Node, reset: false);
        UpdateLevelStatus(stars, isGolden);
    }

    protected override void Awake()
    {
        _statusImage = Node.Get<Image>();
        _levelIDTxt = Node.Child<Text>("Text_Level");
        _starsList = [.. StarNames.Select(Node.Child)];
    }

    private void UpdateLevelID(bool shown)
    {
        _levelIDTxt.Enabled = shown;
        _levelIDTxt.Value = $"{LevelID}";
        _levelIDTxt.OutlineColor = _levelIDTxt.ShadowColor =
            LevelID < Data.UnLockedMaxLevel ? Theme.Ink : Theme.Warn.Dark;
        _levelIDTxt.Node.Scaled(LevelID >= 100 ? 0.8f : 1);
    }

    /// <returns>Whether a star has begun to pop in.</returns>
    private bool UpdateLevelStars(int stars)
    {
        bool popped = false;
        foreach (var (i, star) in _starsList.Index())
        {
            bool pops = i < stars && !star.Active && Data.UseJumpAnim;
            star.Active = i < stars;
            if (pops)
                star.Scaled(0).TweenScale(1, 0.45f).Eased(Ease.OutBounce).After(0.5f + 0.3f * i);
            popped |= pops;
        }

        return popped;
    }

    private void UpdateLevelStatus(int stars, bool isGolden)
    {
        bool isNext = stars == 0 && LevelID == Data.UnLockedMaxLevel;
        var sprite = App.Sprites[LevelStatus[(stars, isGolden) switch
        {
            ( > 0, true) => 7,
            ( > 0, false) => stars + 2,
            (_, true) => 6,
            _ => isNext ? 2 : LevelID & 1,
        }]];

        if (stars > 0 && !isGolden && sprite != _statusImage.Sprite)
            Node.TweenScale(1, 0.2f).From(0.5f).Eased(Ease.OutBack);
        _statusImage.Show(sprite);

        // After the last level of a chapter there may be no next stone to take the circle away. Only the stone of the
        // highest unlocked level calls for it: a golden one keeps it hidden, and locked golden ones leave it alone.
        if (isNext || Map.current.Parent == Node)
            Map.SetCurrentCircle(Node, reset: isGolden || !isNext);
    }

    private IEnumerable<Wait> UpdateLevelReward(float delay)
    {
        yield return Wait.Seconds(delay);
        Data.AddGold(Node);
    }
}
