/*
 * Links a level to its node's Button: listening starts on enabling and ends on disabling, and a
 * click passes the lock check before the start pop-up shows.
 */
namespace Tilewalk.Game;

/// <summary>A button that stands for a level, and opens its start pop-up unless it is locked.</summary>
public abstract class LevelButton : Component
{
    public int LevelID { get; protected set; }
    public bool IsLock { get; protected set; } = true;

    protected static DataModel Data => DataModel.Instance;

    protected bool CanEnter => !IsLock || GameConfig.Instance.debugMode;

    protected override void OnEnable() => Node.Get<Button>().AddListener(OnClickLevelBtn);

    protected override void OnDisable() => Node.Get<Button>().RemoveAllListeners();

    private void OnClickLevelBtn()
    {
        AudioManager.Instance.PlaySE(DataModel.Sound.Sound_CLICK);
        if (!CanEnter)
            return;

        UIManager.Instance.ClearPopUpStackArray();
        // Set before the pop-up is shown, so that the chosen level is already there when it opens.
        Data.ClickLevelID = LevelID;
        UIManager.Instance.Show(DataModel.UI.UI_READY);
    }
}
