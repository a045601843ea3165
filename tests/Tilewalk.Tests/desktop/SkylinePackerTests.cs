/*
 * Fills a square with random rectangles until SkylinePacker refuses one, checking each against the
 * bounds and all earlier ones.
 */
using Tilewalk.Desktop;
using Rectangle = Microsoft.Xna.Framework.Rectangle;

namespace Tilewalk.Tests;

public sealed class SkylinePackerTests
{
    [Fact]
    public void Glyphs_and_tiles_fill_most_of_the_square_and_never_overlap()
    {
        var square = new Rectangle(0, 0, 1024, 1024);
        var (packer, random, taken) = (new SkylinePacker(square.Width), new Random(1), new List<Rectangle>());
        Assert.False(packer.TryTake(square.Width + 1, 1, out _));

        while (true)
        {
            // The first of every eight has sides of 53 to 159, the others 13 to 39, since the
            // upper bound is exclusive.
            int largest = taken.Count % 8 == 0 ? 160 : 40;
            var (width, height) = (random.Next(largest / 3, largest), random.Next(largest / 3, largest));
            if (!packer.TryTake(width, height, out var corner))
                break;

            var place = new Rectangle(corner.X, corner.Y, width, height);
            Assert.True(square.Contains(place));
            Assert.DoesNotContain(taken, place.Intersects);
            taken.Add(place);
        }

        // The first refusal ends the loop, so 60 percent must be covered by then.
        Assert.InRange(taken.Sum(place => place.Width * place.Height) / (1024f * 1024), 0.6f, 1);
    }
}
