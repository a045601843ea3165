/*
 * Builds the title menu from a backdrop, drifting petals, a logo, a start button, a row of round
 * buttons and a debug mark. UIMain looks these nodes up by name, fills the start button's empty
 * text and shows the mark only in debug mode.
 */
namespace Tilewalk.Game;

public sealed partial class UIMain
{
    /// <summary>
    /// The pulse is on the Start group and the pop-in on the button inside it, so the two effects
    /// work on separate nodes.
    /// </summary>
    public static Node Template() => Kit.Screen(new UIMain(),
        Kit.Picture("Image_Scene", "Title/scene").TakingPointer(),
        Petals().At(0, 200),
        Kit.Picture("Image_Logo", "Title/logo").At(0, 318).Bobbing(10, 1.8f).PoppingIn(0.05f),
        Kit.Group("Start").At(0, -402).Pulsing(1.03f).With(
            Kit.Button("Button_Start", "", Theme.Gold, 420, 128, "Icons/glyph-play", "Text_Play").PoppingIn(0.3f)),
        Kit.Row(gap: 36,
            Kit.RoundButton("Button_Shop", "Icons/shop", Theme.Plain, 112).PoppingIn(0.42f),
            Kit.RoundButton("Button_Mission", "Icons/missions", Theme.Plain, 112).PoppingIn(0.5f),
            Kit.RoundButton("Button_Setting", "Icons/glyph-settings", Theme.Calm, 112).PoppingIn(0.58f)).At(0, -546),
        Kit.Picture("Image_Debug", "Icons/bug", 0.7f).At(Anchor.TopRight, -52, -52));

    /// <summary>
    /// Pairs such as Lifetime and Speed are ranges from low to high. UIMain starts and stops these
    /// particles through the node's name.
    /// </summary>
    private static Node Petals() => new Node("Petals").Sized(Screen.Width, 860)
        .With(new Particles(App.Sprites["Effects/confetti"], App.Sprites["Effects/sparkle"])
        {
            Rate = 7,
            Lifetime = (2.5f, 4),
            Direction = (290, 340),
            Speed = (30, 70),
            Width = (14, 28),
            Spin = 90,
            Colors = [Color.White, Theme.Sunshine, Color.Hex(0xffc2d6)],
        });
}
