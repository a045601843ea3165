/*
 * Builds the notice's nodes; OnEnabled binds its button by the name Button_OK.
 */
namespace Tilewalk.Game;

public sealed partial class UINoAds
{
    public static Node Template() => Kit.Notice(new UINoAds(),
        "No video", "Icons/no-video", "There is no video to show right now. Please try again later.", "Button_OK");
}
