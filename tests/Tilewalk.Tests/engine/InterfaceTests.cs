/*
 * Checks the interface layer by playing it without a window: clicks, covered controls, camera
 * picking, list scrolling, text layout, sprites and memory use. Each test gets its own empty
 * stage, because xUnit builds a new instance per test and disposes of it afterwards. Nodes are
 * hung on the interface canvas or put in the scene, the stage feeds input and steps frames, and
 * the results are read from hit tests, drawn items or the host's log.
 */
namespace Tilewalk.Tests;

public sealed class InterfaceTests : IDisposable
{
    private static readonly Vector2 Middle = Screen.Bounds.Center;

    private readonly Player _stage = Player.OnEmptyStage();
    private int _clicks;

    private static Node Canvas => UIManager.Instance.TransFixed;

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void Only_a_press_and_release_on_an_answering_button_is_a_click()
    {
        var button = AddButton();
        _stage.Tap("Button");
        Assert.Equal(1, _clicks);

        // First a press on the button that is released 60 units away, then a press elsewhere that
        // is released over the button. Neither may count, nor may a tap once the button is
        // switched off, so the total stays at 1.
        _stage.Drag(Middle, Middle + new Vector2(60, 0));
        _stage.Press(Vector2.Zero).Feed(new FrameInput(Middle));
        button.Interactable = false;
        _stage.Tap("Button");

        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void A_tap_on_a_covered_or_hidden_control_says_what_is_wrong()
    {
        var button = AddButton();
        // The cover is fully transparent, yet it blocks the button because it takes the pointer.
        // Being visible isn't what decides a hit.
        var cover = Kit.Wash("Veil", Color.Clear).TakingPointer();
        UIManager.Instance.TransPopUp.With(cover);
        Assert.Contains("Veil is in the way", Assert.Throws<PlayerException>(() => _stage.Tap("Button")).Message);

        // The filter rejects the point in the middle, so the hit falls through the cover to the
        // button below.
        cover.Add(new HoleInTheMiddle());
        _stage.Tap("Button");
        Assert.Equal(1, _clicks);

        button.Node.Active = false;
        Assert.Contains("hidden", Assert.Throws<PlayerException>(() => _stage.Tap("Button")).Message);
    }

    [Fact]
    public void A_camera_picks_the_collider_that_is_drawn_on_top()
    {
        // The camera stands off the origin so that the conversion to screen points has to take its
        // position into account.
        var camera = App.Scene.Add(new Node { Tag = Camera.MainTag }.At(3, 0)).Add(new Camera { Size = 8 });
        // Both tiles cover the same square from -1 to 1, and the one drawn on top is added first,
        // so the order of adding can't explain the pick. The point at 0.9 lies inside both and 1.1
        // outside.
        var (upper, lower) = (Tile(order: 1000), Tile(order: 4));
        var point = camera.WorldToScreenPoint(new Vector2(0.9f, 0));

        Assert.Same(upper, camera.Pick(point));
        upper.Get<Collider>().Enabled = false;
        Assert.Same(lower, camera.Pick(point));
        Assert.Null(camera.Pick(camera.WorldToScreenPoint(new Vector2(1.1f, 0))));

        static Node Tile(int order) => App.Scene.Add(
            new Node().With(new SpriteRenderer { SortingOrder = order }, new Collider(new Rect(-1, -1, 2, 2))));
    }

    [Fact]
    public void A_recycling_list_scrolls_by_drag_and_wheel_with_few_cells_and_stops_at_its_end()
    {
        // The view shows 300 units of 100-unit cells. Its middle lies 150 below the top edge, so
        // at first it falls in cell 1, while a point 170 lower is outside the view and hits
        // nothing.
        var list = Kit.List("List", 400, 300, () => new Node().Sized(400, 100).TakingPointer().With(new Cell()), 100);
        Canvas.With(list);
        var cells = list.Get<RecyclingList>();
        cells.TotalCount = 12;
        cells.RefillCells();
        string At(Vector2 point) => App.Scene.HitTest(point)?.Node.Name ?? "nothing";

        Assert.Equal(("1", "nothing"), (At(Middle), At(Middle - new Vector2(0, 170))));
        _stage.Wheel(Middle, -2).Wait(2);
        Assert.Equal("3", At(Middle));
        // Twelve cells make 1200 units, so the furthest scroll is 1200 - 300 = 900. The middle
        // then lies at 900 + 150 = 1050, in cell 10. Four nodes are enough for the twelve cells
        // because they are reused.
        _stage.Drag(Middle, Middle + new Vector2(0, 600), seconds: 0.1f).Wait(3);
        Assert.Equal(("10", 900, 4), (At(Middle), cells.Content.Y, cells.Content.Children.Count));
    }

    /// <summary>
    /// The empty line in the third case has no letters and so isn't counted. In the fourth there is
    /// height for one line only, so the text shrinks instead of wrapping. The last has nowhere to
    /// break and still overflows at 24.
    /// </summary>
    [Theory]
    [InlineData("one two three", 400, 40, 1, 32, false)]
    [InlineData("one two three", 140, 80, 2, 32, false)]
    [InlineData("one\ntwo\n\nthree", 400, 200, 3, 32, false)]
    [InlineData("one two three", 180, 40, 1, 26, false)]
    [InlineData("unbreakable", 100, 200, 1, 24, true)]
    public void Text_wraps_then_shrinks_then_overflows(
        string value, int width, int height, int lines, int size, bool overflows)
    {
        var label = Kit.Label("Text", value, 32, width, height);
        Canvas.With(label);

        var glyphs = _stage.Runtime.Draw().Items.ToArray();

        // M32 is the vertical offset of a glyph, so letters on one line share it and the distinct
        // values count the lines.
        Assert.Equal(lines, glyphs.DistinctBy(item => item.Transform.M32).Count());
        Assert.Equal(((float)size, overflows), (glyphs[0].Glyph!.Value.Size, label.Get<Text>().Overflows));
    }

    [Fact]
    public void Tags_colour_and_size_letters_and_anything_else_is_shown_as_written()
    {
        // The closing tags must bring back the label's own size and colour for the c, and the
        // unknown tag <d> must come out letter by letter.
        Canvas.With(Kit.Label("Text", "a<color=#ff0000><size=43>b</size></color>c<d>", 30, 400, 100));

        var glyphs = _stage.Runtime.Draw().Items.ToArray();

        Assert.Equal("abc<d>", string.Concat(glyphs.Select(item => item.Glyph!.Value.Letter)));
        Assert.Equal((43, new Color(1, 0, 0)), (glyphs[1].Glyph!.Value.Size, glyphs[1].Color));
        Assert.Equal((30, Theme.Ink), (glyphs[2].Glyph!.Value.Size, glyphs[2].Color));
    }

    [Fact]
    public void A_missing_or_malformed_sprite_is_named_once_and_stands_as_a_blank()
    {
        _stage.Host.Files.Replace("Sprites/Icons/gold.svg", "<svg");

        // The indexer gives a blank in both cases, whereas Find gives null for a missing file. The
        // order of these two reads sets the order of the log, and the later calls must not add a
        // line.
        Assert.True(App.Sprites["Icons/gold"].IsBlank && App.Sprites["Icons/tin"].IsBlank);
        Assert.True(App.Sprites.Find("Icons/gold")!.IsBlank);
        Assert.Null(App.Sprites.Find("Icons/tin"));
        Assert.Collection(
            _stage.Host.Log,
            line => Assert.StartsWith("assets/Sprites/Icons/gold.svg has no usable viewBox", line),
            line => Assert.StartsWith("assets/Sprites/Icons/tin.svg is missing", line));
    }

    [Fact]
    public void A_frame_of_an_open_pop_up_allocates_nothing()
    {
        UIManager.Instance.Show(DataModel.UI.UI_NOADS);
        // Three seconds and one drawing let first-time allocations happen before the count starts.
        _stage.Wait(3).Runtime.Draw();

        long before = GC.GetAllocatedBytesForCurrentThread();
        // The count covers this thread alone, and it includes the stepping itself, so Step and
        // Draw must both run without allocating.
        for (int frame = 0; frame < 200; frame++)
            _stage.Step().Runtime.Draw();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private Button AddButton()
    {
        Canvas.With(Kit.Button("Button", "Go"));
        var button = Canvas.Child<Button>("Button");
        button.AddListener(() => _clicks++);
        return button;
    }

    private sealed class HoleInTheMiddle : Component, IHitFilter
    {
        public bool IsRaycastLocationValid(Vector2 screenPoint, Camera eventCamera) => screenPoint != Middle;
    }

    private sealed class Cell : Component, IListCell
    {
        /// <summary>
        /// The index becomes the node's name, which lets a hit test tell which cell lies under a
        /// point.
        /// </summary>
        public void ScrollCellIndex(int index) => Node.Name = $"{index}";
    }
}
