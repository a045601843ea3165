/*
 * Lays out the countdown pop-up, with the player's gold, a dial between two tiles, and the three
 * choices. UIWaiting fills the empty texts and finds its widgets by name. Dial, ring, heart and
 * number share Container_Time, so the pulse at each new second scales them as one.
 */
namespace Tilewalk.Game;

public sealed partial class UIWaiting
{
    /// <summary>
    /// The ring is filled radially so that ShowTime can drain it through FillAmount.
    /// </summary>
    public static Node Template() => Kit.PopUp(new UIWaiting(), "Keep going?", height: 860,
        Kit.Chip("Chip_Gold", "Icons/gold", "Text_TotalGold", "", width: 220).At(Anchor.Bottom, 0, 8),
        Kit.Showcase(510, 330).At(Anchor.Top, 0, -268).With(
            Kit.Picture("Image_Tile", "CardsAtlas/0", 0.72f).At(-176, -16).Turned(14).Bobbing(12),
            Kit.Picture("Image_Tile", "CardsAtlas/0", 0.72f).At(182, 4).Turned(-14).Bobbing(-12),
            Kit.Group("Container_Time",
                Kit.Picture("Image_Dial", "Play/dial"),
                Kit.Picture("Image_Ring", "Play/dial-ring").Set<Image>(ring => ring.FillMethod = FillMethod.Radial),
                Kit.Picture("Image_Heart", "Icons/heart", 1.6f).At(0, -4),
                Kit.Heading("Text_Time", "", 72, 120, 84, Theme.Warn.Dark).At(0, 4))),
        Kit.Label("Text_Desc", "Shuffle the tiles and carry on from here.", 32, 420, 84).At(Anchor.Top, 0, -488),
        Kit.Row(gap: 20,
            Kit.Button("Button_Gold", "", Theme.Gold, 240, 112, "Icons/gold", textName: "Text_Gold"),
            Kit.VideoButton("Button_Ad", "Free", 240, 112)).At(Anchor.Bottom, 0, 250),
        Kit.Button("Button_Exit", "No, thanks", Theme.Warn, 320, 88).At(Anchor.Bottom, 0, 124));
}
