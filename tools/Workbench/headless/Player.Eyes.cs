namespace Tilewalk.Workbench;

// A control is named as in its template. Of several with one name, "Ancestor/Name" picks one; else the topmost counts.
public sealed partial class Player
{
    /// <summary>The loading screen has come and gone. Until then, leave the game's shared instances alone.</summary>
    public bool HasLoaded =>
        UIManager.Instance.GetUIByName(DataModel.UI.UI_LEVELS) != null
        && UIManager.Instance.GetUIByName(DataModel.UI.UI_LOADING) == null;

    /// <summary>The map is up and nothing covers it.</summary>
    public bool IsOnMap => Shows(DataModel.UI.UI_LEVELS) && CanTap("Button_Lucky");

    /// <summary>Whether the screen of a path is visible.</summary>
    public bool Shows(string screenPath) =>
        UIManager.Instance.GetUIByName(screenPath) is { IsShowing: true } screen && screen.Node.Get<Canvas>().Enabled;

    /// <summary>Whether anything of a node is drawn, covered or not.</summary>
    public bool Sees(string name) => Look(name, IsVisible) != null;

    /// <summary>The node of a name, which has to be on show.</summary>
    public Node Find(string name) =>
        Look(name, _ => true) ?? throw new PlayerException($"\"{name}\" is hidden or missing. Showing: {Describe()}.");

    /// <summary>Whether anything of some nodes is in sight: drawn, and not beneath a picture that fills the screen.</summary>
    public bool InSight(params Node[] parts)
    {
        var shown = Runtime.Scene.Compose();
        for (int i = shown.Length - 1; i >= 0; i--)
        {
            var placed = shown[i];
            if (IsVisible(placed) && parts.Any(placed.Graphic.Node.IsWithin))
                return true;
            if (FillsTheScreen(placed))
                return false;
        }

        return false;
    }

    /// <summary>The topmost picture that fills the screen, beneath which nothing is seen, if there is one.</summary>
    public Node? Cover()
    {
        var shown = Runtime.Scene.Compose();
        for (int i = shown.Length - 1; i >= 0; i--)
        {
            if (FillsTheScreen(shown[i]))
                return shown[i].Graphic.Node;
        }

        return null;
    }

    /// <summary>What the text on or below a node reads.</summary>
    public string Reads(string name) =>
        string.Join(" ", Find(name).GetAllInTree<Text>().Where(text => text.IsRunning).Select(text => text.Value));

    /// <summary>Every text that is drawn, back to front.</summary>
    public List<string> Texts() =>
        [.. Runtime.Scene.Compose().ToArray().Where(IsVisible)
            .Select(placed => placed.Graphic).OfType<Text>().Select(text => text.Value)];

    /// <summary>Whether a tap on a control would reach it and be answered.</summary>
    public bool CanTap(string name) => FirstTappable(name) != null;

    public bool CanTap(Node node) => node.FindAbove<Button>() is { Answers: true } && ObstacleTo(node) == null;

    /// <summary>The first of some controls that a tap would reach and that would answer.</summary>
    public Node? FirstTappable(params ReadOnlySpan<string> names)
    {
        var shown = Runtime.Scene.Compose();
        foreach (string name in names)
        {
            if (Look(shown, name, _ => true) is { } node && CanTap(node))
                return node;
        }

        return null;
    }

    /// <summary>Every button that a tap would reach and that would answer.</summary>
    public List<Button> TappableButtons() =>
        Runtime.Scene.Root.GetAllInTree<Button>().FindAll(button => button.IsRunning && CanTap(button.Node));

    /// <summary>The middle of a node of the interface, on the screen.</summary>
    public static Vector2 PointOf(Node node) => node.WorldBounds.Center + Screen.Bounds.Center;

    /// <summary>The middle and the corners of a node's own rectangle, which turns with it, in the world.</summary>
    public static Vector2[] Outline(Node node)
    {
        var area = node.Area;
        Vector2[] points = [area.Center, area.Min, area.Max, new(area.Min.X, area.Max.Y), new(area.Max.X, area.Min.Y)];
        return [.. points.Select(point => Vector2.Transform(point, node.LocalToWorld))];
    }

