namespace Tilewalk.Game;

/// <summary>
/// The widgets that templates are made of. Each is a node centred on its parent until it is placed with
/// <see cref="Node.At(float, float)"/>; sprites are named by their paths, such as "Icons/gold".
/// </summary>
public static partial class Kit
{
    public const string PopUpRoot = "Container_Anim";
    public const float PopUpWidth = 620;

    /// <summary>The root of a screen's template.</summary>
    public static Node Screen(BaseUI screen, params IEnumerable<Node> children) =>
        new Node().With(new Canvas(), new CanvasGroup(), screen).With(children);

    /// <summary>A framed pop-up under a ribbon. Content fits 110 below its top and 50 inside its other edges.</summary>
    public static Node PopUp(PopUp screen, string title, float height, params IEnumerable<Node> content) =>
        BarePopUp(screen, PopUpWidth, height, [Frame(), Ribbon(title), .. content]);

    /// <summary>A pop-up that springs in and drops out like any other, but brings its own backing.</summary>
    public static Node BarePopUp(PopUp screen, float width, float height, params IEnumerable<Node> content) =>
        Screen(screen, new Node(PopUpRoot).Sized(width, height).With(content).With(
            new CanvasGroup(),
            new NodeAnimation(AnimationManager.Open, SpringIn),
            new NodeAnimation(AnimationManager.Close, DropOut)));

    /// <summary>Wood and paper, as large as its parent.</summary>
    public static Node Frame() => Plate("Image_Frame", "Kit/frame", 0, 0).Stretched().TakingPointer();

    /// <summary>A title across its parent's top edge, in coral, gold or sky.</summary>
    public static Node Ribbon(
        string title, Tone? tone = null, string name = "Image_Title", string textName = "Text_Title")
    {
        tone ??= Theme.Warn;
        return Picture(name, $"Kit/ribbon-{tone.Name}").At(Anchor.Top, 0, -14)
            .With(Heading(textName, title, 50, 370, 64, tone.Dark).At(0, 13));
    }

    public static Node Group(string name, params IEnumerable<Node> children) => new Node(name).With(children);

    /// <summary>Stacks nodes from the top down by their heights, and is as large as they are together.</summary>
    public static Node Column(float gap, params Node[] items) => Line("Column", -Vector2.UnitY, gap, items);

    /// <summary>Lines nodes up from the left by their widths, and is as large as they are together.</summary>
    public static Node Row(float gap, params Node[] items) => Line("Row", Vector2.UnitX, gap, items);

    /// <summary>A sprite at a multiple of its own size.</summary>
    public static Node Picture(string name, string sprite, float scale = 1)
    {
        var node = new Node(name);
        node.Add(new Image { NativeScale = scale }).Show(App.Sprites[sprite]);
        return node;
    }

    /// <summary>A sprite whose pivot is the origin of its drawing. What it carries is placed from there too.</summary>
    public static Node Pinned(string name, string sprite, params Node[] carried)
    {
        var bounds = App.Sprites[sprite].Bounds;
        var origin = -bounds.Min / bounds.Size;
        return Picture(name, sprite).Pivoted(origin).With(carried.Select(child => child.At(origin, child.X, child.Y)));
    }

    /// <summary>A sprite at a given size, which is how sliced ones are used.</summary>
    public static Node Plate(string name, string sprite, float width, float height) =>
        new Node(name).Sized(width, height).With(new Image(App.Sprites[sprite]));

    /// <summary>Plain colour as large as its parent.</summary>
    public static Node Wash(string name, Color color) => new Node(name).Stretched().With(new Image { Color = color });

    /// <summary>A sunken area on paper.</summary>
    public static Node Panel(string name, float width, float height) => Plate(name, "Kit/panel", width, height);

    /// <summary>A raised row of a list.</summary>
    public static Node Card(string name, float width, float height, bool highlighted = false) =>
        Plate(name, highlighted ? "Kit/row-gold" : "Kit/row", width, height);

    /// <summary>Body text: ink on paper.</summary>
    public static Node Label(
        string name, string text, float size, float width, float height, Vector2? alignment = null) =>
        new Node(name).Sized(width, height)
            .With(new Text(text, size) { Color = Theme.Ink, Alignment = alignment ?? Anchor.Center });

