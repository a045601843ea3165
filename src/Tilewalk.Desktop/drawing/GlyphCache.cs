namespace Tilewalk.Desktop;

/// <summary>
/// The glyphs in the atlas. Upright text gets a raster for each third of a pixel that it starts at. Those that a frame
/// shows for the first time are painted side by side once the frame has asked for them all, and each goes into the
/// atlas when it is next asked for.
/// </summary>
internal sealed class GlyphCache(Atlas atlas)
{
    private const int Shifts = 3;
    private const float LargestSize = 512;

    private static readonly ParallelOptions Painters = new() { MaxDegreeOfParallelism = Environment.ProcessorCount };

    private readonly Dictionary<(Glyph Glyph, int Shift), (Slot Slot, Rect Area)?> _glyphs = [];
    private readonly List<(Glyph Glyph, int Shift)> _wanted = [];
    private readonly Dictionary<(Glyph Glyph, int Shift), (Raster Raster, Rect Area)?> _painted = [];

    /// <summary>Glyphs have been asked for that are yet to be painted.</summary>
    public bool IsWanting => _wanted.Count > 0;

    /// <summary>
    /// Finds a glyph's slot and its corners in the window, from the top left; false for a blank, and for a glyph that is
    /// yet to be painted.
    /// </summary>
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

    /// <summary>Paints the glyphs that were asked for but not found.</summary>
    public void PaintWanted()
    {
        var painted = new (Raster Raster, Rect Area)?[_wanted.Count];
        Parallel.For(0, painted.Length, Painters, i =>
        {
            var (glyph, shift) = _wanted[i];
            painted[i] = Painter.Paint(glyph, shift / (float)Shifts);
        });
        for (int i = 0; i < painted.Length; i++)
            _painted[_wanted[i]] = painted[i];
        _wanted.Clear();
    }

    /// <summary>Forgets every glyph, because the atlas has been emptied.</summary>
    public void Clear()
    {
        _glyphs.Clear();
        _wanted.Clear();
        foreach (var painted in _painted.Values)
            painted?.Raster.Dispose();
        _painted.Clear();
    }

    private static bool IsAtRest(in Matrix3x2 toPixels, float scale) =>
        MathF.Abs(toPixels.M11 - scale) + MathF.Abs(toPixels.M22 + scale)
        + MathF.Abs(toPixels.M12) + MathF.Abs(toPixels.M21) < 0.001f;

    private (Slot Slot, Rect Area)? Find(Glyph glyph, int shift)
    {
        var key = (glyph, shift);
        if (_glyphs.TryGetValue(key, out var found))
            return found;

        if (_painted.Remove(key, out var painted))
        {
            if (painted is var (raster, area))
            {
                using (raster)
                    found = (atlas.Share(raster), area);
            }

            return _glyphs[key] = found;
        }

        if (!_wanted.Contains(key))
            _wanted.Add(key);
        return null;
    }
}
