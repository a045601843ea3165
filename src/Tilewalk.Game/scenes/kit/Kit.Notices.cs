namespace Tilewalk.Game;

public static partial class Kit
{
    /// <summary>A pop-up in which the fox says one thing, "Text_Content", with one button to agree with.</summary>
    public static Node Notice(PopUp screen, string title, string icon, string text, string buttonName) =>
        PopUp(screen, title, height: 680,
            FoxSays(icon).At(0, 106),
            Label("Text_Content", text, 32, 490, 110).At(0, -92),
            Button(buttonName, "OK", Theme.Go, width: 320).At(Anchor.Bottom, 0, 118));

    /// <summary>The fox on its path, with an icon "Image_Icon" in a speech bubble.</summary>
    public static Node FoxSays(string icon) => Picture("Image_Meadow", "Play/meadow").With(
        Picture("Image_Tree", "Map/Decor/blossom-tree").At(-186, -6),
        Picture("Image_Toadstools", "Map/Decor/toadstools").At(196, -58),
        Walker.Template().At(-60, -96),
        Bubble("Bubble", 140, 124).At(78, 44).Turned(-10).PoppingIn(delay: 0.2f)
            .With(Picture("Image_Icon", icon, 0.92f).Turned(10).Pulsing()));

    /// <summary>Violet silk with sunshine turning on it, to show something precious against.</summary>
    public static Node Showcase(float width, float height) =>
        Plate("Image_Showcase", "Daily/gift-card", width, height).With(
            new Node("Window").Stretched(14, 16).With(new Clipper()).With(PrizeKit.Halo("Halo", width + 40)));

    /// <summary>Turning sunshine that fills a rectangle and keeps inside it.</summary>
    public static Node Sunburst(float width, float height) =>
        Group("Sunburst", Rays("Image_Rays", new Vector2(width, height).Length()))
            .Sized(width, height).With(new Clipper());
}