    /// <summary>White lettering with a round dark outline and a small drop, legible on anything.</summary>
    public static Node Heading(
        string name, string text, float size, float width, float height, Color? outline = null) =>
        new Node(name).Sized(width, height).With(new Text(text, size)
        {
            OutlineWidth = MathF.Round(1.5f + size / 16),
            OutlineColor = outline ?? Theme.Ink,
            ShadowColor = outline ?? Theme.Ink,
            ShadowOffset = new Vector2(0, -MathF.Round(size / 15)),
        });

    /// <summary>A progress bar with a <see cref="Slider"/>. It starts empty.</summary>
    public static Node Bar(string name, float width, float height, Tone tone, string fillName = "Fill")
    {
        var fill = Plate(fillName, $"Kit/bar-{tone.Name}", 0, 0).Stretched();
        return Plate(name, "Kit/bar-track", width, height).With(fill).With(new Slider(fill.Get<Image>()) { Value = 0 });
    }

    /// <summary>A count on the corner of something, in coral or green.</summary>
    public static Node Badge(string name, string textName, string text, float width = 56) =>
        Plate(name, "Kit/badge-coral", width, 44).With(Heading(textName, text, 26, width - 6, 36, Theme.Warn.Dark));

    /// <summary>An amount on a dark pill, with its icon "Image_Icon" over the left end.</summary>
    public static Node Chip(string name, string icon, string textName, string text, float width = 190) =>
        Plate(name, "Kit/pill", width, 56).With(
            Picture("Image_Icon", icon, 0.72f).At(Anchor.Left, 20, 0),
            Heading(textName, text, 32, width - 70, 44).At(22, 0));

    /// <summary>Three tiles fanned out like a hand of cards, the middle one in front.</summary>
    public static Node TileFan(float scale, int left, int middle, int right)
    {
        return Group("Container_Fan", Tile(left, place: -1), Tile(right, place: 1), Tile(middle, place: 0));

        Node Tile(int kind, int place) => Picture($"Image_Tile{kind}", $"CardsAtlas/{kind}", scale)
            .At(place * 108 * scale, place == 0 ? 18 * scale : 0).Turned(place * -14);
    }

    /// <summary>A paper bubble whose tail points down.</summary>
    public static Node Bubble(string name, float width, float height) =>
        Plate(name, "Kit/bubble", width, height)
            .With(Picture("Image_Tail", "Kit/bubble-tail").At(Anchor.Bottom, 0, -4));

    /// <summary>A view onto content that is taller than it.</summary>
    public static Node Scroll(string name, float width, float height, Node content) =>
        Viewport(name, width, height, new ScrollView(content));

    /// <summary>A view onto a <see cref="RecyclingList"/>, whose content is its first child.</summary>
    public static Node List(string name, float width, float height, Func<Node> cell, float rowHeight) =>
        Viewport(name, width, height, new RecyclingList(new Node("Content").Sized(width, 0), cell, rowHeight));

    /// <summary>Has the pointer stop at the node's rectangle, whether or not anything is drawn there.</summary>
    public static Node TakingPointer(this Node node)
    {
        (node.Find<Graphic>() ?? node.Add(new Image { Color = Color.Clear })).TakesPointer = true;
        return node;
    }

    public static Node Tinted(this Node node, Color color) => node.Set<Graphic>(graphic => graphic.Color = color);

    private static Node Viewport(string name, float width, float height, ScrollView view) =>
        new Node(name).Sized(width, height).TakingPointer().With(new Clipper(), view)
            .With(view.Content.Pivoted(Anchor.Top).At(Anchor.Top, 0, 0));

    private static Node Line(string name, Vector2 direction, float gap, Node[] items)
    {
        var along = Vector2.Abs(direction);
        float length = items.Sum(item => Vector2.Dot(item.Size, along)) + gap * (items.Length - 1);
        var line = new Node(name) { Size = along * length };

        float next = -length / 2;
        foreach (var item in items)
        {
            float extent = Vector2.Dot(item.Size, along);
            item.Position += direction * (next + extent / 2);
            line.Size = Vector2.Max(line.Size, item.Size);
            next += extent + gap;
        }

        return line.With(items);
    }
}
