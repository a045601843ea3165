using SkiaSharp;

namespace Tilewalk.Desktop;

/// <summary>
/// The rasters of each sprite, one for each density it is shown at. Given a paint shop, a frame does not wait for the
/// right density: the nearest one is drawn until a worker has painted it.
/// </summary>
internal sealed class SpriteCache(SvgLibrary library, PaintShop? shop, Action<InvalidDataException> onBadSprite)
    : IDisposable
{
    private const int StepsPerDoubling = 4;
    private const int FramesBetweenSweeps = 10;
    private const int FramesKept = 10;

    // For a window of 720 x 1280; it goes with the window's area.
    private const long Budget = 36 << 20;

    private readonly Dictionary<string, Entry> _entries = [];
    private long _bytes;
    private long _frame;

    /// <summary>Rasters have been painted since the last frame.</summary>
    public bool HasNews => shop?.HasFinished ?? false;

    public void BeginFrame(float scale)
    {
        while (shop != null && shop.TryCollect(out var order))
        {
            var entry = EntryOf(order.Path);
            if (order.Urgent)
                entry.IsOnOrder = false;
            Keep(entry, order.Density, order.Raster ?? Blank(order.Fault!));
        }

        if (++_frame % FramesBetweenSweeps == 0)
        {
            Sweep((long)(Budget * MathF.Max(scale * scale, 0.5f)));
            TakeBackRoughest();
        }
    }

    /// <param name="detail">See <see cref="DrawItem.Detail"/>.</param>
    /// <param name="scale">The pixels per design unit that rasters are made for.</param>
    public Raster Get(Sprite sprite, float detail, float scale)
    {
        float density = scale * Quantise(detail);
        var entry = EntryOf(sprite.Path);
        var version = entry.Nearest(density);
        if (version == null || (version.Density != density && shop == null))
        {
            version = Keep(entry, density, Paint(sprite.Path, density));
        }
        else if (version.Density != density && !entry.IsOnOrder)
        {
            entry.IsOnOrder = true;
            shop!.Request(sprite.Path, density);
        }

        version.LastDrawn = _frame;
        return version.Raster;
    }

    public void Dispose()
    {
        foreach (var version in _entries.Values.SelectMany(entry => entry.Versions))
            version.Raster.Dispose();
    }

    // Rounds up to a step, except that a hair above one still counts as that step.
    private static float Quantise(float detail) => detail > 0
        ? MathF.Pow(2, MathF.Ceiling(MathF.Log2(detail) * StepsPerDoubling - 0.25f) / StepsPerDoubling)
        : 1;

    private Entry EntryOf(string path) => _entries.TryGetValue(path, out var entry) ? entry : _entries[path] = new();

    private Raster Paint(string path, float density)
    {
        try
        {
            return library.Paint(path, density);
        }
        catch (InvalidDataException fault)
        {
            return Blank(fault);
        }
    }

    private Raster Blank(InvalidDataException fault)
    {
        onBadSprite(fault);
        return Painter.Dot(SKColors.Empty);
    }

    private Version Keep(Entry entry, float density, Raster raster)
    {
        // A frame may have needed the sprite before the worker came to it.
        if (entry.Nearest(density) is { } twin && twin.Density == density)
        {
            raster.Dispose();
            return twin;
        }

        var version = new Version(density, raster) { LastDrawn = _frame };
        entry.Versions.Add(version);
        _bytes += raster.Bytes;
        return version;
    }

    // A sprite's roughest raster always stays, so that no frame has to wait for it to be painted again.
    private void Sweep(long budget)
    {
        while (_bytes > budget && Stalest() is var (entry, version))
        {
            entry.Versions.Remove(version);
            _bytes -= version.Raster.Bytes;
            version.Raster.Dispose();
        }
    }

    // A roughest raster that is no longer drawn need not hold a texture of its own, such as the loading screen's scene,
    // or a rough raster that stood in for a large one until it was painted.
    private void TakeBackRoughest()
    {
        foreach (var entry in _entries.Values)
        {
            if (entry.Nearest(density: 0) is { Raster.CanLeaveTexture: true } roughest
                && roughest.LastDrawn < _frame - FramesKept)
                roughest.Raster.LeaveTexture();
        }
    }

    private (Entry, Version)? Stalest()
    {
        (Entry, Version)? found = null;
        long oldest = _frame - FramesKept;
        foreach (var entry in _entries.Values)
        {
            var roughest = entry.Nearest(density: 0);
            foreach (var version in entry.Versions)
            {
                if (version != roughest && version.LastDrawn < oldest)
                    (found, oldest) = ((entry, version), version.LastDrawn);
            }
        }

        return found;
    }

    private sealed class Version(float density, Raster raster)
    {
        public float Density => density;
        public Raster Raster => raster;
        public long LastDrawn { get; set; }
    }

    private sealed class Entry
    {
        public List<Version> Versions { get; } = [];
        public bool IsOnOrder { get; set; }

        public Version? Nearest(float density)
        {
            Version? nearest = null;
            foreach (var version in Versions)
            {
                if (nearest == null || MathF.Abs(version.Density - density) < MathF.Abs(nearest.Density - density))
                    nearest = version;
            }

            return nearest;
        }
    }
}
