namespace Tilewalk.Game;

/// <summary>
/// How to play. On the first visit of a help level it shows that level's topic and marks it as seen; at any other time
/// it lists all topics.
/// </summary>
public sealed partial class UIHelp : PopUp
{
    private ScrollView _scroll = null!;
    private Node _btnExit = null!;
    private Node _exitBtn1 = null!;

    /// <summary>Raised once after the pop-up has closed, then cleared.</summary>
    public event Action? DelOnClose;

    protected override void OnAwake()
    {
        base.OnAwake();
        _scroll = Root.Child<ScrollView>("Scroll");
        _btnExit = Root.Child("Button_Exit");
        _exitBtn1 = Root.Child("Button_GotIt");
    }

    protected override void OnEnabled(bool replay)
    {
        base.OnEnabled(replay);
        Bind(_btnExit.Get<Button>(), OnClickClose);
        Bind(_exitBtn1.Get<Button>(), OnClickClose);
    }

    protected override void OnShow()
    {
        base.OnShow();

        // A topic counts as seen as soon as it shows, so coming back from under a pop-up must not choose again.
        if (IsReplay)
            return;

        int level = DataModel.Instance.CurrentLevel;
        if (DataModel2.Instance.IsFirstInLevel(level))
        {
            ShowPage(GDDConfig.Instance.helpTipsLevels.IndexOf(level) + 1);
            DataModel2.Instance.SetNotFirtstIn(level);
        }
        else
        {
            ShowPage(FullList);
        }
    }

    protected override void OnDisabled(bool freeze)
    {
        if (!freeze)
            Play(DataModel.Sound.Sound_CLOSEUI);
    }

    private void ShowPage(int page)
    {
        bool isList = page == FullList;
        (_btnExit.Active, _exitBtn1.Active) = (isList, !isList);
        FitFrame(isList);

        _scroll.Content.Active = false;
        _scroll.Content = _scroll.Node.Child(PageName(page));
        (_scroll.Content.Active, _scroll.Content.Y) = (true, 0);
    }

    private void OnClickClose()
    {
        Play(DataModel.Sound.Sound_CLICK);
        StatisticManager.Instance.DOT("UI_HTP_CLOSE");
        Leave(() =>
        {
            var listeners = DelOnClose;
            DelOnClose = null;
            listeners?.Invoke();
        });
    }
}
