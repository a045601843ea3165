/*
 * Lays out the wheel, its pointer and the plank of buttons that UILucky drives by node name.
 * Angles are measured clockwise from the top, while a node's own rotation counts the other way,
 * hence the minus sign in OnRing.
 */
namespace Tilewalk.Game;

public sealed partial class UILucky
{
    private const int Lights = 18;

    /// <summary>
    /// The two buttons and the waiting panel lie over one another on the plank; UpdateBtnStatus
    /// keeps one of them active.
    /// </summary>
    public static Node Template() => Kit.BarePopUp(new UILucky(), Kit.PopUpWidth, 1040,
        Kit.Rays("Rays", 1100).At(0, 60),
        Kit.Picture("Image_Stand", "Daily/wheel-stand").At(0, -250),
        Wheel().At(0, 60),
        Kit.Twinkles("Twinkles", 660, 660, rate: 3).At(0, 60),
        Kit.Plate("Image_Base", "Kit/plank", 540, 176).At(0, -410).With(
            Kit.Button("Button_Free", "Free spin", Theme.Go, 420, 112).At(0, 4)
                .With(Kit.Badge("Badge", "Text_Free", "+0", width: 72).At(Anchor.TopRight, -24, -10)),
            Kit.VideoButton("Button_Video", "Spin again", 420, 112).At(0, 4),
            Kit.Group("Container_Wait",
                Kit.Heading("Text_Next", "Next spin in", 32, 400, 44).At(0, 42),
                Kit.Chip("Chip", "Icons/clock", "Text_Time", "", width: 210).At(0, -22))),
        Kit.Ribbon("Lucky Spin"),
        Kit.CloseButton().At(Anchor.TopRight, -14, -136)).Shaded();

    // The sectors run clockwise from the top, so turning the other way brings them under the pointer in their order.
    private static Node Wheel()
    {
        // InitUI reaches the slots by child index, so they must stay the disc's first children, in
        // sector order. Each sits in the middle of its sector: 30, 90, 150 degrees and so on.
        var disc = Kit.Picture("Image_Rolling", "Daily/wheel").With(Enumerable.Range(0, LuckyConfig.Sectors)
            .Select(sector => OnRing(PrizeKit.Slot($"Sector_{sector}", 100), 150, (sector + 0.5f) * SectorAngle)));
        // Only the disc turns. The rim, lights and pointer are its siblings and stay still, and
        // the pointer reads the disc's rotation to feel the pegs.
        return Kit.Group("Canvas_Rotation",
            disc,
            Kit.Picture("Image_Rim", "Daily/wheel-rim"),
            Kit.Group("Container_Lights", Enumerable.Range(0, Lights)
                .Select(light => OnRing(Kit.Picture("Image_Light", "Daily/Lights/0"), 268, light * 360f / Lights))),
            Kit.Group("Pointer", Kit.Picture("Image_Pointer", "Daily/pointer").At(0, -26)).At(0, 292)
                .With(new UILuckySpinCallBack(disc)));
    }

    private static Node OnRing(Node node, float radius, float degreesClockwise)
    {
        // SinCosPi takes multiples of pi, so degrees are divided by 180. Sector 0 at 30 degrees
        // and radius 150 lands at x = 75, y = 130.
        var (sin, cos) = float.SinCosPi(degreesClockwise / 180);
        return node.At(radius * sin, radius * cos).Turned(-degreesClockwise);
    }
}
