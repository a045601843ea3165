using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tilewalk.Desktop;

/// <summary>
/// A squeeze for rasters that unpacks at over a gigabyte a second, so that a frame can afford it for every raster it
/// shows. A painted drawing repeats itself whole pixels at a time: in the clear around it, in flat fills, and from
/// one row to the next. So the pixels go as runs that are either written out or copied from so many pixels back.
/// </summary>
/// <remarks>
/// <para>
/// Each run starts with a byte that holds the count of pixels written out, in its high half, and the length of the
/// copy after them, less <see cref="ShortestCopy"/>, in its low half. Then come the count's further bytes, the pixels
/// written out, and, unless they ended the raster, the distance of the copy in two bytes, least first, and the
/// length's further bytes. A half of 15 goes on in further bytes of up to 255 each, to be added, until a smaller one.
/// </para>
/// <para>
/// The LZ4 block codec of K4os.Compression.LZ4 1.3.8 was measured in its place, turn about with this one in the same
/// bench runs. It packs the drawings a little smaller (18.4% of their room against 19.8%) and unpacks faster, but the
/// window's peak memory came to 201.3 to 203.2 MB with it against 199.4 to 199.7 MB with this, 1.99 to 2.01 times an
/// empty window's against 1.97, where the target is 2. First picture and frames did not tell the two apart.
/// </para>
/// </remarks>
internal static class PixelPacking
{
    /// <summary>The most pixels that one raster can have, as a distance must fit in two bytes.</summary>
    public const int LargestRaster = 1 << 16;

    private const int ShortestCopy = 2;
    private const int HalfFull = 15;
    private const int HashBits = 14;

    // The worst case, in which every pixel is written out, for the largest raster.
    private const int LongestPacked = 1 + LargestRaster * sizeof(uint) + LargestRaster / 255 + 1;

    // Each painter packs into one of its own, and only what that comes to is kept.
    [ThreadStatic]
    private static byte[]? t_room;

    // Both are compiled at their best from the first call, as the first screen that shows many rasters cannot wait for
    // the runtime to find them hot.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static byte[] Pack(ReadOnlySpan<uint> pixels)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(pixels.Length, LargestRaster);

        var packed = t_room ??= new byte[LongestPacked];
        Span<int> lastSeen = stackalloc int[1 << HashBits];
        lastSeen.Fill(-1);
        int length = 0, written = 0, at = 0;
        while (at + ShortestCopy <= pixels.Length)
        {
            ref int seen = ref lastSeen[Hash(pixels[at], pixels[at + 1])];
            int from = seen;
            seen = at;
            int copy = from < 0 ? 0 : Matching(pixels, from, at);
            if (copy < ShortestCopy)
            {
                at++;
                continue;
            }

            length = Run(packed, length, pixels[written..at], copy);
            BinaryPrimitives.WriteUInt16LittleEndian(packed.AsSpan(length), (ushort)(at - from));
            length = Lengthen(packed, length + 2, copy - ShortestCopy);

            // Pairs inside the copy are worth finding again.
            for (int inside = at + 1; inside < at + copy - 1; inside++)
                lastSeen[Hash(pixels[inside], pixels[inside + 1])] = inside;
            at += copy;
            written = at;
        }

        length = Run(packed, length, pixels[written..], copy: ShortestCopy);
        return packed[..length];
    }

    /// <param name="pixels">Exactly as many as were packed.</param>
    /// <exception cref="InvalidDataException">The bytes were not packed here, or not for so many pixels.</exception>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Unpack(ReadOnlySpan<byte> packed, Span<uint> pixels)
    {
        try
        {
            int at = 0, written = 0;
            while (true)
            {
                int head = packed[at++];
                int count = Length(packed, ref at, head >> 4);
                MemoryMarshal.Cast<byte, uint>(packed.Slice(at, count * sizeof(uint))).CopyTo(pixels[written..]);
                (at, written) = (at + count * sizeof(uint), written + count);
                if (at == packed.Length && written == pixels.Length)
                    return;

                int distance = BinaryPrimitives.ReadUInt16LittleEndian(packed[at..]);
                at += 2;
                int copy = Length(packed, ref at, head & HalfFull) + ShortestCopy;
                if (distance == 0 || distance > written)
                    throw new InvalidDataException("A copy reaches back before the raster.");
                Repeat(pixels.Slice(written - distance, distance + copy), distance);
                written += copy;
            }
        }
        catch (Exception exception) when (exception is ArgumentException or IndexOutOfRangeException)
        {
            throw new InvalidDataException("The packed pixels run short or long.", exception);
        }
    }

    private static int Hash(uint first, uint second) =>
        (int)(((first * 0x9E3779B1u) ^ (second * 0x85EBCA77u)) >> (32 - HashBits));

    private static int Matching(ReadOnlySpan<uint> pixels, int from, int at) =>
        pixels[from..].CommonPrefixLength(pixels[at..]);

    private static int Run(byte[] packed, int length, ReadOnlySpan<uint> written, int copy)
    {
        int head = length++;
        packed[head] = (byte)((Math.Min(written.Length, HalfFull) << 4) | Math.Min(copy - ShortestCopy, HalfFull));
        length = Lengthen(packed, length, written.Length);
        MemoryMarshal.AsBytes(written).CopyTo(packed.AsSpan(length));
        return length + written.Length * sizeof(uint);
    }

    // The bytes that carry a length on beyond a full half.
    private static int Lengthen(byte[] packed, int length, int value)
    {
        if (value < HalfFull)
            return length;

        for (value -= HalfFull; value >= 255; value -= 255)
            packed[length++] = 255;
        packed[length++] = (byte)value;
        return length;
    }

    private static int Length(ReadOnlySpan<byte> packed, ref int at, int half)
    {
        int value = half;
        if (half == HalfFull)
        {
            byte more;
            do
                value += more = packed[at++];
            while (more == 255);
        }

        return value;
    }

    // Copies the first so many pixels over the rest; where they overlap, the pattern repeats.
    private static void Repeat(Span<uint> span, int distance)
    {
        if (distance == 1)
        {
            span[1..].Fill(span[0]);
            return;
        }

        for (int at = distance; at < span.Length; at += distance)
        {
            int chunk = Math.Min(distance, span.Length - at);
            span.Slice(at - distance, chunk).CopyTo(span[at..]);
        }
    }
}
