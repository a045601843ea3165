namespace Tilewalk.Game;

/// <summary>The message pop-up with only a line of text and OK.</summary>
public static class Notice
{
    public static void Show(string text)
    {
        DataModel.Instance.CurrentStuckType = StuckType.BuyOK;
        DataModel.Instance.CurrentStuckDesc = LanguageModel.Instance.GetString(text);
        UIManager.Instance.Show(DataModel.UI.UI_STUCK);
    }
}
