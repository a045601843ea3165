namespace Tilewalk.Game;

public sealed partial class UINoAds
{
    public static Node Template() => Kit.PopUp(new UINoAds(), "No video", height: 620,
        Kit.Panel("Panel", 500, 330).At(0, 40).With(
            Kit.Picture("Image_Icon", "Icons/no-video", 1.7f).At(0, 62).Rocking().PoppingIn(delay: 0.1f),
            Kit.Label("Text_Content", "There is no video to show right now. Please try again later.", 30, 450, 110).At(0, -88)),
        Kit.Button("Button_OK", "OK", Theme.Go, width: 320).At(Anchor.Bottom, 0, 108));
}
