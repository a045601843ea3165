/*
 * Builds the pop-up shown before a level, with alternatives stacked in one place for ShowHeader to
 * choose from: two ribbons, and three decorations of which one stays active. Texts that depend on
 * the level start empty and are filled by name. The order of the children in Container_Decorations
 * and Container_Stars matters, since the code picks them by index.
 */
namespace Tilewalk.Game;

public sealed partial class UIReady
{
    public static Node Template() => Kit.BarePopUp(new UIReady(), Kit.PopUpWidth, 800,
        Decorations().At(Anchor.Top, 0, 92).PoppingIn(delay: 0.15f),
        Kit.Frame(),
        Title("Image_Title", "Kit/ribbon-coral"),
        Title("Container_Golden", "Kit/ribbon-gold").With(Kit.Twinkles("Effect_Glints", 560, 260, rate: 8).At(0, 70)),
        Kit.Heading("Text_Title", "", 50, 370, 64).At(Anchor.Top, 0, -1),
        Kit.Group("Container_Stars", Star(place: -1), Star(place: 0), Star(place: 1)).At(0, 222),
        Kit.Panel("Panel", 500, 170).At(0, 50).With(
            Goal("Text_Golden", Kit.Picture("Image_Icon", "CardsAtlas/0", 0.36f)).At(0, 38),
            Goal("Text_Score", ThreeStars()).At(0, -38)),
        AidSlot.Row(gap: 18).At(0, -124),
        Kit.Button("Button_Play", "Play", Theme.Go, height: 120).At(Anchor.Bottom, 0, 124),
        Kit.CloseButton());

    /// <summary>What peeps over the ribbon of an odd, an even and a golden level.</summary>
    private static Node Decorations() => Kit.Group("Container_Decorations",
        Kit.TileFan(0.78f, 5, 7, 21).Bobbing(8),
        Kit.TileFan(0.78f, 18, 8, 30).Bobbing(8),
        Kit.Group("Container_Chest",
            Kit.Rays("Image_Rays", 520),
            Kit.Picture("Image_Chest", "Rewards/chest-large", 1.4f).At(0, 26).Bobbing(8),
            Coin().At(-176, 22),
            Coin().At(176, 22)));

    private static Node Coin() => Kit.Picture("Image_Coin", "Icons/gold", 0.7f).With(new Rotate());

    private static Node Title(string name, string ribbon) => Kit.Picture(name, ribbon).At(Anchor.Top, 0, -14);

    /// <summary>
    /// Place runs from -1 to 1, left to right. Place -1 gives x -140, a turn of 12 and a delay of
    /// 0.2; place 0 gives a larger star, raised to 14, at 0.3; place 1 mirrors the first at 0.4.
    /// The filled star must stay the socket's first child, because ShowHeader reaches it as
    /// socket[0].
    /// </summary>
    private static Node Star(int place)
    {
        float size = place == 0 ? 1.55f : 1.2f;
        return Kit.Picture("Image_Socket", "Icons/star-empty", size)
            .At(place * 140, place == 0 ? 14 : -12).Turned(place * -12)
            .With(Kit.Picture("Image_Star", "Icons/star", size).PoppingIn(delay: 0.3f + 0.1f * place));
    }

    private static Node ThreeStars() => Kit.Group("Image_Icon",
        Kit.Picture("Image_Left", "Icons/star", 0.36f).At(-22, -8),
        Kit.Picture("Image_Right", "Icons/star", 0.36f).At(22, -8),
        Kit.Picture("Image_Middle", "Icons/star", 0.46f).At(0, 4));

    /// <summary>
    /// The name goes to the label, which ShowGoals looks up. At 350 wide around 62 it spans -113 to
    /// 237, clear of the icon and inside the 500 wide panel.
    /// </summary>
    private static Node Goal(string name, Node icon) => Kit.Group("Container_Goal",
        icon.At(-172, 0),
        Kit.Label(name, "", 32, 350, 60, Anchor.Left).At(62, 0));
}
