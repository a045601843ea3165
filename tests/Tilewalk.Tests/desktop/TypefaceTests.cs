/*
 * Checks the way of the typeface from its package to the game: FontPackage.Read takes it out of a
 * .NET assembly's resources, the build lays it among the assets, and Typeface.Open loads it from
 * there. The tests work on the real package and damage copies of it, at places that Layout finds
 * in the assembly and WithTableWiped finds in the font. Damage must surface as
 * InvalidDataException, while a typeface file that is missing is an IOException.
 */
using System.Buffers.Binary;
using System.Reflection;
using System.Reflection.PortableExecutable;
using System.Text;
using Tilewalk.Desktop;
using Tilewalk.TypefaceOut;

namespace Tilewalk.Tests;

public sealed class TypefaceTests : IDisposable
{
    private const string Packaged = "/Assets/Inter-Bold.ttf";

    /// <summary>
    /// The build records the package's path in an attribute of the test assembly. Without exactly
    /// one such attribute Single throws, and every test of the class fails with it.
    /// </summary>
    private static readonly byte[] Package = File.ReadAllBytes(typeof(TypefaceTests).Assembly
        .GetCustomAttributes<AssemblyMetadataAttribute>().Single(attribute => attribute.Key == "FontPackage").Value!);

    private readonly ScratchFolder _folder = new();

    public TypefaceTests() => Directory.CreateDirectory(_folder["assets/Fonts"]);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_build_puts_the_packaged_typeface_among_the_assets_as_a_plain_file()
    {
        byte[] built = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", Typeface.File));

        Assert.Equal(FontPackage.Read(Package, Packaged), built);
        // The version number that opens a font file with TrueType outlines; font files are
        // big-endian throughout.
        Assert.Equal(0x00010000u, BinaryPrimitives.ReadUInt32BigEndian(built));
        Assert.NotEqual(0, Typeface.Inter.Advance('∞'));
    }

    [Fact]
    public void A_damaged_font_package_is_refused_with_its_fault_and_never_read_past()
    {
        // The positions build on each other: resource is the length field before the data, so
        // resource + 4 is the first number of the data, and entry + 4 is the typeface's length,
        // just after its offset.
        var (directory, resource, entry) = Layout(Package);
        (string Damage, int At, int Value)[] overwrites =
        [
            ("the resources longer than their section", directory + sizeof(int), int.MaxValue),
            ("the resource longer than the resources", resource, int.MaxValue),
            ("the resource of a negative length", resource, -4),
            ("the index longer than the resource", resource + 4, int.MaxValue - 8),
            ("the index counts fewer than no files", resource + 12, -1),
            ("the typeface past the end of the files", entry, int.MaxValue - 10),
            ("the typeface before the files", entry, -1),
            ("the typeface longer than the files", entry + 4, int.MaxValue),
        ];
        var damages = overwrites.Select(damage =>
        {
            // Each case damages a copy, because the package is shared by all tests of the class.
            byte[] image = [.. Package];
            BinaryPrimitives.WriteInt32LittleEndian(image.AsSpan(damage.At), damage.Value);
            return (damage.Damage, image);
        }).Concat(
        [
            ("empty", []),
            ("noise", new Random(3).GetItems(Package, Package.Length)),
            .. Enumerable.Range(1, 40).Select(part => ($"cut to {part} of 41 parts", Package[..(Package.Length * part / 41)])),
        ]);

        Assert.All(damages, damage =>
        {
            // Recording the exception instead of asserting its type at once lets the failure name
            // the damage. An index error from reading out of bounds counts as a failure, not as a
            // refusal.
            var fault = Record.Exception(() => FontPackage.Read(damage.Item2, Packaged));
            Assert.True(fault is InvalidDataException, $"{damage.Item1}: {fault?.GetType().Name ?? "read"}");
        });
        Assert.Contains("does not hold /Assets/Other.ttf",
            Assert.Throws<InvalidDataException>(() => FontPackage.Read(Package, "/Assets/Other.ttf")).Message);

        // A file that is not there is looked for past every entry that the index has.
        byte[] overcounted = [.. Package];
        // With the count raised, the search for a missing file goes on beyond the real entries, so
        // the error must be that the index runs short and not that the file is absent.
        BinaryPrimitives.WriteInt32LittleEndian(overcounted.AsSpan(resource + 12), int.MaxValue);
        Assert.Contains("runs short",
            Assert.Throws<InvalidDataException>(() => FontPackage.Read(overcounted, "/Assets/Other.ttf")).Message);
    }