    /// <summary>Whether a picture's own rectangle, which turns with it, holds any of some points of the world.</summary>
    public static bool Covers(Node picture, IEnumerable<Vector2> points)
    {
        Matrix3x2.Invert(picture.LocalToWorld, out var worldToPicture);
        return points.Any(point => picture.Area.Contains(Vector2.Transform(point, worldToPicture)));
    }

    /// <summary>
    /// The pictures below one node that are drawn after any of another node's pictures and reach over it, each by its
    /// own rectangle, which turns with it.
    /// </summary>
    public List<Node> DrawnOver(Node covered, Node among)
    {
        var shown = Runtime.Scene.Compose();
        var (below, over) = (new List<Vector2[]>(), new List<Node>());
        foreach (var placed in shown)
        {
            var node = placed.Graphic.Node;
            if (!IsVisible(placed) || !node.IsWithin(among))
                continue;

            var corners = Corners(placed);
            if (node.IsWithin(covered))
                below.Add(corners);
            else if (below.Any(under => Overlap(under, corners)))
                over.Add(node);
        }

        return over;
    }

    /// <summary>The screens that are visible and whatever holds the pointer back, for messages.</summary>
    public string Describe() => string.Join(", ", ScreenTemplates.ByPath.Keys.Where(Shows).Select(Path.GetFileName))
        + (UIManager.Instance.FadeImage.TakesPointer ? "; the fade takes the pointer" : "")
        + (HasLoaded && !InputControlManager.Instance.IsEnable ? "; the input gate is closed" : "");

    public static bool IsVisible(PlacedGraphic placed) =>
        placed.Pen.Opacity * placed.Graphic.Alpha > 0.01f && placed.Bounds.Overlaps(placed.Pen.Clip);

    private static Vector2[] Corners(PlacedGraphic placed)
    {
        var (area, pen) = (placed.Area, placed.Pen.Transform);
        Vector2[] corners = [area.Min, new(area.Max.X, area.Min.Y), area.Max, new(area.Min.X, area.Max.Y)];
        return [.. corners.Select(corner => Vector2.Transform(corner, pen))];
    }

    // Two rectangles overlap unless the side of one of them parts them.
    private static bool Overlap(Vector2[] one, Vector2[] other) => !IsParted(one, other) && !IsParted(other, one);

    private static bool IsParted(Vector2[] by, Vector2[] other)
    {
        for (int i = 0; i < by.Length; i++)
        {
            var side = by[(i + 1) % by.Length] - by[i];
            var across = new Vector2(-side.Y, side.X);
            var (near, far) = Reach(by, across);
            var (otherNear, otherFar) = Reach(other, across);
            if (far <= otherNear || otherFar <= near)
                return true;
        }

        return false;
    }

    private static (float Near, float Far) Reach(Vector2[] corners, Vector2 along) =>
        (corners.Min(corner => Vector2.Dot(corner, along)), corners.Max(corner => Vector2.Dot(corner, along)));

    private static bool FillsTheScreen(PlacedGraphic placed) =>
        placed.Pen.Opacity * placed.Graphic.Alpha >= 1 && placed.Bounds.Intersect(Screen.Bounds) == Screen.Bounds;

    private Node? Look(string name, Func<PlacedGraphic, bool> counts) => Look(Runtime.Scene.Compose(), name, counts);

    private static Node? Look(ReadOnlySpan<PlacedGraphic> shown, string name, Func<PlacedGraphic, bool> counts)
    {
        string[] names = name.Split('/');
        for (int i = shown.Length - 1; i >= 0; i--)
        {
            if (Match(shown[i].Graphic.Node, names) is { } node && counts(shown[i]))
                return node;
        }

        return null;
    }

    private static Node? Match(Node? from, ReadOnlySpan<string> names)
    {
        while (from != null && from.Name != names[^1])
            from = from.Parent;
        return names.Length == 1 || Match(from?.Parent, names[..^1]) != null ? from : null;
    }

    private string? ObstacleTo(Node node)
    {
        var point = PointOf(node);
        if (!Screen.Bounds.Contains(point))
            return $"it is off the screen, at {point}";

        return Runtime.Scene.HitTest(point)?.Node switch
        {
            null => "nothing takes the pointer there",
            var hit when hit.IsWithin(node) => null,
            var hit when node.FindAbove<Button>() is { } own && hit.FindAbove<Button>() == own => null,
            var hit => $"{hit.Path} is in the way",
        };
    }
}
