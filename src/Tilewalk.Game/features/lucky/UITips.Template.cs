/*
 * Puts a single reward slot into the shared ceremony; Fill finds it by the name Container_Reward.
 */
namespace Tilewalk.Game;

public sealed partial class UITips
{
    public static Node Template() => PrizeKit.Ceremony(new UITips(), "You got",
        PrizeKit.Slot("Container_Reward", 260).PoppingIn(delay: 0.1f).Bobbing());
}
