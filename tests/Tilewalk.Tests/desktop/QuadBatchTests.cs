/*
 * Checks two yes-or-no answers about drawing: QuadBatch.IsSquare, whether a quad lays whole texels
 * on whole pixels, and Raster.IsOpaque, whether each pixel hides what is beneath it.
 */
using SkiaSharp;
using Tilewalk.Desktop;

namespace Tilewalk.Tests;

public sealed class QuadBatchTests
{
    // The board's cloth: 540 x 960 pixels inside a gutter of one, for a window of that size.
    private static readonly Vector2 TextureSize = new(542, 962);
    /// <summary>
    /// Covers texels 1 to 541 across and 1 to 961 down, which leaves one texel of gutter on each
    /// side of the 542 by 962 texture.
    /// </summary>
    private static readonly Quad Texels = Quad.Of(new Rect(1, 1, 540, 960));

    public static TheoryData<string, Quad, bool> Placings()
    {
        // The cases fix the tolerance: 0.00003 of a pixel passes as rounding, 0.01 does not.
        var window = Quad.Of(new Rect(0, 0, 540, 960));
        return new()
        {
            { "on the window, as the board draws it", window, true },
            { "with the rounding that transforms leave", Quad.Of(new Rect(3e-5f, -3e-5f, 540, 960)), true },
            { "moved by whole pixels", Quad.Of(new Rect(7, -300, 540, 960)), true },
            { "moved by half a pixel", Quad.Of(new Rect(0.5f, 0, 540, 960)), false },
            { "moved by a hundredth of a pixel", Quad.Of(new Rect(0, 0.01f, 540, 960)), false },
            { "a pixel wider", Quad.Of(new Rect(0, 0, 541, 960)), false },
            { "one corner a pixel out", window with { C = window.C + Vector2.One }, false },
            { "mirrored", new(window.B, window.A, window.D, window.C), false },
            { "turned a half", new(window.C, window.D, window.A, window.B), false },
        };
    }

    [Theory]
    [MemberData(nameof(Placings))]
    public void Only_whole_texels_on_whole_pixels_are_drawn_unfiltered(string placing, Quad corners, bool isSquare)
    {
        // IsSquare takes the source as fractions of the texture, so the left edge becomes 1/542.
        var source = new Quad(
            Texels.A / TextureSize, Texels.B / TextureSize, Texels.C / TextureSize, Texels.D / TextureSize);
        Assert.True(QuadBatch.IsSquare(corners, source, TextureSize) == isSquare, placing);
    }

    [Theory]
    [InlineData(37, 21, 255, true)]
    [InlineData(37, 21, 254, false)]
    [InlineData(64, 64, 0, false)]
    public void A_raster_covers_what_lies_beneath_only_if_every_pixel_is_opaque(
        int width, int height, byte corner, bool isOpaque)
    {
        using var raster = new Raster(width, height, canvas =>
        {
            canvas.Clear(SKColors.Teal);
            // Src replaces the pixel. With the default blending, alpha 254 over opaque teal would
            // stay opaque and the case would test nothing.
            using var paint = new SKPaint { Color = SKColors.Teal.WithAlpha(corner), BlendMode = SKBlendMode.Src };
            canvas.DrawRect(width - 1, height - 1, 1, 1, paint);
        });

        Assert.Equal(isOpaque, raster.IsOpaque);
    }
}
