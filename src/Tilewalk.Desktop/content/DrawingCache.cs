using System.IO.Hashing;
using System.Runtime.InteropServices;
using System.Text;
using SkiaSharp;

namespace Tilewalk.Desktop;

/// <summary>
/// Keeps the picture that each drawing was read into, so that neither a later run of the same game nor this one, once
/// it has let the picture go, need read the drawing again. Reading the drawings takes a whole XML and CSS toolchain,
/// which then stays in memory as long as the game. A picture is taken back only for the very text it was read from, by
/// the very build that read it, which keeps its pictures in its own part of the cache; anything else, a damaged file
/// among them, is read afresh and kept in place of the old.
/// </summary>
/// <remarks>Any thread may call it. A folder that cannot be written to only means that each run reads afresh, and
/// holds on to every picture it has read.</remarks>
/// <param name="cache">This build's part of the cache.</param>
/// <param name="missing">Hears, once, that a drawing is about to be read afresh.</param>
internal sealed class DrawingCache(CacheFolder cache, Action? missing = null)
{
    /// <summary>Its name within a build's part of the cache.</summary>
    public const string Folder = "drawings";

    private const int HashSize = sizeof(ulong);

    // Far more than the largest drawing comes to; anything larger is not one of ours.
    private const int LargestFile = 8 << 20;

    private readonly string _folder = Path.Combine(cache.Path, Folder);

    // The build and the Skia it was made with, either of which may change what a drawing comes to or how it is stored.
    private readonly Lazy<ulong> _buildKey = new(() => Checksum(
        Encoding.UTF8.GetBytes($"{SkiaSharpVersion.Native}/"), cache.Build));

    private int _misses;

    /// <returns>The picture kept for this drawing, or null when there is none that is sound and up to date.</returns>
    public SKPicture? Find(string path, string text)
    {
        var found = Read(path, text);
        if (found == null && Interlocked.Increment(ref _misses) == 1)
            missing?.Invoke();
        return found;
    }

    /// <returns>Whether it was kept, and so can be found again.</returns>
    public bool Keep(string path, string text, SKPicture picture)
    {
        using var data = picture.Serialize();
        string file = FileOf(path);
        string draft = $"{file}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}";
        try
        {
            Directory.CreateDirectory(_folder);
            using (var stream = new FileStream(draft, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                Span<ulong> hashes = [KeyOf(path, text), Checksum(data.AsSpan())];
                stream.Write(MemoryMarshal.AsBytes(hashes));
                stream.Write(data.AsSpan());
            }

            // Whoever reads it finds the old picture or the new one, and never half of one.
            File.Move(draft, file, overwrite: true);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(draft);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
            }

            return false;
        }
    }

    private SKPicture? Read(string path, string text)
    {
        byte[] content;
        try
        {
            string file = FileOf(path);
            if (!File.Exists(file) || new FileInfo(file).Length is < 2 * HashSize or > LargestFile)
                return null;
            content = File.ReadAllBytes(file);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        var data = content.AsSpan(2 * HashSize);
        return BitConverter.ToUInt64(content, 0) == KeyOf(path, text)
            && BitConverter.ToUInt64(content, HashSize) == Checksum(data)
            ? SKPicture.Deserialize(data)
            : null;
    }

    // A path names a file here only through its hash, so no path can lead out of the folder.
    private string FileOf(string path) =>
        Path.Combine(_folder, $"{Checksum(MemoryMarshal.AsBytes(path.AsSpan())):x16}.picture");

    // The key and the checksum only have to catch damage and change, which is all that a cache in the player's own
    // folder has to fear, so a quick hash does.
    private ulong KeyOf(string path, string text) =>
        Checksum(MemoryMarshal.AsBytes(text.AsSpan()), Checksum(MemoryMarshal.AsBytes(path.AsSpan()), _buildKey.Value));

    private static ulong Checksum(ReadOnlySpan<byte> data, ulong seed = 0) => XxHash3.HashToUInt64(data, (long)seed);
}
