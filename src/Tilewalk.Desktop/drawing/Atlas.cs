using Microsoft.Xna.Framework.Graphics;

namespace Tilewalk.Desktop;

/// <summary>
/// One texture for every small raster that has been on screen lately, so that tiles, controls and text share a draw
/// call in whatever order they come. Nothing is taken out singly: a full atlas is emptied and fills again with what is
/// still drawn. A large raster gets a texture of its own.
/// </summary>
internal sealed class Atlas : IDisposable
{
    public const int LargestSide = 4096;

    private const int FirstSide = 1536;
    private const int SideStep = 512;

    // In design units: the most that a raster may cover and still share the texture.
    private const float SharedArea = 400 * 400;

    private readonly GraphicsDevice _device;
    private readonly uint[] _transfer = new uint[16 * LargestSide];
    private readonly List<Texture2D> _spares = [];
    private Texture2D _texture;
    private SkylinePacker _packer = new(FirstSide);
    private int _generation = 1;

    public Atlas(GraphicsDevice device)
    {
        _device = device;
        _texture = new Texture2D(device, FirstSide, FirstSide);
    }

    /// <summary>A small raster found no room, and makes do with a spare texture until the atlas is emptied.</summary>
    public bool IsFull => _spares.Count > 0;

    /// <summary>Little room is left, and a larger texture could be had.</summary>
    public bool IsCrowded => _texture.Width < LargestSide && (IsFull || _packer.Fullness > 0.85f);

    /// <summary>Where to draw a raster from; it is uploaded first if it is not on the device.</summary>
    /// <param name="scale">The pixels per design unit that rasters are made for.</param>
    public Slot Place(Raster raster, float scale)
    {
        if (raster.HasOwnTexture || raster.Slot.Generation == _generation)
            return raster.Slot;

        bool isSmall = raster.Width * raster.Height <= SharedArea * scale * scale;
        if (isSmall && Math.Max(raster.Width, raster.Height) <= _texture.Width)
            return Share(raster);

        raster.MoveTo(UploadAlone(raster).Texture);
        return raster.Slot;
    }

    /// <summary>Copies a raster to a slot that lasts until the atlas is emptied, even if the raster goes.</summary>
    public Slot Share(Raster raster)
    {
        if (_packer.TryTake(raster.Width, raster.Height, out var corner))
            return Upload(raster, _texture, corner);

        _spares.Add(UploadAlone(raster).Texture);
        return raster.Slot;
    }

    public void Empty(bool grow)
    {
        if (grow)
        {
            int side = _texture.Width + SideStep;
            _texture.Dispose();
            _texture = new Texture2D(_device, side, side);
        }

        _packer = new SkylinePacker(_texture.Width);
        _generation++;
        DropSpares();
    }

    public void Dispose()
    {
        DropSpares();
        _texture.Dispose();
    }

    private void DropSpares()
    {
        foreach (var spare in _spares)
            spare.Dispose();
        _spares.Clear();
    }

    private Slot UploadAlone(Raster raster) =>
        Upload(raster, new Texture2D(_device, raster.Width, raster.Height), Xna.Point.Zero);

    private Slot Upload(Raster raster, Texture2D texture, Xna.Point corner)
    {
        int rowsAtOnce = _transfer.Length / raster.Width;
        for (int row = 0; row < raster.Height; row += rowsAtOnce)
        {
            var band = new Xna.Rectangle(corner.X, corner.Y + row, raster.Width, 0);
            band.Height = Math.Min(rowsAtOnce, raster.Height - row);
            raster.Pixels.Slice(row * band.Width, band.Width * band.Height).CopyTo(_transfer);
            texture.SetData(0, band, _transfer, 0, band.Width * band.Height);
        }

        var min = new Vector2(corner.X + Raster.Gutter, corner.Y + Raster.Gutter);
        var size = new Vector2(texture.Width, texture.Height);
        return raster.Slot = new Slot(texture, new Rect(min / size, (min + raster.Size) / size), _generation);
    }
}
