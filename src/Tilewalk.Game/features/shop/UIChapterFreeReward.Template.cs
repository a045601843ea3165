/*
 * Lays out the timed gift's pop-up: the box, two reward slots, and the button that takes the gift
 * for a video. Text_Ready and Image_Time share one place, because CheckShopTimeReady shows one or
 * the other.
 */
namespace Tilewalk.Game;

public sealed partial class UIChapterFreeReward
{
    public static Node Template() => Kit.PopUp(new UIChapterFreeReward(), "Free Gift", height: 880,
        Kit.Showcase(520, 320).At(0, 166).With(
            Kit.Picture("Image_Box", "Rewards/gift-0", 1.7f).At(0, 6).Rocking(3).PoppingIn(delay: 0.1f)),
        Kit.Panel("Panel", 520, 176).At(0, -94).With(
            Kit.Row(120, PrizeKit.Slot("Reward", 110), PrizeKit.Slot("Reward", 110))
                .Named("Container_Rewards").At(0, 2),
            Kit.Picture("Image_Plus", "Icons/plus", 0.5f)),
        Kit.Label("Text_Ready", "Your gift is ready!", 32, 480, 50).At(0, -228),
        Kit.Chip("Image_Time", "Icons/clock", "Text_Time", "", width: 260).At(0, -228),
        Kit.VideoButton("Button_Get", "Get", width: 340).At(Anchor.Bottom, 0, 108),
        Kit.CloseButton());
}
