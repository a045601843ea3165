using Microsoft.Xna.Framework.Graphics;

namespace Tilewalk.Desktop;

/// <summary>
/// One texture for every small raster that has been on screen lately, so that tiles, controls and text share a draw
/// call in whatever order they come. Nothing is taken out singly: a full atlas is emptied and fills again with what is
/// still drawn. A large raster gets a texture of its own.
/// </summary>
internal sealed class Atlas(GraphicsDevice device) : IDisposable
{
    public const int LargestSide = 4096;

    /// <summary>How many pixels are copied to the device at once.</summary>
    public const int TransferPixels = 16 * LargestSide;

    private const int SideStep = 256;

    // In design units: a side with room for a full board under a pop-up, and the most that one raster may take of it.
    private const float UsualSide = 2048;
    private const float SharedArea = 400 * 400;

    private readonly uint[] _transfer = new uint[TransferPixels];
    private readonly List<Texture2D> _spares = [];
    private Texture2D _texture = new(device, SideStep, SideStep);
    private SkylinePacker _packer = new(SideStep);
    private float _scale;
    private int _generation = 1;

    /// <summary>A small raster found no room, and makes do with a spare texture until the atlas is emptied.</summary>
    public bool IsFull => _spares.Count > 0;

    /// <summary>Little room is left, and a larger texture could be had.</summary>
    public bool IsCrowded => _texture.Width < LargestSide && (IsFull || _packer.Fullness > 0.85f);

    /// <summary>Where to draw a raster from; it is uploaded first if it is not on the device.</summary>
    public Slot Place(Raster raster)
    {
        if (raster.HasOwnTexture || raster.Slot.Generation == _generation)
            return raster.Slot;

        bool isSmall = raster.Width * raster.Height <= SharedArea * _scale * _scale;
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

    /// <summary>Empties the atlas and sizes it for rasters of so many pixels per design unit.</summary>
    public void Fit(float scale)
    {
        _scale = scale;
        Empty(side: (int)MathF.Ceiling(UsualSide * scale / SideStep) * SideStep);
    }

    public void Empty(bool grow) => Empty(side: _texture.Width + (grow ? SideStep : 0));

    public void Dispose()
    {
        DropSpares();
        _texture.Dispose();
    }

    private void Empty(int side)
    {
        side = Math.Min(side, LargestSide);
        if (side != _texture.Width)
        {
            _texture.Dispose();
            _texture = new Texture2D(device, side, side);
        }

        _packer = new SkylinePacker(side);
        _generation++;
        DropSpares();
    }

    private void DropSpares()
    {
        foreach (var spare in _spares)
            spare.Dispose();
        _spares.Clear();
    }

    private Slot UploadAlone(Raster raster) =>
        Upload(raster, new Texture2D(device, raster.Width, raster.Height), Xna.Point.Zero);

    private Slot Upload(Raster raster, Texture2D texture, Xna.Point corner)
    {
        int rowsAtOnce = raster.BandRows;
        for (int row = 0; row < raster.Height; row += rowsAtOnce)
        {
            var band = new Xna.Rectangle(corner.X, corner.Y + row, raster.Width, 0);
            band.Height = Math.Min(rowsAtOnce, raster.Height - row);
            raster.CopyRows(row, _transfer.AsSpan(0, band.Width * band.Height));
            texture.SetData(0, band, _transfer, 0, band.Width * band.Height);
        }

        var min = new Vector2(corner.X + Raster.Gutter, corner.Y + Raster.Gutter);
        var size = new Vector2(texture.Width, texture.Height);
        return raster.Slot = new Slot(texture, new Rect(min / size, (min + raster.Size) / size), _generation);
    }
}
