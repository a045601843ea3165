using System.Text;

namespace Tilewalk.Desktop;

/// <summary>
/// A file of lines that never outgrows its limit: when full it becomes NAME.old, in place of the one before, and a new
/// one begins. Lines go straight to the system, so a kill loses none. Another process may add lines too, as a second
/// copy of the game does to say why it is not starting.
/// </summary>
internal sealed class BoundedFile(string path, int limit) : IDisposable
{
    private FileStream? _file;

    /// <summary>False when the line could not be written; then none of it is.</summary>
    public bool Append(string line)
    {
        // No character takes more than three bytes.
        byte[] bytes = Encoding.UTF8.GetBytes(line[..Math.Min(line.Length, limit / 4)] + "\n");
        long end = -1;
        try
        {
            // A file deleted with its folder, as a cleaner does, takes no more lines: they go to one made anew.
            if (_file != null && !File.Exists(path))
            {
                Dispose();
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            }

            _file ??= Open();
            _file.Seek(0, SeekOrigin.End);
            if (_file.Position + bytes.Length > limit)
            {
                Dispose();
                File.Move(path, path + ".old", overwrite: true);
                _file = Open();
            }

            end = _file.Position;
            _file.Write(bytes);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            CutBackTo(end);
            return false;
        }
    }

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }

    // A disk that fills up in the middle of a line keeps the part of it that fitted, and the next line would be joined
    // to that. Taking room back works on a full disk.
    private void CutBackTo(long end)
    {
        try
        {
            if (end >= 0 && _file != null && _file.Length > end)
                _file.SetLength(end);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Dispose();
        }
    }

    private FileStream Open() => new(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
}
