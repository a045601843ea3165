using System.Diagnostics;
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;

namespace Tilewalk.Desktop;

/// <summary>Draws a draw list on the current render target, sharp at whatever size that has.</summary>
internal sealed class Renderer : IDisposable
{
    // While the window's edge is being dragged the old rasters are stretched; new ones wait until it rests.
    private static readonly TimeSpan ResizeRest = TimeSpan.FromSeconds(0.2);

    private static readonly Xna.Color Backdrop = new(0x12, 0x45, 0x4b);
    private static readonly Color StageShadow = Color.Hex(0x04181b).WithAlpha(0.55f);

    private readonly GraphicsDevice _device;
    private readonly Atlas _atlas;
    private readonly GlyphCache _glyphs;
    private readonly SpriteCache _sprites;
    private readonly QuadBatch _batch;
    private readonly Raster _white = Painter.Dot(SKColors.White);
    private Stage _stage;
    private float _rasterScale;
    private long _resizedAt;

    /// <param name="shop">Paints sprites in the background. Without one, every frame waits until it is exact.</param>
    /// <param name="onBadSprite">Hears of a missing or malformed sprite. If it returns, that one is left out.</param>
    public Renderer(
        GraphicsDevice device, SvgLibrary library, PaintShop? shop, Action<InvalidDataException> onBadSprite)
    {
        _device = device;
        _atlas = new Atlas(device);
        _glyphs = new GlyphCache(_atlas);
        _sprites = new SpriteCache(library, shop, onBadSprite);
        _batch = new QuadBatch(device);
    }

    /// <summary>How many the last frame took.</summary>
    public int DrawCalls => _batch.DrawCalls;

    /// <summary>Whether the picture on the screen is no longer what this renderer would draw, whatever the list.</summary>
    /// <remarks>A new size, rasters yet to be made for it, or finer ones that have just been painted.</remarks>
    public bool IsOutdated(in Stage stage) =>
        stage.Window != _stage.Window || _rasterScale != stage.Scale || _sprites.HasNews;

    public void Draw(DrawList list, in Stage stage)
    {
        Prepare(list, stage);
        Submit();
    }

    /// <summary>Finds what a list shows and brings it to the device, and waits for <see cref="Submit"/>.</summary>
    public void Prepare(DrawList list, in Stage stage)
    {
        Follow(stage);
        _sprites.BeginFrame(_rasterScale);
        Collect(list);
        if (_atlas.IsFull)
        {
            CollectAfresh(list, grow: false);

            // Only an atlas that is too small for a single frame is worth the memory of a larger one.
            while (_atlas.IsCrowded)
                CollectAfresh(list, grow: true);
        }
    }

    /// <summary>Draws what was prepared last on the current render target.</summary>
    public void Submit()
    {
        _device.Clear(ClearOptions.Target, Backdrop, 0, 0);
        _batch.Draw();
    }

    public void Dispose()
    {
        _sprites.Dispose();
        _batch.Dispose();
        _atlas.Dispose();
        _white.Dispose();
    }

    private void Follow(in Stage stage)
    {
        if (stage.Scale != _stage.Scale)
            _resizedAt = Stopwatch.GetTimestamp();
        _stage = stage;

        if (_rasterScale != stage.Scale && (_rasterScale == 0 || Stopwatch.GetElapsedTime(_resizedAt) > ResizeRest))
        {
            _rasterScale = stage.Scale;
            _atlas.Fit(_rasterScale);
            _glyphs.Clear();
        }
    }

    private void CollectAfresh(DrawList list, bool grow)
    {
        _atlas.Empty(grow);
        _glyphs.Clear();
        Collect(list);
    }

    // The glyphs that a frame shows for the first time are painted side by side, and the frame is collected again. So
    // that the atlas is laid out as if each had been painted where it was met, nothing after the first of them is
    // placed until then.
    private void Collect(DrawList list)
    {
        if (!TryCollect(list))
        {
            _glyphs.PaintWanted();
            TryCollect(list);
        }
    }

    /// <returns>False when glyphs are still to be painted, and so the batch is unfinished.</returns>
    private bool TryCollect(DrawList list)
    {
        _batch.Clear();
        var white = _atlas.Place(_white);
        if (_stage.Bounds != _stage.Window)
            AddStageShadow(white);

        var clip = Screen.Bounds;
        var scissor = _stage.Bounds;
        foreach (ref readonly var item in list.Items)
        {
            if (item.Clip != clip)
                (clip, scissor) = (item.Clip, _stage.Scissor(item.Clip));

            var toPixels = item.Transform * _stage.ToPixels;
            if (item.Glyph is { } glyph)
            {
                if (_glyphs.TryGet(glyph, toPixels, _rasterScale, out var slot, out var corners) && !_glyphs.IsWanting)
                    _batch.Add(slot.Texture, scissor, corners, Quad.Of(slot.Area), item.Color);
            }
            else if (_glyphs.IsWanting)
            {
                continue;
            }
            else if (item.Sprite is { IsBlank: false } sprite)
            {
                AddSprite(item, sprite, item.Area.Transformed(toPixels), scissor);
            }
            else if (item.Sprite == null)
            {
                _batch.Add(white.Texture, scissor, item.Area.Transformed(toPixels), Quad.Of(white.Area), item.Color);
            }
        }

        return !_glyphs.IsWanting;
    }

    private void AddSprite(in DrawItem item, Sprite sprite, in Quad corners, Xna.Rectangle scissor)
    {
        var raster = _sprites.Get(sprite, item.Detail, _rasterScale);
        var (texture, area, _) = _atlas.Place(raster);
        var source = sprite.Slice == Vector4.Zero ? item.Source : AwayFromBorders(item.Source, sprite, raster);
        var toTexture = new Matrix3x2(area.Width, 0, 0, -area.Height, area.Min.X, area.Max.Y);
        _batch.Add(texture, scissor, corners, source.Transformed(toTexture), item.Color, raster.IsOpaque);
    }

    // The middle of a sliced sprite is stretched many times over, and would smear any pixel it shares with a border.
    private static Quad AwayFromBorders(in Quad source, Sprite sprite, Raster raster)
    {
        var (min, max) = source.Bounds();
        var (centre, slice) = ((min + max) / 2, sprite.Slice);
        var middle = new Rect(
            new Vector2(slice.X, slice.W) / sprite.Size, Vector2.One - new Vector2(slice.Z, slice.Y) / sprite.Size);
        var margin = Vector2.Min(Vector2.One / raster.Size, (max - min) / 2);
        if (slice.X + slice.Z == 0 || centre.X < middle.Min.X || centre.X > middle.Max.X)
            margin.X = 0;
        if (slice.Y + slice.W == 0 || centre.Y < middle.Min.Y || centre.Y > middle.Max.Y)
            margin.Y = 0;
        return source.Clamped(new Rect(min + margin, Vector2.Max(min + margin, max - margin)));
    }

    // Lifts the game off the spare room around it.
    private void AddStageShadow(Slot white)
    {
        var edge = Quad.Of(Screen.Bounds).Transformed(_stage.ToPixels);
        ReadOnlySpan<Vector2> corners = [edge.A, edge.B, edge.C, edge.D, edge.A];
        for (int side = 0; side < 4; side++)
        {
            var (from, to) = (corners[side], corners[side + 1]);
            var outwards = Vector2.Normalize(new Vector2(from.Y - to.Y, to.X - from.X)) * 90 * _stage.Scale;
            var band = new Quad(from, to, to + outwards, from + outwards);
            _batch.Add(white.Texture, _stage.Window, band, Quad.Of(white.Area), StageShadow, Color.Clear);
        }
    }
}
