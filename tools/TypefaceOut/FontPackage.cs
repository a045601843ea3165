using System.Buffers.Binary;
using System.Collections.Immutable;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Tilewalk.TypefaceOut;

/// <summary>
/// Reads a file out of the font package. The package is an assembly whose resource "!AvaloniaResources" is an index of
/// its files, then the files: the length of the index, and in it a version, a count and each file's path, offset and
/// size, its offset counting from the end of the index. The assembly is read and never loaded, and every offset in it
/// is checked against the length of what holds it.
/// </summary>
internal static class FontPackage
{
    public const string Resource = "!AvaloniaResources";

    /// <exception cref="InvalidDataException">The package is damaged, or does not hold the file; the message says how.</exception>
    public static byte[] Read(byte[] image, string wanted)
    {
        try
        {
            using var assembly = new PEReader(ImmutableArray.Create(image));
            return Find(Index(assembly), wanted);
        }
        catch (BadImageFormatException exception)
        {
            throw new InvalidDataException($"The font package is not a readable assembly: {exception.Message}", exception);
        }
    }

    // The resource with the index and the files, where it lies among the assembly's resources.
    private static ReadOnlySpan<byte> Index(PEReader assembly)
    {
        var directory = assembly.PEHeaders.CorHeader?.ResourcesDirectory
            ?? throw new InvalidDataException("The font package has no metadata.");
        var section = assembly.GetSectionData(directory.RelativeVirtualAddress);
        if (directory.Size <= 0 || directory.Size > section.Length)
            throw new InvalidDataException("The font package's resources lie outside it.");
        var resources = section.GetContent(0, directory.Size).AsSpan();

        var metadata = assembly.GetMetadataReader();
        foreach (var handle in metadata.ManifestResources)
        {
            var resource = metadata.GetManifestResource(handle);
            if (!resource.Implementation.IsNil || !metadata.StringComparer.Equals(resource.Name, Resource))
                continue;

            // Each resource is its length and then its bytes.
            long offset = resource.Offset;
            if (offset < 0 || offset > resources.Length - sizeof(int))
                throw new InvalidDataException($"The font package's {Resource} starts outside its resources.");
            int length = BinaryPrimitives.ReadInt32LittleEndian(resources[(int)offset..]);
            if (length < 0 || length > resources.Length - offset - sizeof(int))
                throw new InvalidDataException($"The font package's {Resource} runs past its resources.");
            return resources.Slice((int)offset + sizeof(int), length);
        }

        throw new InvalidDataException($"The font package holds no {Resource}.");
    }

    private static byte[] Find(ReadOnlySpan<byte> resource, string wanted)
    {
        int indexLength = resource.Length < sizeof(int) ? -1 : BinaryPrimitives.ReadInt32LittleEndian(resource);
        if (indexLength < 0 || indexLength > resource.Length - sizeof(int))
            throw new InvalidDataException($"The index of the font package's {Resource} runs past it.");
        var files = resource[(sizeof(int) + indexLength)..];

        using var index = new BinaryReader(new MemoryStream(resource.Slice(sizeof(int), indexLength).ToArray()));
        try
        {
            _ = index.ReadInt32(); // The version of the index.
            int count = index.ReadInt32();
            if (count < 0)
                throw new InvalidDataException($"The index of the font package's {Resource} counts {count} files.");
            for (int left = count; left > 0; left--)
            {
                var (path, offset, size) = (index.ReadString(), index.ReadInt32(), index.ReadInt32());
                if (path != wanted)
                    continue;
                if (offset < 0 || size < 0 || (long)offset + size > files.Length)
                    throw new InvalidDataException($"{wanted} lies outside the font package's {Resource}.");
                return files.Slice(offset, size).ToArray();
            }
        }
        catch (Exception exception) when (exception is EndOfStreamException or FormatException)
        {
            throw new InvalidDataException($"The index of the font package's {Resource} runs short.", exception);
        }

        throw new InvalidDataException($"The font package does not hold {wanted}.");
    }
}
