/*
 * Keeps the day buttons and the message panel in step with the sign-in model. The buttons are
 * gathered once on waking; showing the screen and each model event then refresh them all. Leaving
 * marks the calendar as shown today, stops the shaking and destroys the screen.
 */
namespace Tilewalk.Game;

/// <summary>The calendar of the daily sign-in.</summary>
public sealed partial class UISign : PopUp
{
    private List<UISignButton> _btnsList = [];

    private static SignDataModel Model => SignDataModel.Instance;

    protected override void OnAwake()
    {
        base.OnAwake();
        _btnsList = Root.GetAllInTree<UISignButton>();
    }

    protected override void OnEnabled(bool replay)
    {
        base.OnEnabled(replay);
        Bind("Button_Exit", OnClickExit);
        Listen(
            () => Model.SignDataModelEventHandler += UpdateRewardsBtn,
            () => Model.SignDataModelEventHandler -= UpdateRewardsBtn);
    }

    protected override void OnShow()
    {
        base.OnShow();
        UpdateRewardsBtn();
    }

    protected override void OnClose() => _btnsList.ForEach(cell => cell.ButtonClose());

    /// <summary>
    /// The panel follows the current day alone: while its gift is unclaimed it shows the sunrise,
    /// afterwards the moonrise.
    /// </summary>
    private void UpdateRewardsBtn()
    {
        _btnsList.ForEach(cell => cell.UpdateUIStatus());
        bool waiting = Model.GetTodayRewardAvailiable(Model.SignProgress);
        Root.Child<Image>("Image_Desc").Show(App.Sprites[waiting ? "Daily/sunrise" : "Daily/moonrise"]);
        Root.Child<Text>("Text_Desc").Value =
            waiting ? "Tap today to claim your gift!" : "Come back tomorrow for more!";
    }

    private void OnClickExit()
    {
        Model.TodayShowed = true;
        _btnsList.ForEach(cell => cell.ButtonClose());
        Play(DataModel.Sound.Sound_CLICK);

        // The calendar is seen once a day, so it is made anew rather than kept.
        Leave(destroy: true);
    }
}
