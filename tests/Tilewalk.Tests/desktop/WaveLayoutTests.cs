/*
 * Checks how a wave file's header is turned into a layout, and how a reader then plays the samples
 * in pieces. Apart from the check of the shipped sounds, the tests build their files in memory
 * with Wave, which writes a header, one extra chunk and the sample bytes. WaveLayout.TryRead
 * either returns where the samples start and how many bytes of them can be used, or null.
 * WaveReader needs such a layout together with a stream, and hands out bytes through Fill until
 * IsDone is set.
 */
using Microsoft.Xna.Framework.Audio;
using Tilewalk.Desktop;

namespace Tilewalk.Tests;

public sealed class WaveLayoutTests
{
    [Fact]
    public void Only_the_music_is_played_from_its_file()
    {
        // Keeps the files that have a layout and more sample bytes than Speakers.LongestHeld. The
        // query runs lazily inside the assertion, which also fixes the order of the names.
        var files = new AssetFiles(Repository.Assets);
        var streamed = files.List("Sound").Where(file =>
        {
            using var stream = files.Open(file);
            return WaveLayout.TryRead(stream) is { DataLength: > Speakers.LongestHeld };
        });

        Assert.Equal(["Sound/Gameplay.wav", "Sound/bgm.wav"], streamed);
    }

    [Fact]
    public void The_samples_are_found_past_other_chunks_and_end_on_a_whole_frame()
    {
        // A chunk of odd length before the samples is padded, and the last frame is cut short.
        byte[] file = Wave(channels: 2, bits: 16, extra: [1, 2, 3], samples: 4 * 10 + 3);
        // The header and the padded extra chunk take 56 bytes, so the samples begin there. Of the
        // 43 sample bytes, 40 make ten whole frames of 4 bytes, and the last 3 are dropped.
        var layout = WaveLayout.TryRead(new MemoryStream(file))!;

        Assert.Equal((22050, AudioChannels.Stereo), (layout.Rate, layout.Channels));
        Assert.Equal(file.Length - 43, layout.DataStart);
        Assert.Equal(40, layout.DataLength);
    }

    [Fact]
    public void A_file_cut_short_holds_only_the_samples_it_has()
    {
        byte[] file = Wave(channels: 1, bits: 16, extra: [], samples: 1000);
        // The header still claims 1000 bytes but 899 are left, and whole frames of 2 bytes make
        // that 898.
        var layout = WaveLayout.TryRead(new MemoryStream(file[..^101]))!;

        Assert.Equal(1000 - 102, layout.DataLength);
    }

    [Theory]
    [InlineData(1, 8)]
    [InlineData(3, 16)]
    [InlineData(1, 24)]
    public void Other_kinds_of_wave_are_left_to_the_whole_clip_reader(int channels, int bits) =>
        Assert.Null(WaveLayout.TryRead(new MemoryStream(Wave(channels, bits, [], samples: 64))));

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(30)]
    public void A_damaged_header_is_no_layout(int length)
    {
        byte[] file = Wave(channels: 1, bits: 16, extra: [], samples: 64);
        // A length of 30 cuts the file inside the format chunk, after the sample rate and before
        // the bits per sample.
        Assert.Null(WaveLayout.TryRead(new MemoryStream(file[..length])));
        Assert.Null(WaveLayout.TryRead(new MemoryStream("junk that is no wave at all"u8.ToArray())));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 3)]
    public void A_long_clip_is_read_in_pieces_that_join_without_a_gap(bool loop, int passes)
    {
        // 250 stereo frames, with each byte telling its place, read in pieces of 96 frames.
        byte[] file = Wave(channels: 2, bits: 16, extra: [], samples: 1000);
        int start = file.Length - 1000;
        // The pattern repeats after 251 bytes, which is no multiple of a 4-byte frame, so a
        // skipped or repeated frame shows up as a difference.
        for (int i = 0; i < 1000; i++)
            file[start + i] = (byte)(i % 251);
        var stream = new MemoryStream(file);
        using var reader = new WaveReader(stream, WaveLayout.TryRead(stream)!);

        List<byte> heard = [];
        byte[] piece = new byte[96 * 4];
        // 1000 is no multiple of the 384-byte piece, so a looping reader has to cross the end of
        // the samples in mid-piece. Three passes may then overshoot 3000 bytes, hence the Take
        // below.
        while (heard.Count < passes * 1000 && !reader.IsDone)
            heard.AddRange(piece[..reader.Fill(piece, loop)]);

        Assert.Equal(Enumerable.Repeat(file[start..], passes).SelectMany(pass => pass), heard.Take(passes * 1000));
        Assert.Equal(!loop, reader.IsDone);
    }

    [Fact]
    public void A_file_that_shrinks_while_it_plays_stops_it_with_a_reason()
    {
        byte[] file = Wave(channels: 1, bits: 16, extra: [], samples: 1000);
        var layout = WaveLayout.TryRead(new MemoryStream(file))!;
        // The layout promises 1000 bytes while the stream holds 500. The first piece of 400 fits,
        // and the second finds only 100, which must fail instead of looping early.
        using var reader = new WaveReader(new MemoryStream(file[..^500]), layout);

        byte[] piece = new byte[400];
        Assert.Equal(400, reader.Fill(piece, loop: true));
        Assert.Throws<IOException>(() => reader.Fill(piece, loop: true));
        Assert.True(reader.IsDone);
    }

    /// <summary>
    /// Here samples counts bytes, not frames. The RIFF size stays 0, so a layout must be found
    /// without relying on it.
    /// </summary>
    private static byte[] Wave(int channels, int bits, byte[] extra, int samples)
    {
        var stream = new MemoryStream();
        var writer = new BinaryWriter(stream);
        writer.Write("RIFF"u8);
        writer.Write(0);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)channels);
        writer.Write(22050);
        writer.Write(22050 * channels * bits / 8);
        writer.Write((short)(channels * bits / 8));
        writer.Write((short)bits);
        writer.Write("LIST"u8);
        writer.Write(extra.Length);
        writer.Write(extra);
        // Chunks start at even offsets, so an odd one is followed by a byte that its length
        // doesn't count.
        if (extra.Length % 2 == 1)
            writer.Write((byte)0);
        writer.Write("data"u8);
        writer.Write(samples);
        writer.Write(new byte[samples]);
        return stream.ToArray();
    }
}
