/*
 * Builds the chest screen's node tree. UIBoxReward finds Image_Box, Container_Reward, Flash,
 * Container_OK and Button_OK by these names, so a node renamed here must be renamed there too.
 */
namespace Tilewalk.Game;

public sealed partial class UIBoxReward
{
    /// <summary>
    /// Chest and reward share one stage, so the heights in OnShow's tweens count from the stage's
    /// centre.
    /// </summary>
    public static Node Template() => Kit.Screen(new UIBoxReward(), Kit.Group(Kit.PopUpRoot,
            Kit.Group("Container_Stage",
                PrizeKit.Halo("Flash", 940).At(0, -70).With(Kit.Confetti("Confetti", playOnEnable: true).At(0, -160)),
                Kit.Picture("Image_Box", "Rewards/chest-0", 1.3f),
                PrizeKit.Slot("Container_Reward", 190)).At(0, 170),
            Kit.Ribbon("Golden chest", Theme.Gold).At(Anchor.Center, 0, 440).PoppingIn(delay: 0.1f),
            Kit.Group("Container_OK", Kit.Button("Button_OK", "Collect", Theme.Go, width: 360)).At(0, -430))
        .With(
            new NodeAnimation(AnimationManager.Open, root => root.TweenScale(1, 0.2f).From(0.9f)),
            new NodeAnimation(AnimationManager.Close, root => root.TweenScale(0, LeaveTime).Eased(Ease.InBack))))
                .Shaded();
}
