/*
 * Lays out the pop-up that offers to continue: three tiles over a question, two choices and a
 * close button. UIConfirm fills the empty text and binds the buttons by name.
 */
namespace Tilewalk.Game;

public sealed partial class UIConfirm
{
    public static Node Template() => Kit.PopUp(new UIConfirm(), "Welcome back", height: 800,
        Kit.Panel("Panel", 510, 370).At(0, 98).With(
            Tile(kind: 23, place: -1),
            Tile(kind: 24, place: 1),
            Tile(kind: 7, place: 0),
            Kit.Label("Text_Content", "", 32, 450, 100).At(0, -112)),
        Kit.Column(gap: 14,
            Kit.Button("Button_Continue", "Continue", Theme.Go, icon: "Icons/glyph-play"),
            Kit.Button("Button_NewGame", "World map", icon: "Icons/glyph-map")).At(Anchor.Bottom, 0, 174),
        Kit.CloseButton());

    /// <summary>
    /// Places -1, 0 and 1 get x -116, 12 and 140 and turns of 12, 0 and -12. The middle tile is
    /// larger and higher than its neighbours.
    /// </summary>
    private static Node Tile(int kind, int place) =>
        Kit.Picture("Image_Tile", $"CardsAtlas/{kind}", place == 0 ? 1.1f : 0.92f)
            .At(place * 128 + 12, place == 0 ? 50 : 36).Turned(place * -12).Bobbing(7, 1.2f + 0.15f * place)
            .PoppingIn(0.16f + 0.07f * place);
}