    [Fact]
    public void A_missing_or_damaged_typeface_is_told_by_its_file()
    {
        var files = new AssetFiles(_folder["assets"]);
        // ThrowsAny also accepts types derived from IOException, such as FileNotFoundException.
        Assert.Equal("assets/Fonts/Inter-Bold.ttf is missing; restore the file.",
            Assert.ThrowsAny<IOException>(() => Typeface.Open(files)).Message);

        byte[] font = FontPackage.Read(Package, Packaged);
        (string Damage, byte[] Bytes)[] damages =
        [
            ("empty", []),
            ("noise", new Random(5).GetItems(font, font.Length)),
            ("cut to its tables", font[..1024]),
            ("cut in half", font[..(font.Length / 2)]),
            ("its outlines wiped", WithTableWiped(font, "glyf")),
        ];
        Assert.All(damages, damage =>
        {
            File.WriteAllBytes(_folder["assets/Fonts/Inter-Bold.ttf"], damage.Bytes);
            var fault = Record.Exception(() => Typeface.Open(files));
            // The type is checked before the message, so a font that opened in spite of its damage
            // is reported by name, and the message is read only from a real exception.
            Assert.True(fault is InvalidDataException, $"{damage.Damage}: {fault?.GetType().Name ?? "opened"}");
            Assert.StartsWith("assets/Fonts/Inter-Bold.ttf is not a usable typeface", fault!.Message);
        });
    }

    // A typeface's table directory is big-endian: a count at 4, then from 12 a tag, a checksum, an offset and a length.
    private static byte[] WithTableWiped(byte[] font, string tag)
    {
        byte[] wiped = [.. font];
        int tables = BinaryPrimitives.ReadUInt16BigEndian(wiped.AsSpan(4));
        // Entries are 16 bytes each, so the third starts at 12 + 32 = 44. They are copied to
        // arrays because a span cannot pass through LINQ.
        var table = Enumerable.Range(0, tables).Select(i => wiped.AsSpan(12 + 16 * i, 16).ToArray())
            .Single(entry => Encoding.ASCII.GetString(entry, 0, 4) == tag);
        // Clears only the table's content. Its directory entry still gives the right place and
        // length, so the fault shows only to a check that looks at the outlines.
        wiped.AsSpan((int)BinaryPrimitives.ReadUInt32BigEndian(table.AsSpan(8)),
            (int)BinaryPrimitives.ReadUInt32BigEndian(table.AsSpan(12))).Clear();
        return wiped;
    }

    // Where these lie in the file: the runtime header's entry for the resources, the resource with the index, and the
    // typeface's offset in its entry.
    private static (int Directory, int Resource, int Entry) Layout(byte[] image)
    {
        using var assembly = new PEReader(new MemoryStream(image));
        var metadata = System.Reflection.Metadata.PEReaderExtensions.GetMetadataReader(assembly);
        var headers = assembly.PEHeaders;
        // The header gives a virtual address, and this turns it into an offset in the file.
        Assert.True(headers.TryGetDirectoryOffset(headers.CorHeader!.ResourcesDirectory, out int resources));
        var found = metadata.ManifestResources.Select(metadata.GetManifestResource)
            .Single(resource => metadata.GetString(resource.Name) == FontPackage.Resource);
        // A resource's offset leads to its four-byte length, so the data begins just after it.
        int resource = resources + (int)found.Offset + sizeof(int);

        // The index stores a path behind one byte with its length, 22 here; searching with that
        // byte avoids a match inside a longer path.
        byte[] path = [(byte)Packaged.Length, .. Encoding.UTF8.GetBytes(Packaged)];
        // In the runtime header 24 bytes come before the resources entry: its size (4), version
        // (4), metadata entry (8), flags (4) and entry point (4). The entry's address is at 24 and
        // its length at 28, which is why the test overwrites directory + 4.
        int directory = headers.CorHeaderStartOffset + 24;
        // Steps back to the length field for the resource, and past the path for the entry, where
        // the typeface's offset follows.
        return (directory, resource - sizeof(int), image.AsSpan(resource).IndexOf(path) + resource + path.Length);
    }
}
