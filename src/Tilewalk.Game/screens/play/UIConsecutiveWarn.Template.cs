/*
 * Builds the win-streak pop-up: two ticked flames and a rocking prize above the text, and two
 * buttons at the bottom. The delays 0.1, 0.22 and 0.34 make the three pictures pop in one after
 * another. The names Button_Keep and Button_GiveUp are what OnEnabled binds, so they must stay the
 * same here and there.
 */
namespace Tilewalk.Game;

public sealed partial class UIConsecutiveWarn
{
    public static Node Template() => Kit.PopUp(new UIConsecutiveWarn(), "Win streak", height: 780,
        Kit.Panel("Panel", 500, 360).At(Anchor.Top, 0, -285).With(
            Kit.Row(gap: 14, Win(delay: 0.1f), Win(delay: 0.22f),
                Kit.Picture("Image_Prize", "Icons/spin", 1.4f).Rocking(10).PoppingIn(delay: 0.34f)).At(0, 78),
            Kit.Label("Text_Title2", "One win from a free spin!", 36, 460, 48).At(0, -38),
            Kit.Label("Text_Desc", "Watch a video to start this level again and keep your streak.", 28, 450, 80)
                .At(0, -112).Tinted(Theme.SoftInk)),
        Kit.Column(gap: 16,
            Kit.VideoButton("Button_Keep", "Keep streak", 440, 112),
            Kit.Button("Button_GiveUp", "Give up", Theme.Warn, 320, 88)).At(Anchor.Bottom, 0, 176));

    private static Node Win(float delay) => Kit.Picture("Image_Win", "Icons/flame", 1.4f).PoppingIn(delay)
        .With(Kit.Picture("Image_Tick", "Icons/tick", 0.56f).At(36, -42));
}
