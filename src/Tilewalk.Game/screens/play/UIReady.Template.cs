namespace Tilewalk.Game;

public sealed partial class UIReady
{
    public static Node Template() => Kit.BarePopUp(new UIReady(), Kit.PopUpWidth, height: 820,
        Kit.Group("Container_Decorations",
            Fan(21, 7, 23),
            Fan(14, 8, 18),
            Kit.Group("Golden", Kit.Rays("Image_Rays", 420), Kit.Picture("Image_Chest", "Rewards/chest-0", 0.62f).At(0, 26)))
            .At(Anchor.Top, 0, 96).PoppingIn(delay: 0.15f),
        Kit.Frame(),
        Kit.Group("Container_Golden",
            Kit.Picture("Image_Ribbon", "Kit/ribbon-gold"),
            Kit.Twinkles("Effect_Glints", 560, 260, rate: 8).At(0, 60)).At(Anchor.Top, 0, -14),
        Kit.Ribbon(""),
        Kit.CloseButton(),
        Kit.Group("Container_Stars", Star(0, -146, -20, 1.3f, 14), Star(1, 0, 8, 1.65f, 0), Star(2, 146, -20, 1.3f, -14))
            .At(Anchor.Top, 0, -176),
        Kit.Panel("Panel_Goals", 500, 164).At(Anchor.Top, 0, -372).With(
            Kit.Label("Text_Golden", "", 32, 460, 56).At(0, 34),
            Kit.Label("Text_Score", "", 32, 460, 56).At(0, -32)),
        AidSlot.Row(gap: 18).At(Anchor.Bottom, 0, 284),
        Kit.Button("Button_Play", "Play", Theme.Go, 400, 116).At(Anchor.Bottom, 0, 126));

    /// <summary>Three tiles that peep out from behind the ribbon.</summary>
    private static Node Fan(params int[] kinds) => Kit.Group("Tiles", ((int[])[-1, 1, 0]).Select(place =>
        Kit.Picture("Image_Tile", $"CardsAtlas/{kinds[place + 1]}", 0.84f).At(place * 112 + 8, place == 0 ? 8 : -14).Turned(place * -12)));

    private static Node Star(int index, float x, float y, float scale, float turn) =>
        Kit.Picture("Image_Socket", "Icons/star-empty", scale).At(x, y).Turned(turn)
            .With(Kit.Picture("Image_Star", "Icons/star", scale).PoppingIn(delay: 0.15f + 0.1f * index));
}
