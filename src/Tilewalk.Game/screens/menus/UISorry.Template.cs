/*
 * Builds the notice's layout; Button_Exit is the name that OnEnabled binds to leaving.
 */
namespace Tilewalk.Game;

public sealed partial class UISorry
{
    public static Node Template() => Kit.Notice(new UISorry(),
        "Sorry", "Icons/lock", "This path isn't open just now. Please come back later.", "Button_Exit");
}
