/*
 * Lays out the settings pop-up: three rows with a switch each, a small logo and a close button.
 * The rows appear in turn, at 0.08, 0.14 and 0.20.
 */
namespace Tilewalk.Game;

public sealed partial class UISetting
{
    public static Node Template() => Kit.PopUp(new UISetting(), "Settings", height: 720,
        Kit.Panel("Panel", 530, 442).At(0, 28).With(Kit.Column(gap: 8,
            Row(Sound, "Taps and chimes", "Icons/sound").PoppingIn(0.08f),
            Row(Music, "A tune to walk to", "Icons/music").PoppingIn(0.14f),
            Row(Zoom, "Follow the tiles", "Icons/zoom").PoppingIn(0.2f))),
        Kit.Picture("Image_Logo", "Title/logo", 0.36f).At(Anchor.Bottom, 0, 102).Bobbing(4, 1.6f),
        Kit.CloseButton());

    /// <summary>
    /// The setting's name is both the visible label and part of the node names: Sound gives
    /// Button_Sound, Image_SoundOn and Image_SoundOff, which UISetting looks up.
    /// </summary>
    private static Node Row(string setting, string meaning, string icon) => Kit.Card($"Row_{setting}", 500, 132).With(
        Kit.Picture("Image_Icon", icon, 0.88f).At(Anchor.Left, 68, 2),
        Kit.Label("Text_Name", setting, 38, 220, 48, Anchor.Left).At(-14, 20),
        Kit.Label("Text_Meaning", meaning, 24, 220, 34, Anchor.Left).At(-14, -20).Tinted(Theme.SoftInk),
        Kit.Switch($"Button_{setting}", $"Image_{setting}On", $"Image_{setting}Off").At(Anchor.Right, -84, 2));
}
