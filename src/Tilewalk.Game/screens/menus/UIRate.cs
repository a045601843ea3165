/*
 * Asks for a rating and records the answer. Both buttons go through Answer, which reports the key,
 * sets HasRated and leaves with the pop-up destroyed. Only the yes button also sets outRate and
 * opens the store page.
 */
namespace Tilewalk.Game;

/// <summary>Asks for a rating in the store. Either answer is final.</summary>
public sealed partial class UIRate : PopUp
{
    private const string CONTENTS = "We are looking forward to your rate in {0}";

    protected override void OnAwake()
    {
        base.OnAwake();
        Root.Child<Text>("Text_Content").Value =
            string.Format(LanguageModel.Instance.GetString(CONTENTS), "Google Play");
    }

    protected override void OnEnabled(bool replay)
    {
        base.OnEnabled(replay);
        Bind("Button_No", OnClickNo);
        Bind("Button_Yes", OnClickYes);
    }

    private void OnClickNo() => Answer("RATE_CLICK_NO");

    private void OnClickYes()
    {
        Answer("RATE_CLICK_YES");
        // Set before the store opens, so the flag holds even if opening the page throws.
        DataModel2.Instance.outRate = true;
        OpenStorePage();
    }

    private void Answer(string key)
    {
        StatisticManager.Instance.DOT(key);
        Play(DataModel.Sound.Sound_CLICK);
        DataModel2.Instance.HasRated = true;
        Leave(destroy: true);
    }

    private static void OpenStorePage()
    {
        var config = ServicesConfig.Instance;
        // Escaped because it goes into the query part of both addresses.
        string id = Uri.EscapeDataString(config.ApplicationId);
        try
        {
            App.Platform.Links.Open($"market://details?id={id}");
        }
        catch (IOException)
        {
            // The market scheme needs an app that handles it. When opening it fails with an
            // IOException, the web page is used; other exceptions pass through.
            App.Platform.Links.Open($"https://{config.StoreHost}/store/apps/details?id={id}");
        }
    }
}
