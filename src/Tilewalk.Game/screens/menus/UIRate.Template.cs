/*
 * Lays out the rating pop-up: a fox under an arc of five stars, a text that UIRate fills in, and
 * two answer buttons that it binds by name.
 */
namespace Tilewalk.Game;

public sealed partial class UIRate
{
    public static Node Template() => Kit.PopUp(new UIRate(), "Having fun?", height: 800,
        Kit.Panel("Panel", 520, 370).At(0, 104).With(
            Kit.Sunburst(500, 350),
            Kit.Picture("Image_Fox", "Title/icon", 0.78f).At(0, -62).Rocking(degrees: 3).PoppingIn(0.08f),
            Kit.Group("Stars", Enumerable.Range(-2, 5).Select(Star)),
            Kit.Twinkles("Twinkles", 460, 320)),
        Kit.Label("Text_Content", "", 32, 480, 100).At(0, -150),
        Kit.Row(gap: 16,
            Kit.Button("Button_No", "No thanks", Theme.Warn, 264, 92),
            Kit.Button("Button_Yes", "Rate", Theme.Go, 240, 92, icon: "Icons/heart")).At(Anchor.Bottom, 0, 114));

    /// <summary>
    /// Place runs from -2 to 2 and shapes the arc: the middle star is at y 108 with scale 1.15, the
    /// outer ones at x -194 and 194, y 40, scale 0.89.
    /// </summary>
    private static Node Star(int place) => Kit.Picture("Image_Star", "Icons/star", 1.15f - 0.13f * Math.Abs(place))
        .At(place * 97, 108 - place * place * 17).Turned(place * -14).Bobbing(7).PoppingIn(0.34f + 0.08f * place);
}
