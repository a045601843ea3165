using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using K4os.Compression.LZ4;

namespace Tilewalk.Desktop;

/// <summary>
/// Packs rasters as LZ4 blocks, which unpack at over a gigabyte a second, so that a frame can afford it for every
/// raster it shows. A painted drawing repeats itself in the clear around it, in flat fills and from one row to the next.
/// </summary>
internal static class PixelPacking
{
    // Each painter packs into one of its own, and only what that comes to is kept.
    [ThreadStatic]
    private static byte[]? t_room;

    // Both are compiled at their best from the first call, as the first screen that shows many rasters cannot wait for
    // the runtime to find them hot.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static byte[] Pack(ReadOnlySpan<uint> pixels)
    {
        var bytes = MemoryMarshal.AsBytes(pixels);
        int longest = LZ4Codec.MaximumOutputSize(bytes.Length);
        if (t_room == null || t_room.Length < longest)
            t_room = new byte[longest];

        int length = LZ4Codec.Encode(bytes, t_room);
        return t_room[..length];
    }

    /// <param name="pixels">Exactly as many as were packed.</param>
    /// <exception cref="InvalidDataException">The bytes were not packed here, or not for so many pixels.</exception>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Unpack(ReadOnlySpan<byte> packed, Span<uint> pixels)
    {
        var bytes = MemoryMarshal.AsBytes(pixels);

        // The block does not say how long it unpacks to, so a block for fewer pixels is caught by what it filled.
        if (LZ4Codec.Decode(packed, bytes) != bytes.Length)
            throw new InvalidDataException("The packed pixels run short or long.");
    }
}
