namespace Tilewalk.Game;

public static partial class Kit
{
    /// <summary>
    /// A pop-up that says one thing, "Text_Content", under an icon, and has one button to agree with.
    /// </summary>
    public static Node Notice(PopUp screen, string title, string icon, string text, string buttonName) =>
        PopUp(screen, title, height: 620,
            Panel("Panel", 500, 330).At(0, 40).With(
                Picture("Image_Icon", icon, 1.7f).At(0, 62).Rocking().PoppingIn(delay: 0.1f),
                Label("Text_Content", text, 30, 450, 110).At(0, -88)),
            Button(buttonName, "OK", Theme.Go, width: 320).At(Anchor.Bottom, 0, 108));

    /// <summary>Turning sunshine that fills a rectangle and keeps inside it.</summary>
    public static Node Sunburst(float width, float height) =>
        Group("Sunburst", Rays("Image_Rays", new Vector2(width, height).Length()))
            .Sized(width, height).With(new Clipper());
}
