namespace Tilewalk.Game;

public sealed partial class UIPause
{
    public static Node Template() => Kit.PopUp(new UIPause(), "Paused", height: 760,
        Kit.Panel("Panel", 500, 190).At(Anchor.Top, 0, -200).With(
            Shortcut("Button_Setting", "Icons/glyph-settings", "Settings").At(-160, 20),
            Kit.Picture("Image_Fox", "Icons/fox", 1.5f).Rocking(4, seconds: 1.6f).PoppingIn(delay: 0.1f),
            Shortcut("Button_How", "Icons/glyph-help", "How to play").At(160, 20)),
        Kit.Column(gap: 20,
            Kit.Button("Button_Continue", "Continue", Theme.Go, 440, 116, "Icons/glyph-play"),
            Kit.Button("Button_Restart", "Restart", Theme.Calm, 440, icon: "Icons/glyph-restart"),
            Kit.Button("Button_ExitGame", "World map", Theme.Warn, 440, icon: "Icons/glyph-map")).At(Anchor.Bottom, 0, 254));

    private static Node Shortcut(string name, string icon, string caption) =>
        Kit.RoundButton(name, icon).With(Kit.Label("Text_Caption", caption, 26, 170, 32).At(0, -74));
}
