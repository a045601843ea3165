/*
 * Runs the win-streak part of the result screen. AddToStreak records the win and moves the slider,
 * and RevealStreak then shows either Next or the choice about the spin. Accepting opens the wheel,
 * whose two DataModel handlers clear the streak and move on to the next step. The win record lives
 * in DataModel and outlasts this screen.
 */
namespace Tilewalk.Game;

// Three wins in a row earn a free spin of the wheel.
public sealed partial class UIResult
{
    private const string InARow = " games in a row and get the <size=30><color=#66ff6d>free</color></size> spin!";

    /// <summary>
    /// Indexed by the streak less one: after the first win two more are needed, after the second
    /// one more, and the third earns the spin.
    /// </summary>
    private static readonly string[] _consecutiveContents =
    [
        "Win another <size=30><color=#66ff6d>two</color> </size>" + InARow,
        "Win another <size=30><color=#66ff6d>one</color> </size>" + InARow,
        "Awesome! Now let's spin!",
    ];

    private Node _consecutiveContainer = null!;
    private Slider _consSlider = null!;
    private Image _imageLight2 = null!;
    private Button _btnConWinRecYesBtn = null!;
    private Button _btnConWinRecNoBtn = null!;
    /// <summary>
    /// The streak as it stood when the win was added; the blinking light and RevealStreak go by it
    /// even if the record is cleared later.
    /// </summary>
    private int _consecutiveWinRecordListCount;
    private float _time;

    private static int Streak => Data.ConsecutiveWinRecordList.Count;

    protected override void OnUpdate()
    {
        if (_consecutiveWinRecordListCount >= DataModel.FullStreak && Countdown.Tick(ref _time))
            _imageLight2.Enabled = !_imageLight2.Enabled;
    }

    protected override void OnDisabled(bool freeze)
    {
        // The slider's tween ends in RevealStreak, so it is stopped when the screen closes.
        if (!freeze)
            _consSlider.Node.StopTweens();
    }

    private static void BreakStreak()
    {
        // A full streak is left alone, since its spin may still be due.
        if (Streak < DataModel.FullStreak)
            Data.RemoveWinRecord();
    }

    private void FindStreakWidgets()
    {
        _consecutiveContainer = Root.Child("Container_ConsecutiveWinRecord");
        _consSlider = _consecutiveContainer.Child<Slider>("Slider");
        _imageLight2 = _consecutiveContainer.Child<Image>("Image_Star (4)");
        _btnConWinRecYesBtn = _consecutiveContainer.Child<Button>("Button_Spin");
        _btnConWinRecNoBtn = _consecutiveContainer.Child<Button>("Button_Giveup");
    }

    private void AddToStreak(int level)
    {
        // Set from the old streak, before the win is added, so that the tween has a distance to
        // cover: the second of three wins runs from 1/3 to 2/3.
        _consSlider.Value = (float)Streak / DataModel.FullStreak;
        Data.AddWinRecord(level);
        _consecutiveWinRecordListCount = Streak;

        bool counts = Data.StreakCounts;
        _consecutiveContainer.Active = counts;
        // Without a counting streak Next is there at once; otherwise it waits for the slider to
        // arrive.
        _btnSucNext.Node.Active = !counts;
        _btnConWinRecYesBtn.Node.Active = _btnConWinRecNoBtn.Node.Active = _imageLight2.Enabled = false;
        if (!counts)
            return;

        _consecutiveContainer.Child<Text>("Text_Desc").Value = _consecutiveContents[Math.Max(Streak - 1, 0)];
        _consSlider.TweenValue((float)Streak / DataModel.FullStreak, 0.5f).After(1).OnComplete(RevealStreak);
    }

    private void RevealStreak()
    {
        if (_consecutiveWinRecordListCount < DataModel.FullStreak)
        {
            _btnSucNext.Node.Active = true;
            return;
        }

        _btnConWinRecYesBtn.Node.Active = _btnConWinRecNoBtn.Node.Active = _imageLight2.Enabled = true;
        GuideDataModel.GuideToSpin(this, _btnConWinRecYesBtn, _btnConWinRecNoBtn);
    }

    private void OnClickConsecutiveRecordNo()
    {
        Click("SPINNO");
        OnClickSucNext();
    }

    private void OnClickConsecutiveRecordYes()
    {
        Click("SPINYES");
        // The flag grants the free turn once, so a second tap on Yes adds no other.
        if (Data.ConsecutiveWinRecordNeedAdd)
        {
            LuckyDataModel.Instance.FreeTimes++;
            Data.ConsecutiveWinRecordNeedAdd = false;
        }

        UIManager.Instance.Show(DataModel.UI.UI_LUCKY);
        // Both handlers clear themselves after running, so a later visit to the wheel does not
        // drop a new streak or press Next again.
        Data.DelConsecutiveWinRecordEventHandler = () =>
        {
            Data.RemoveWinRecord();
            Data.DelConsecutiveWinRecordEventHandler = null;
        };
        Data.DelConsecutiveWinRecordCloseEventHandler = () =>
        {
            OnClickSucNext();
            Data.DelConsecutiveWinRecordCloseEventHandler = null;
        };
    }
}
