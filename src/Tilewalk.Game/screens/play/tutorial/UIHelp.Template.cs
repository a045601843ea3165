/*
 * Builds the node tree of the help pop-up and sizes its frame. One scroll area holds a column of
 * all topics and a separate page for each topic, and all of these start hidden. ShowPage then
 * finds one by its name, makes it the scroll content and calls FitFrame, which supplies the
 * heights that Template leaves at 0.
 */
namespace Tilewalk.Game;

public sealed partial class UIHelp
{
    private const int FullList = 0;
    private const float PageWidth = 540;
    private const float PageHeight = 510;
    private const float ListHeight = 850;
    private const float AboveContent = 96;

    /// <summary>The list tells the rules before the aids.</summary>
    private static readonly int[] ListOrder = [0, 1, 5, 6, 7, 8, 2, 3, 4];

    public static Node Template()
    {
        var list = Kit.Column(gap: 14, [.. ListOrder.Select(topic => Page(HelpTopic.All[topic]))]);
        // Pages count from 1 because 0 names the full list: topic 0 becomes TransHelp_1, matching
        // the index plus one that OnShow passes.
        var pages = HelpTopic.All.Select((topic, i) => Page(topic).Named(PageName(i + 1)).Hidden());
        return Kit.PopUp(new UIHelp(), "How to play", height: 0,
            Kit.Scroll("Scroll", PageWidth, 0, list.Named(PageName(FullList)).Hidden())
                .Pivoted(Anchor.Top).At(Anchor.Top, 0, -AboveContent)
                .With(pages.Select(page => page.Pivoted(Anchor.Top).At(Anchor.Top, 0, 0))),
            Kit.Button("Button_GotIt", "Got it", Theme.Go, width: 340).At(Anchor.Bottom, 0, 108),
            Kit.CloseButton());
    }

    private static string PageName(int page) => $"TransHelp_{page}";

    private static Node Page(HelpTopic topic) => new Node("Topic").Sized(PageWidth, PageHeight).With(
        Kit.Label("Text_Topic", LanguageModel.Instance.GetString(topic.TitleKey), 42, 500, 56).At(Anchor.Top, 0, -32),
        Kit.Picture("Image_Demo", "Guide/cloth").At(Anchor.Top, 0, -220).With(new HelpDemo(topic.Script)),
        Kit.Label("Text_Desc", LanguageModel.Instance.GetString(topic.DescriptionKey), 29, 516, 120, Anchor.Top)
            .At(Anchor.Top, 0, -446));

    private void FitFrame(bool isList)
    {
        // The list gives a frame of 96 + 850 + 36 = 982, a single page 96 + 510 + 176 = 782.
        var (content, below) = isList ? (ListHeight, 36) : (PageHeight, 176);
        _scroll.Node.Sized(PageWidth, content);
        Root.Sized(Kit.PopUpWidth, AboveContent + content + below);
    }
}
