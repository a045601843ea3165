/*
 * Builds the streak warning: a showcase with two won games and the prize still to come, the lead
 * and description under it, and the two answers at the bottom. Root names such as Button_Keep are
 * used by OnEnabled to bind the answers.
 */
namespace Tilewalk.Game;

public sealed partial class UIConsecutiveWarn
{
    public static Node Template() => Kit.PopUp(new UIConsecutiveWarn(), "Win streak", height: 800,
        Kit.Showcase(510, 230).At(Anchor.Top, 0, -218).With(Kit.Row(gap: 14,
            Win(delay: 0.1f),
            Win(delay: 0.22f),
            Kit.Picture("Image_Prize", "Icons/spin", 1.5f).Rocking(10).PoppingIn(delay: 0.34f))),
        Kit.Label("Text_Lead", "One win from a free spin!", 38, 500, 48).At(0, 22),
        Kit.Label("Text_Desc", "Watch a video to start this level again and keep your streak.", 28, 460, 80)
            .At(0, -48).Tinted(Theme.SoftInk),
        Kit.Column(gap: 16,
            Kit.VideoButton("Button_Keep", "Keep streak", 440, 112),
            Kit.Button("Button_GiveUp", "Give up", Theme.Warn, 320, 88)).At(Anchor.Bottom, 0, 176));

    /// <summary>
    /// Both flames carry their tick as a child, so it pops in along with its flame.
    /// </summary>
    private static Node Win(float delay) => Kit.Picture("Image_Win", "Icons/flame", 1.4f).PoppingIn(delay)
        .With(Kit.Picture("Image_Tick", "Icons/tick", 0.56f).At(36, -42));
}
