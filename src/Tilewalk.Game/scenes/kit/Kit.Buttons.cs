namespace Tilewalk.Game;

public static partial class Kit
{
    /// <summary>A button with a label and perhaps an icon "Image_Icon" before it.</summary>
    public static Node Button(
        string name,
        string label,
        Tone? tone = null,
        float width = 400,
        float height = 104,
        string? icon = null,
        string textName = "Text")
    {
        tone ??= Theme.Calm;
        float lift = height * 0.04f;
        float iconRoom = icon == null ? 0 : height * 0.66f;
        float fontSize = MathF.Round(height * 0.39f), textWidth = width - iconRoom - height * 0.4f;
        var text = Heading(textName, label, fontSize, textWidth, height * 0.6f, tone.Dark);
        var button = Plate(name, $"Kit/button-{tone.Name}", width, height).With(text.At(iconRoom / 2, lift));
        if (icon != null)
            button.With(Icon(icon, height * 0.64f).At(Anchor.Left, height * 0.56f, lift));
        return button.Pressable(new ButtonLook(App.Sprites["Kit/button-grey"], text.Get<Text>()));
    }

    /// <summary>A button that plays a video.</summary>
    public static Node VideoButton(
        string name, string label, float width = 400, float height = 104, string textName = "Text") =>
        Button(name, label, Theme.Magic, width, height, "Icons/video", textName);

    /// <summary>A round button with an icon "Image_Icon".</summary>
    public static Node RoundButton(string name, string icon, Tone? tone = null, float size = 96) =>
        Plate(name, $"Kit/round-{(tone ?? Theme.Calm).Name}", size, size)
            .With(Icon(icon, size * (icon.Contains("glyph") ? 0.58f : 0.7f)).At(0, size * 0.03f))
            .Pressable(new ButtonLook(App.Sprites["Kit/round-grey"]));

    /// <summary>The cross on a pop-up's corner.</summary>
    public static Node CloseButton(string name = "Button_Exit") =>
        RoundButton(name, "Icons/glyph-close", Theme.Warn, 84).At(Anchor.TopRight, -14, -72);

    /// <summary>A button that holds both states of a switch, of which the screen shows one.</summary>
    public static Node Switch(string name, string onName, string offName) =>
        Group(name, Picture(onName, "Kit/switch-on"), Picture(offName, "Kit/switch-off")).Sized(132, 72).Pressable();

    /// <summary>Makes any node a button that swells under the pointer and squashes when pressed.</summary>
    public static Node Pressable(this Node node) => node.Pressable(new ButtonLook());

    /// <summary>Leaves a button only its looks, for a place on a row that is a button as a whole.</summary>
    public static Node AsPicture(this Node button) => button.Set<Image>(face => face.TakesPointer = false);

    private static Node Pressable(this Node node, ButtonLook look) => node.TakingPointer().With(new Button(), look);

    private static Node Icon(string sprite, float size) =>
        Picture("Image_Icon", sprite, size / App.Sprites[sprite].Size.X);
}
