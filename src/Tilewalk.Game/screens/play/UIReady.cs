/*
 * Fills the pop-up from DataModel.ClickLevelID, which must be set before it is shown. OnAwake
 * finds the widgets once, OnEnabled binds them, and OnShow fills in header, aids and goals and may
 * start the guide to Play. Play hands EnterGame to Leave, while a level that cannot be read closes
 * the pop-up with a message. An aid slot leads to the shop and drops the guide.
 */
namespace Tilewalk.Game;

/// <summary>
/// Introduces the level that was tapped on the map: its stars, its tiles, its best score and the player's aids.
/// </summary>
public sealed partial class UIReady : PopUp
{
    /// <summary>
    /// The {0} takes a number or the placeholder ???, which is why ShowGoals accepts plain objects.
    /// </summary>
    private const string ScoreStyle = "Get <color=#6c6acf><size=43>{0}</size></color> points";
    private const string GoldStyle = "Match <color=#ec4033><size=43>{0}</size></color> tiles";

    private List<AidSlot> _aids = [];
    private Button _playBtn = null!;
    private Button _exitBtn = null!;
    /// <summary>
    /// Kept from the last OnShow, so that the Play handler enters the level on display even if
    /// ClickLevelID changes meanwhile.
    /// </summary>
    private int _levelID;

    /// <summary>The player turned to an aid, and is not led to Play again when the shop gives the pop-up back.</summary>
    private bool _isGuideDropped;

    protected override bool ClearsPopUps => true;

    protected override bool PlaysOpenSound => false;

    private static DataModel Data => DataModel.Instance;

    protected override void OnAwake()
    {
        base.OnAwake();
        _aids = Root.GetAllInTree<AidSlot>();
        _playBtn = Root.Child<Button>("Button_Play");
        _exitBtn = Root.Child<Button>("Button_Exit");
    }

    protected override void OnEnabled(bool replay)
    {
        base.OnEnabled(replay);
        // A replay is a return to the same visit, so the dropped guide is remembered; a fresh
        // opening starts over.
        if (!replay)
            _isGuideDropped = false;
        _aids.ForEach(slot => Bind(slot.Button, OnClickAid));
        Bind(_playBtn, OnClickPlay);
        Bind(_exitBtn, OnClickExit);
    }

    protected override void OnShow()
    {
        Animate(AnimationManager.Open);
        _levelID = Data.ClickLevelID;
        ShowHeader();
        ShowAids();
        // Placeholders go in before the file is read, so a failed read does not leave the goals of
        // the level shown before.
        ShowGoals("???", "???");
        try
        {
            var level = LevelData.Read(_levelID);
            // The last star score is the highest goal, shown beside the three stars.
            ShowGoals(level.TileCount, level.StarScores(_levelID)[^1]);
            if (!_isGuideDropped)
                GuideDataModel.GuideToPlay(this, _playBtn, _levelID);
        }
        catch (Exception mistake) when (mistake is DataFileException or InvalidDataException)
        {
            // Other exceptions are let through; these two mean that the level's data is missing or
            // malformed.
            GameManager.LogUnreadable(_levelID, mistake);
            Leave(() => GameManager.TellUnreadable(_levelID));
        }
    }

    private void ShowHeader()
    {
        bool isGolden = Data.GetIsGoldenLevel(_levelID);
        var title = Root.Child<Text>("Text_Title");
        title.Value = $"Level {_levelID}";
        title.OutlineColor = title.ShadowColor = (isGolden ? Theme.Gold : Theme.Warn).Dark;
        Root.Child<Image>("Image_Title").Enabled = !isGolden;
        Root.Child("Container_Golden").Active = isGolden;

        // Index of the decoration to show: 2 for a golden level, otherwise 0 for odd and 1 for
        // even. Level 7 gives 1 - 1 = 0, level 8 gives 1 - 0 = 1.
        int shown = isGolden ? 2 : 1 - _levelID % 2;
        foreach (var (index, decoration) in Root.Child("Container_Decorations").Children.Index())
            decoration.Active = index == shown;
        // With two stars earned, sockets 0 and 1 show their star and socket 2 stays empty.
        foreach (var (index, socket) in Root.Child("Container_Stars").Children.Index())
            socket[0].Active = index < Data.GetLevelStarNum(_levelID);
    }

    private void ShowGoals(object tiles, object score)
    {
        Root.Child<Text>("Text_Golden").Value = string.Format(GoldStyle, tiles);
        Root.Child<Text>("Text_Score").Value = string.Format(ScoreStyle, score);
    }

    private void ShowAids()
    {
        foreach (var slot in _aids)
        {
            int count = slot.Aid.Count;
            slot.IsLocked = slot.Aid.IsLocked;
            // Zero passes null instead of a number, and the figure stops at 99: a count of 150
            // reads 99 with isMore set, while 99 itself reads the same without it.
            slot.ShowCount(
                count switch { 0 => null, >= DataModel.UnlimitedAids => "∞", _ => $"{Math.Min(count, 99)}" },
                isMore: count >= 100);
        }
    }

    private void OnClickPlay() => Leave(() => GameManager.Instance.EnterGame(_levelID));

    private void OnClickExit() => Leave();

    private void OnClickAid()
    {
        // Set before the shop opens, because OnShow may run again on the way back and would
        // otherwise guide to Play once more.
        _isGuideDropped = true;
        GuideDataModel.DropGuideToPlay(this);
        UIManager.Instance.Show(DataModel.UI.UI_SHOP);
    }
}
