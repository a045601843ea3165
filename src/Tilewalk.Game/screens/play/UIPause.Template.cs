/*
 * Builds the pause pop-up: a camp scene at the top, a column of three wide buttons, and two
 * captioned round buttons below. The button names are the keys under which OnEnabled binds their
 * actions, so a name changed here must be changed there too.
 */
namespace Tilewalk.Game;

public sealed partial class UIPause
{
    public static Node Template() => Kit.PopUp(new UIPause(), "Paused", height: 900,
        Camp().At(0, 250),
        Kit.Column(gap: 14,
            Kit.Button("Button_Continue", "Continue", Theme.Go, 440, icon: "Icons/glyph-play"),
            Kit.Button("Button_Restart", "Restart", Theme.Calm, 440, icon: "Icons/glyph-restart"),
            Kit.Button("Button_ExitGame", "World map", Theme.Warn, 440, icon: "Icons/glyph-map")).At(0, -52),
        Captioned("Button_Setting", "Icons/glyph-settings", "Settings").At(-110, -298),
        Captioned("Button_How", "Icons/glyph-help", "How to play").At(110, -298));

    private static Node Camp() => Kit.Picture("Image_Camp", "Hud/camp").With(
        Kit.Picture("Image_Pines", "Map/Decor/pines").At(184, 6),
        Kit.Picture("Image_Tent", "Map/Decor/tent", 1.25f).At(-140, -8),
        Kit.Picture("Image_Rabbit", "Map/Decor/rabbit", 0.9f).At(100, -46).Bobbing(4, 0.7f),
        Kit.Picture("Image_Fire", "Map/Decor/campfire", 1.25f).At(0, -40).Pulsing(1.07f, 0.45f),
        Kit.Twinkles("Effect_Fireflies", 420, 110, rate: 2).At(0, 20));

    /// <summary>
    /// The name goes to the round button and not to the group around it, because the button is what
    /// Bind has to find.
    /// </summary>
    private static Node Captioned(string name, string icon, string caption) => Kit.Group("Container_Extra",
        Kit.RoundButton(name, icon, Theme.Gold),
        Kit.Label("Text_Caption", caption, 26, 190, 36).At(0, -68));
}
