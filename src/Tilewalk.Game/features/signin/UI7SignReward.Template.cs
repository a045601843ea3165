namespace Tilewalk.Game;

public sealed partial class UI7SignReward
{
    public static Node Template()
    {
        var screen = PrizeKit.Ceremony(new UI7SignReward(), "Today's gift",
            new Node("Grid").With(new Grid(new Vector2(190, 210), new Vector2(10))));

        // The calendar stays on show behind, and the usual mask leaves it too bright for lettering on top.
        var shade = Kit.Wash("Image_Shade", Color.Hex(0x0b2a30).Faded(0.8f));
        screen.With(shade);
        shade.SendToBack();
        return screen;
    }

    public static Node Item() => PrizeKit.Slot(ItemName, 160);
}
