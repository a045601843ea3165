/*
 * Builds the shop's nodes from the loaded catalogue: the gift card on top, then one card for each
 * listed pack, all in a scrolling column. Bundle and Single differ in size and wording, and both
 * go through Pack, which adds the UIShopBtnClick that sells the item. The gift card carries no
 * such component; UIShop finds it by name and drives it. Names given here are looked up by both
 * classes.
 */
namespace Tilewalk.Game;

public sealed partial class UIShop
{
    private const float RowWidth = 568;
    private const float Gap = 10;

    /// <summary>The first packs are shown large and by name, the others small and by what they do.</summary>
    private const int Bundles = 2;

    public static Node Template()
    {
        // The list gives the order and the dictionary the packs, so LoadShop must have run before,
        // or the lookup throws for a missing ID.
        var packs = ShopCatalogueConfig.Instance.itemIds.Select(id => ShopDataModel.Instance.ProductsDict[id]);
        // Rows count from 0, so with Bundles at 2 rows 0 and 1 are large and row 2 is the first
        // small one.
        var content = Kit.Column(Gap,
            [Gift(), .. packs.Select((item, row) => row < Bundles ? Bundle(item, row) : Single(item))]);
        return Kit.BarePopUp(new UIShop(), PrizeKit.BoardWidth, 1090,
            Kit.Frame(),
            Kit.Scroll("List", 596, 1002, content.Named("Content")).At(0, -11),
            Kit.Picture("Image_Awning", "Daily/awning").At(Anchor.Top, 0, -22),
            Kit.Plate("Image_Sign", "Kit/plank", 290, 108).At(Anchor.Top, 0, 26)
                .With(Kit.Heading("Text_Shop", "Shop", 56, 240, 76).At(0, 4)),
            Kit.Plate("Image_Till", "Kit/plank", 310, 92).At(Anchor.Bottom, 0, -4)
                .With(Kit.Chip("Image_Gold", "Icons/gold", "Text_Gold", "", width: 220).At(6, 4)),
            Kit.CloseButton().At(Anchor.TopRight, -18, 14));
    }

    /// <summary>
    /// Image_Get and Image_Zhezhao cover the same spot, and UIShop.CheckShopTimeReady shows one of
    /// them. Inside the second, the time and the lock also take turns.
    /// </summary>
    private static Node Gift()
    {
        var card = Kit.Plate("Button_TimeReward", "Daily/gift-card", RowWidth, 206).At(0, -22).Pressable().With(
            new Node("Window").Stretched(14, 16).With(new Clipper()).With(PrizeKit.Halo("Halo", 340).At(-186, 0)),
            Kit.Picture("Image_Icon", "Rewards/gift-0", 1.02f).At(-186, 4).Rocking(3),
            Kit.Heading("Text_Title", "", 36, 360, 50, Theme.Magic.Dark).At(84, 60),
            Kit.Row(12, PrizeKit.Slot("Reward", 70), PrizeKit.Slot("Reward", 70))
                .Named("Container_Rewards").At(-18, -24),
            Kit.Button("Image_Get", "Free", Theme.Go, 190, 80, "Icons/video").AsPicture().At(168, -28),
            Kit.Plate("Image_Zhezhao", "Kit/panel", 184, 108).At(168, -26).With(
                Kit.Label("Text_Next", "", 24, 170, 62).At(0, 20),
                Kit.Label("Text_TimeReward", "", 32, 170, 42).At(0, -20),
                Kit.Picture("Image_Lock", "Icons/lock", 0.42f).At(0, -30)));
        // The group is 250 high and the card 206, moved down by 22: it meets the group's lower
        // edge and leaves 44 free above.
        return Kit.Group("Container_Gift", card).Sized(RowWidth, 250);
    }

    private static Node Bundle(StoreItem item, int row) => Pack(item, 186, highlighted: true,
        Kit.Picture("Image_Pack", row == 0 ? "Daily/basket" : "Daily/rucksack").At(-206, 4),
        Kit.Label("Text_Title", item.Name, 31, 250, 44, Anchor.Left).At(-2, 46),
        Slots(item, 60).At(-8, -20),
        Price(item).At(Anchor.Right, -88, -24));

    private static Node Single(StoreItem item) => Pack(item, 132, highlighted: false,
        Slots(item, 78).At(-210, 6),
        Kit.Label("Text_Desc", item.Description, 28, 240, 90, Anchor.Left).At(-7, 3),
        Price(item).At(Anchor.Right, -88, 2));

    /// <summary>
    /// The parts must include a "Container_Rewards", as UIShopBtnClick looks it up on waking to
    /// fill the slots.
    /// </summary>
    private static Node Pack(StoreItem item, float height, bool highlighted, params Node[] parts) =>
        Kit.Card(item.BuyID, RowWidth, height, highlighted).Pressable().With(parts).With(new UIShopBtnClick(item));

    /// <summary>
    /// One blank slot per reward type, in the order of item.Rewards, which is the order in which
    /// UIShopBtnClick pairs them.
    /// </summary>
    private static Node Slots(StoreItem item, float size) =>
        Kit.Row(2, [.. item.Rewards.Select(_ => PrizeKit.Slot("Reward", size))]).Named("Container_Rewards");

    /// <summary>
    /// Shows the whole price text, while the amount charged is StoreItem.Cost, its first word.
    /// </summary>
    private static Node Price(StoreItem item) =>
        Kit.Button("Image_Price", item.Price, Theme.Go, 150, 72, "Icons/gold", "Text_Price").AsPicture();
}
