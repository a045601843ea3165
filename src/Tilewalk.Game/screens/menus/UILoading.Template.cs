/*
 * Builds the loading screen: backdrop, logo, twinkles, caption and a bar that carries a rocking
 * tile.
 */
namespace Tilewalk.Game;

public sealed partial class UILoading
{
    /// <summary>
    /// Also sets how far the tile travels: ShowProgress moves it from -250 to 250.
    /// </summary>
    private const float BarWidth = 500;

    public static Node Template() => Kit.Screen(new UILoading(),
        Kit.Picture("Image_Scene", "Title/scene").TakingPointer(),
        Kit.Picture("Image_Logo", "Title/logo").At(0, 300).Bobbing(),
        Kit.Twinkles("Twinkles", 600, 300, rate: 8).At(0, 300),
        Kit.Bar("Slider", BarWidth, 48, Theme.Gold).At(0, -460)
            .With(Kit.Picture("Image_Tile", "CardsAtlas/16", 0.5f).Rocking(8, 0.35f)),
        Kit.Heading("Text_Loading", "Loading…", 36, 320, 52).At(0, -540));
}
