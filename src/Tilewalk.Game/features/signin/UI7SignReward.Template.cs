/*
 * Builds the gift screen around an empty grid, into which the screen puts pooled slots.
 */
namespace Tilewalk.Game;

public sealed partial class UI7SignReward
{
    public static Node Template() => PrizeKit.Ceremony(new UI7SignReward(), "Today's gift",
        new Node("Grid").With(new Grid(new Vector2(190, 210), new Vector2(10))));

    public static Node Item() => PrizeKit.Slot(ItemName, 160);
}
