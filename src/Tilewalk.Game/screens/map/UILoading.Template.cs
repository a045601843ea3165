/*
 * Builds the loading screen's nodes: a backdrop that takes the pointer, a bobbing logo and a gold
 * bar.
 */
namespace Tilewalk.Game;

public sealed partial class UILoading
{
    public static Node Template() => Kit.Screen(new UILoading(),
        Kit.Picture("Image_Scene", "Title/scene").TakingPointer(),
        Kit.Picture("Image_Logo", "Title/logo").At(0, 300).Bobbing(),
        Kit.Bar("Slider", 500, 48, Theme.Gold).At(0, -500));
}
