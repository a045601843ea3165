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

    /// <summary>False when the line could not be written.</summary>
    public bool Append(string line)
    {
        // No character takes more than three bytes.
        byte[] bytes = Encoding.UTF8.GetBytes(line[..Math.Min(line.Length, limit / 4)] + "\n");
        try
        {
            _file ??= Open();
            _file.Seek(0, SeekOrigin.End);
            if (_file.Position + bytes.Length > limit)
            {
                Dispose();
                File.Move(path, path + ".old", overwrite: true);
                _file = Open();
            }

            _file.Write(bytes);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }

    private FileStream Open() => new(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
}
