/*
 * Lays out two alternative faces in one pop-up, a question with two buttons and a notice with one,
 * plus a hidden spinner over both. UIStuck.ShowFace activates one face and looks up its
 * Image_Icon, so both need an icon of that name.
 */
namespace Tilewalk.Game;

public sealed partial class UIStuck
{
    private const string NoticeIcon = "Icons/dot";
    /// <summary>
    /// ShowPack uses the same gap to work out the pitch when it centres fewer slots than the row
    /// holds.
    /// </summary>
    private const float PackGap = 8;

    public static Node Template() => Kit.PopUp(new UIStuck(), "TIPS", height: 680,
        Kit.Group("Container_Stuck",
            Kit.Showcase(510, 264).At(0, 106).With(
                Kit.Picture("Image_Icon", NoticeIcon, 1.9f).Bobbing(8).PoppingIn(delay: 0.1f),
                Kit.Group("Container_Pack",
                    Kit.Row(PackGap, [.. Enumerable.Range(0, RewardType.Spin).Select(_ => PrizeKit.Slot("Reward", 100))])
                        .Named("Container_Rewards").At(0, 34).PoppingIn(delay: 0.1f),
                    Kit.Chip("Image_Cost", "Icons/gold", "Text_Cost", "", width: 200).At(0, -80))),
            Message("Text_Desc"),
            Kit.Button("Button_No", "No", Theme.Warn, 240, textName: "Text_No").At(-130, -222),
            Kit.Button("Button_Yes", "Yes", Theme.Go, 240, textName: "Text_Help").At(130, -222)
                .With(Kit.Picture("Image_Video", "Icons/video", 0.66f).At(Anchor.TopRight, -22, -8).Turned(-10))),
        Kit.Group("Container_Tips",
            Kit.FoxSays(NoticeIcon).At(0, 106),
            Message("Text_Content"),
            Kit.Button("Button", "OK", Theme.Go, 320, textName: "Text_OK").At(0, -222)),
        Kit.Picture("Image_Loading", "Icons/spinner", 1.4f).At(0, 106).Spinning(secondsPerTurn: 2).Hidden());

    /// <summary>
    /// Shared by both faces, so their text sits in the same place.
    /// </summary>
    private static Node Message(string name) => Kit.Label(name, "", 34, 490, 110).At(0, -92);
}
