/*
 * Builds the calendar's node tree: two rows of three days, a wide seventh day and a message panel.
 * Each day carries a UISignButton, which finds the page's parts by name and switches them on or
 * off. UISign later gathers those buttons from the tree and fills the panel.
 */
namespace Tilewalk.Game;

public sealed partial class UISign
{
    private const float PageWidth = 184;
    private const float PageHeight = 214;

    /// <summary>
    /// The seventh page is 3 * 184 + 12 = 564 wide, as much as three pages with the two gaps of 6
    /// between them.
    /// </summary>
    public static Node Template() => PrizeKit.Board(new UISign(), "Daily Bonus", Theme.Calm, height: 960,
        Kit.Column(gap: 12,
            Kit.Row(6, Day(0), Day(1), Day(2)),
            Kit.Row(6, Day(3), Day(4), Day(5)),
            Day(6, width: 3 * PageWidth + 12, chestScale: 1.15f),
            Kit.Panel("Panel", 560, 92).With(
                Kit.Picture("Image_Desc", "Daily/sunrise", 0.8f).At(Anchor.Left, 54, 0).Rocking(8),
                Kit.Label("Text_Desc", "", 28, 450, 70).At(42, 0))).At(0, -32));

    /// <summary>
    /// Days count from 0 but node names from 1, so day 0 becomes Button_Day1. Slots and chest are
    /// both built; the button's Start leaves one of them active.
    /// </summary>
    private static Node Day(int day, float width = PageWidth, float chestScale = 0.95f)
    {
        const float Middle = -28;

        var page = Kit.Plate($"Button_Day{day + 1}", "Daily/page", width, PageHeight).Pressable().With(
            Kit.Plate("Image_Select", "Daily/page-glow", width + 22, PageHeight + 10).At(0, -3),
            Kit.Plate("Image_Today", "Daily/page-today", width, PageHeight),
            Kit.Heading("Text_Day", "", 30, 110, 40).At(Anchor.Top, 0, -37),
            Kit.Group("Container_Rewards", PrizeKit.Slot("Reward", 76), PrizeKit.Slot("Reward", 76)).At(0, Middle)
                .With(new Grid(new Vector2(76), new Vector2(4)) { Columns = 2 }),
            Kit.Group("Container_Box", Kit.Picture("Image_Box", "Rewards/chest-small", chestScale)).At(0, Middle + 4),
            Kit.Twinkles("Image_More", width - 30, 110, rate: width / 90).At(0, Middle),
            Kit.Plate("Image_Mask", "Daily/page-veil", width, PageHeight - 62).At(0, Middle),
            Kit.Picture("Image_Done", "Icons/tick", 0.66f).At(Anchor.BottomRight, -28, 30).Turned(8));
        // Only day 6 is this wide. Zip stops at the shorter list, so at most four rewards appear,
        // and x / -20 tilts them: -124 gives 6.2.
        if (width > PageWidth)
            page.Child("Container_Box").With(Hoard(day));

        // The button squashes and shakes by itself, so its holder does the popping in.
        return Kit.Group("Cell", page.With(new UISignButton(day)))
            .Sized(width, PageHeight).PoppingIn(0.08f + day * 0.04f);
    }

    // The last day has room to show what its chest holds.
    private static IEnumerable<Node> Hoard(int day) => SignDataModel.Instance.GetCurrentRewards(day).Zip(
        [-124, 124, -212, 212],
        (reward, x) => Kit.Picture("Image", GDDConfig.Instance.rewardsList[reward.rewardType], 0.8f)
            .At(x, -6).Turned(x / -20f));
}
