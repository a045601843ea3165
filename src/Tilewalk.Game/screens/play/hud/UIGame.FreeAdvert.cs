/*
 * Runs the advert button through its states: locked, ready and cooling. CheckInGameAD picks one
 * when the HUD is shown; a click on the ready button plays a video, whose reward starts the
 * cooldown, and CountDownFreeAdvert makes the button ready again at the deadline. Each change goes
 * to Data first and to ShowFreeAdvert after it, so the deadline lives in Data and the button
 * mirrors it.
 */
namespace Tilewalk.Game;

// The button that pays a random reward for a video, and then cools down.
public sealed partial class UIGame
{
    private const int FreeAdvertLevel = 9;

    private Button _btnAD = null!;
    private Text _internalAdText = null!;
    private float _inGameADTimeCount;

    private enum FreeAdvert
    {
        Locked,
        Cooling,
        Ready,
    }

    private void FindFreeAdvert()
    {
        _btnAD = _bottom.Child<Button>("Button_AD");
        _internalAdText = _btnAD.Node.Child<Text>("Text_AD");
    }

    private void ListenForFreeAdvert()
    {
        Bind(_btnAD, OnClickInGameAD);
        Listen(
            () => Data.ZeroResetInGameEvent += ResetInGameFreeAD,
            () => Data.ZeroResetInGameEvent -= ResetInGameFreeAD);
    }

    private void CheckInGameAD()
    {
        // The order matters: the level lock outranks the tutorial, and the deadline counts only
        // when neither holds the button. A highest level of 8 stays locked, while 9 goes on to the
        // next test.
        if (Data.UnLockedMaxLevel < FreeAdvertLevel)
            LockInGameFreeAD();
        else if (GuideDataModel.Instance.GuideInGameCheck())
            LockUntilHelpIsSeen();
        else if (Data.InGameADTimeDeadLine == DataModel.NoDeadline)
            InGameFreeADReady();
        else
            InGameFreeADStartCool();
    }

    private void LockUntilHelpIsSeen()
    {
        LockInGameFreeAD();
        // Assigned and not added, so a later call replaces the handler, which clears itself in
        // order to run once.
        DataModel2.Instance.InvokeWhenSetNotFirstInEventHandler = () =>
        {
            DataModel2.Instance.InvokeWhenSetNotFirstInEventHandler = null;
            InGameFreeADReady();
        };
    }

    private void ResetInGameFreeAD()
    {
        if (Data.UnLockedMaxLevel >= FreeAdvertLevel)
            InGameFreeADReady();
    }

    private void LockInGameFreeAD()
    {
        Data.LockInGameFreeAD();
        ShowFreeAdvert(FreeAdvert.Locked);
    }

    private void InGameFreeADReady()
    {
        Data.InGameFreeADReady();
        ShowFreeAdvert(FreeAdvert.Ready);
    }

    private void InGameFreeADStartCool()
    {
        Data.InGameFreeADStartCool();
        _internalAdText.Value = Countdown.Until(Data.InGameADTimeDeadLine);
        ShowFreeAdvert(FreeAdvert.Cooling);
    }

    private void ShowFreeAdvert(FreeAdvert state)
    {
        var button = _btnAD.Node;
        _btnAD.Interactable = state == FreeAdvert.Ready;
        // Ready shows these two pictures, cooling the icon and the time, locked the lock; no two
        // sets are on together.
        button.Child("Image (1)").Active = button.Child("Image (2)").Active = _btnAD.Interactable;
        _internalAdText.Node.Active = button.Child("Image_Icon").Active = state == FreeAdvert.Cooling;
        button.Child("Image_Lock").Active = state == FreeAdvert.Locked;
    }

    /// <summary>
    /// OnUpdate calls this before it asks whether a game is running, so the cooldown also ends
    /// outside play.
    /// </summary>
    private void CountDownFreeAdvert()
    {
        long deadline = Data.InGameADTimeDeadLine;
        if (deadline == DataModel.NoDeadline || !Countdown.Tick(ref _inGameADTimeCount))
            return;

        _internalAdText.Value = Countdown.Until(deadline);
        if (ZelphTool.GetTimeStamp(App.Now) >= deadline)
            InGameFreeADReady();
    }

    private void OnClickInGameAD()
    {
        StatisticManager.Instance.DOT($"LEVEL_{AdManager.CurrentLevelLabel}_INGAMEAD", "true");
        Prizes.ForVideo(InGameGetReward);
    }

    private void InGameGetReward()
    {
        if (DataModel2.Instance.InGameADRewardList.Draw() is { } reward)
        {
            Prizes.Award(reward);
            UIManager.Instance.Show(DataModel.UI.UI_LUCKYTIPS);
        }
        else
        {
            UIStuck.Tell("Reward is null");
        }

        // A draw that yields nothing starts the cooldown too.
        InGameFreeADStartCool();
    }
}
