/*
 * Builds the node tree of a card, which the other half of the class then drives. That half finds
 * its parts by node name, such as "Slider_Countdown", "Offer" and "Burst", so a name changed here
 * has to change there too. The card starts transparent because Start tweens its alpha from 0 to 1.
 */
namespace Tilewalk.Game;

public sealed partial class AdvertCard
{
    // Over every other layer of the interface, the fade included.
    private const int SortingOrder = 10_000;

    public Node Template(AdvertTip tip) => new Node(nameof(AdvertCard)).Stretched()
        .With(new Canvas { SortingOrder = SortingOrder }, new CanvasGroup { Alpha = 0 }, this)
        .With(
            Kit.Plate("Image_Backdrop", "Board/cloth", Screen.Width, Screen.Height).TakingPointer(),
            Kit.Picture("Image_Logo", "Title/logo", 0.52f).At(0, 530).Bobbing(6, 1.8f),
            Page(tip).At(0, -24),
            Footer().At(0, -516),
            Kit.RoundButton(CloseButton, "Icons/glyph-close", Theme.Warn, 84).At(Anchor.TopRight, -66, -66));

    private static Node Page(AdvertTip tip) => new Node("Page").Sized(Kit.PopUpWidth, 780).With(
        Kit.Frame(),
        Stage(tip).At(0, 72),
        Kit.Ribbon(tip.Title, Theme.Calm),
        Kit.Label("Text_Tip", tip.Text, 32, 490, 150).At(Anchor.Bottom, 0, 148));

    private static Node Stage(AdvertTip tip) => Kit.Panel("Stage", 520, 420).With(
        Kit.Sunburst(500, 400),
        tip.Picture(),
        Kit.Twinkles("Twinkles", 460, 360, rate: 4));

    /// <summary>
    /// A rewarded card opens on its countdown with the offer hidden, and OfferReward swaps the two
    /// when the time is up. Awake gives Leave to the buttons in the tree, so Collect pays nothing
    /// itself: _isEarned alone decides.
    /// </summary>
    private Node Footer() => isRewarded
        ? Kit.Group("Footer",
            Kit.Group("Countdown",
                Kit.Heading("Text_Countdown", "", 36, 480, 52).At(0, 32),
                Kit.Bar("Slider_Countdown", 440, 40, Theme.Gold).At(-20, -26),
                Kit.Picture("Image_Gift", "Icons/gift", 0.9f).At(218, -16).Rocking(8, 0.5f)),
            Kit.Group("Offer",
                Kit.Burst("Burst"),
                Kit.Button(CollectButton, "Collect", Theme.Go, icon: "Icons/gift")).Hidden())
        : Kit.Button(ContinueButton, "Continue", Theme.Go);
}
