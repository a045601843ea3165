using Microsoft.Xna.Framework.Audio;

namespace Tilewalk.Desktop;

/// <summary>Where the samples of a 16-bit PCM wave file lie, so that they can be read a piece at a time.</summary>
internal sealed record WaveLayout(int Rate, AudioChannels Channels, long DataStart, long DataLength)
{
    public int FrameBytes => 2 * (int)Channels;

    /// <summary>Null when the file is of another kind, which the whole-clip reader may still know.</summary>
    public static WaveLayout? TryRead(Stream file)
    {
        using var reader = new BinaryReader(file, System.Text.Encoding.ASCII, leaveOpen: true);
        try
        {
            if (Tag(reader) != "RIFF")
                return null;
            reader.ReadUInt32();
            if (Tag(reader) != "WAVE")
                return null;

            (int rate, int channels, int bits, bool isPcm) = (0, 0, 0, false);
            while (true)
            {
                string tag = Tag(reader);
                long size = reader.ReadUInt32(), start = file.Position;
                if (tag == "fmt " && size >= 16)
                {
                    isPcm = reader.ReadUInt16() == 1;
                    channels = reader.ReadUInt16();
                    rate = reader.ReadInt32();
                    reader.ReadInt32();
                    reader.ReadUInt16();
                    bits = reader.ReadUInt16();
                }
                else if (tag == "data")
                {
                    if (!isPcm || bits != 16 || channels is not (1 or 2) || rate is < 8000 or > 48000)
                        return null;

                    var layout = new WaveLayout(rate, (AudioChannels)channels, start, 0);
                    long length = Math.Min(size, file.Length - start);
                    return layout with { DataLength = length - length % layout.FrameBytes };
                }

                // Chunks are padded to an even length.
                file.Position = start + size + (size & 1);
            }
        }
        catch (EndOfStreamException)
        {
            return null;
        }
    }

    private static string Tag(BinaryReader reader) => new(reader.ReadChars(4));
}

/// <summary>
/// Plays a long wave file from the disk a piece at a time, so that it is never held whole. The pieces are queued a
/// little ahead, and topped up at each frame as the device plays them.
/// </summary>
internal sealed class WaveFeed : IDisposable
{
    // Over a second in hand, as a frame that loads a scene on a busy machine can take half of one.
    private const int PiecesAhead = 4;
    private const float PieceSeconds = 0.5f;

    private readonly WaveReader _reader;
    private readonly ILog _log;
    private readonly byte[] _piece;

    public WaveFeed(Stream file, WaveLayout layout, ILog log)
    {
        (_reader, _log) = (new WaveReader(file, layout), log);
        _piece = new byte[(int)(layout.Rate * PieceSeconds) * layout.FrameBytes];
        Voice = new DynamicSoundEffectInstance(layout.Rate, layout.Channels);
        Voice.BufferNeeded += (_, _) => TopUp();
    }

    public DynamicSoundEffectInstance Voice { get; }

    /// <summary>Starts again from the beginning at the end.</summary>
    public bool Loop { get; set; }

    /// <summary>Everything has been played, and a loop never is.</summary>
    public bool HasEnded => _reader.IsDone && Voice.PendingBufferCount == 0;

    /// <summary>Plays from the beginning, once the first pieces are queued.</summary>
    public void Play()
    {
        TopUp();
        Voice.Play();
    }

    // MonoGame ends every voice itself when the window closes.
    public void Dispose()
    {
        if (!Voice.IsDisposed)
        {
            Voice.Stop();
            Voice.Dispose();
        }

        _reader.Dispose();
    }

    private void TopUp()
    {
        try
        {
            while (!_reader.IsDone && Voice.PendingBufferCount < PiecesAhead)
            {
                if (_reader.Fill(_piece, Loop) is > 0 and var filled)
                    Voice.SubmitBuffer(_piece, 0, filled);
            }
        }
        catch (IOException exception)
        {
            _reader.Dispose();
            _log.Error($"A sound stopped, as its file could not be read; restore the file. {exception.Message}");
        }
    }
}

/// <summary>Reads the samples of a wave file in pieces, from the beginning again at the end when they loop.</summary>
internal sealed class WaveReader(Stream file, WaveLayout layout) : IDisposable
{
    private long _left = -1;

    /// <summary>The end has been read, or the file has failed.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Fills a piece with whole frames, fewer only at the end.</summary>
    /// <returns>How many bytes it holds.</returns>
    /// <exception cref="IOException">The file could not be read, or is shorter than its header said.</exception>
    public int Fill(byte[] piece, bool loop)
    {
        int filled = 0;
        while (filled < piece.Length && !IsDone)
        {
            // A loop goes on from its beginning within the same piece, so that no gap is heard where it joins.
            if (_left <= 0)
            {
                if (_left == 0 && !loop || layout.DataLength == 0)
                {
                    IsDone = true;
                    break;
                }

                file.Position = layout.DataStart;
                _left = layout.DataLength;
            }

            int read = file.Read(piece, filled, (int)Math.Min(piece.Length - filled, _left));
            if (read == 0)
            {
                IsDone = true;
                throw new IOException("It is shorter than when the game started.");
            }

            (filled, _left) = (filled + read, _left - read);
        }

        return filled - filled % layout.FrameBytes;
    }

    public void Dispose()
    {
        IsDone = true;
        file.Dispose();
    }
}
