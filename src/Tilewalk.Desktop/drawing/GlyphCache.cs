namespace Tilewalk.Desktop;

/// <summary>The glyphs in the atlas. Upright text gets a raster for each third of a pixel that it starts at.</summary>
internal sealed class GlyphCache(Atlas atlas)
{
    private const int Shifts = 3;
    private const float LargestSize = 512;

    private readonly Dictionary<(Glyph Glyph, int Shift), (Slot Slot, Rect Area)?> _glyphs = [];

    /// <summary>Finds a glyph's slot and its corners in the window, from the top left; false for a blank.</summary>
    /// <param name="toPixels">From the glyph's own units to the window.</param>
    /// <param name="scale">The pixels per design unit that rasters are made for.</param>
    public bool TryGet(Glyph glyph, Matrix3x2 toPixels, float scale, out Slot slot, out Quad corners)
    {
        float density = scale;
        int shift = 0;
        if (IsAtRest(toPixels, scale))
        {
            // One raster pixel on one window pixel keeps the baseline crisp; the shift keeps the spacing even.
            float steps = MathF.Round(toPixels.M31 * Shifts);
            float column = MathF.Floor(steps / Shifts);
            shift = (int)(steps - column * Shifts);
            toPixels.Translation = new Vector2(column, MathF.Round(toPixels.M32));
        }
        else
        {
            // Doubling only when it must lets one raster serve a whole spring or pulse.
            float zoom = new Vector2(toPixels.M21, toPixels.M22).Length() / scale / Painter.Oversampling;
            density *= Painter.Oversampling * MathF.Pow(2, MathF.Ceiling(MathF.Log2(MathF.Max(zoom, 1))));
            density = MathF.Min(density, LargestSize / glyph.Size);
        }

        var found = Find(new Glyph(glyph.Letter, glyph.Size * density, glyph.Outline * density), shift);
        (slot, var area) = found.GetValueOrDefault();
        corners = Quad.Of(area).Transformed(Matrix3x2.CreateScale(1 / density, -1 / density) * toPixels);
        return found.HasValue;
    }

    /// <summary>Forgets every glyph, because the atlas has been emptied.</summary>
    public void Clear() => _glyphs.Clear();

    private static bool IsAtRest(in Matrix3x2 toPixels, float scale) =>
        MathF.Abs(toPixels.M11 - scale) + MathF.Abs(toPixels.M22 + scale)
        + MathF.Abs(toPixels.M12) + MathF.Abs(toPixels.M21) < 0.001f;

    private (Slot Slot, Rect Area)? Find(Glyph glyph, int shift)
    {
        if (_glyphs.TryGetValue((glyph, shift), out var found))
            return found;

        if (Painter.Paint(glyph, shift / (float)Shifts) is var (raster, area))
        {
            using (raster)
                found = (atlas.Share(raster), area);
        }

        return _glyphs[(glyph, shift)] = found;
    }
}
