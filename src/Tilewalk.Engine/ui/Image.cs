namespace Tilewalk.Engine;

public enum FillMethod
{
    /// <summary>From the left.</summary>
    Horizontal,

    /// <summary>Clockwise from the top.</summary>
    Radial,
}

/// <summary>Fills its node's rectangle with a sprite, sliced if it has borders, or else with plain colour.</summary>
public sealed class Image(Sprite? sprite = null) : Graphic
{
    public Sprite? Sprite { get; set; } = sprite;
    public FillMethod FillMethod { get; set; }

    /// <summary>The share that is drawn, kept between 0 and 1.</summary>
    public float FillAmount { get; set => field = value > 0 ? Math.Min(value, 1) : 0; } = 1;

    /// <summary>How large the sprite is taken to be, by <see cref="SetNativeSize"/> and for borders.</summary>
    public float NativeScale { get; set; } = 1;

    public void SetNativeSize() => Node.Size = Sprite?.Size * NativeScale ?? Node.Size;

    /// <summary>Changes the sprite and takes on its size.</summary>
    public void Show(Sprite sprite)
    {
        Sprite = sprite;
        SetNativeSize();
    }

    protected internal override void Draw(DrawList list, in Pen pen, Rect area)
    {
        if (FillAmount == 0 || pen.Opacity == 0 || area.IsEmpty)
            return;

        float fillEdge = area.Min.X + area.Width * FillAmount;
        if (Sprite != null && Sprite.Slice != Vector4.Zero)
        {
            DrawSliced(list, pen, area, Sprite, fillEdge);
            return;
        }

        float detail = Sprite == null ? 1 : Math.Max(area.Width / Sprite.Size.X, area.Height / Sprite.Size.Y);
        if (FillMethod == FillMethod.Radial && FillAmount < 1)
            DrawRadial(list, pen, area, detail);
        else
            DrawPiece(list, pen, area, Rect.Unit, fillEdge, detail);
    }

    private void DrawSliced(DrawList list, in Pen pen, Rect area, Sprite sprite, float fillEdge)
    {
        var (low, high) = (new Vector2(sprite.Slice.X, sprite.Slice.W), new Vector2(sprite.Slice.Z, sprite.Slice.Y));

        // A sprite without upper and lower borders is a bar, whose ends grow with its height.
        float detail = low.Y + high.Y == 0 ? area.Height / sprite.Size.Y : NativeScale;
        var scale = Vector2.Min(new Vector2(detail), area.Size / Vector2.Max(low + high, Vector2.One));

        ReadOnlySpan<Vector2> at = [area.Min, area.Min + low * scale, area.Max - high * scale, area.Max];
        ReadOnlySpan<Vector2> from = [Vector2.Zero, low / sprite.Size, Vector2.One - high / sprite.Size, Vector2.One];
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
                DrawPiece(list, pen, Cell(at, column, row), Cell(from, column, row), fillEdge, detail);
        }

        static Rect Cell(ReadOnlySpan<Vector2> cuts, int column, int row) =>
            new(new Vector2(cuts[column].X, cuts[row].Y), new Vector2(cuts[column + 1].X, cuts[row + 1].Y));
    }

    private void DrawPiece(DrawList list, in Pen pen, Rect area, Rect source, float fillEdge, float detail)
    {
        if (area.IsEmpty || fillEdge <= area.Min.X)
            return;

        if (FillAmount < 1 && fillEdge < area.Max.X)
        {
            var kept = new Vector2((fillEdge - area.Min.X) / area.Width, 1);
            (area, source) = (area with { Max = area.At(kept) }, source with { Max = source.At(kept) });
        }

        list.AddRect(pen, Sprite, area, source, Color, detail);
    }

    // One triangle for each eighth of the turn, since each of those meets a single side of the rectangle.
    private void DrawRadial(DrawList list, in Pen pen, Rect area, float detail)
    {
        for (float turn = 0; turn < FillAmount; turn += 1 / 8f)
        {
            var (from, to) = (Rim(turn), Rim(Math.Min(turn + 1 / 8f, FillAmount)));
            var corners = new Quad(area.Center, area.At(to), area.At(from), area.Center);
            list.AddQuad(pen, Sprite, corners, new Quad(Anchor.Center, to, from, Anchor.Center), Color, detail);
        }

        static Vector2 Rim(float turn)
        {
            var (sin, cos) = float.SinCosPi(2 * turn);
            return Anchor.Center + new Vector2(sin, cos) / (2 * Math.Max(Math.Abs(sin), Math.Abs(cos)));
        }
    }
}
