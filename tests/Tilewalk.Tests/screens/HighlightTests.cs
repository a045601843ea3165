using System.Text.RegularExpressions;

namespace Tilewalk.Tests;

/// <summary>A word that the game colours or enlarges stands in its sentence as if it were not.</summary>
public sealed partial class HighlightTests
{
    private static ITextMetrics Metrics => App.Platform.TextMetrics;

    [Theory]
    [InlineData("", "Win another two games in a row and get the free spin!")]
    [InlineData("31", "Win another one games in a row and get the free spin!")]
    public void The_streak_on_the_result_screen_spaces_its_numbers_as_the_sentence(string streak, string reads)
    {
        using var game = Play.TinyLevel(32, host => host.Save["ConsecutiveWinRecord"] = streak);
        game.Win(0.2f).Wait(1.9f);

        Assert.Contains(reads, CheckSpacing(game));
    }

    [Fact]
    public void The_start_pop_up_the_how_to_play_list_and_the_map_space_theirs_as_written()
    {
        using var map = Play.Map(33);
        Player.Map.RotateToLevel(92);
        Assert.Contains("Collect 200 stars to unlock", CheckSpacing(map.Wait(0.9f).WaitForMap().Wait(1)));
        Assert.Contains(CheckSpacing(map.OpenStart(27)), text => text.StartsWith("Get ") && text.EndsWith(" points"));

        using var game = Play.Level(30);
        game.TapWhenReady("Button_Pause").TapWhenReady("Button_How").Wait(1.5f);
        Assert.Contains(CheckSpacing(game), text => text.StartsWith("Tap two tiles with the same picture"));
    }

    /// <summary>
    /// Measures every text with a highlight that the frame draws, letter by letter, and returns what each reads. Two
    /// letters stand as their advance and kerning put them, and two words one space apart: inside a highlight, a space
    /// of its size; between a highlighted word and the rest, a space of the sentence's own size.
    /// </summary>
    private static List<string> CheckSpacing(Player game)
    {
        var items = game.Runtime.Draw().Items.ToArray();
        var read = new List<string>();
        var texts = game.Runtime.Scene.Compose().ToArray().Where(Player.IsVisible).Select(placed => placed.Graphic)
            .OfType<Text>().Where(text => text.Value.Contains('<'));
        foreach (var text in texts)
        {
            string written = Tags().Replace(text.Value, "");
            string letters = string.Concat(written.Where(letter => !char.IsWhiteSpace(letter)));
            var glyphs = LastRun(items, letters);
            Assert.True(glyphs.Length > 0, $"\"{text.Value}\" is not drawn.");

            var blankBefore = BlanksBefore(written);
            float sentence = glyphs.GroupBy(item => item.Glyph!.Value.Size).MaxBy(sizes => sizes.Count())!.Key;
            for (int i = 1; i < glyphs.Length; i++)
            {
                var (left, right) = (glyphs[i - 1], glyphs[i]);
                if (left.Transform.M32 != right.Transform.M32)
                    continue;

                var (a, b) = (left.Glyph!.Value, right.Glyph!.Value);
                float step = (right.Transform.M31 - left.Transform.M31) / left.Transform.M11;
                float gap = step - Metrics.Advance(a.Letter) * a.Size;
                float space = a.Size == b.Size ? a.Size : sentence;
                float belongs = blankBefore[i]
                    ? (Metrics.Kerning(a.Letter, ' ') * a.Size)
                        + ((Metrics.Advance(' ') + Metrics.Kerning(' ', b.Letter)) * space)
                    : Metrics.Kerning(a.Letter, b.Letter) * a.Size;
                Assert.True(
                    Math.Abs(gap - belongs) < 0.05f,
                    $"\"{text.Value}\": {gap:0.00} between {a.Letter} and {b.Letter}, where {belongs:0.00} belongs.");
            }

            read.Add(Blanks().Replace(written, " "));
        }

        return read;
    }

    // The letters pass comes after the shadow and the outline, so the last run of the text's letters is it.
    private static DrawItem[] LastRun(DrawItem[] items, string letters)
    {
        for (int start = items.Length - letters.Length; start >= 0; start--)
        {
            if (Enumerable.Range(0, letters.Length).All(i => items[start + i].Glyph is { Outline: 0 } glyph
                && glyph.Letter == letters[i]))
                return items[start..(start + letters.Length)];
        }

        return [];
    }

    // Of each drawn letter, whether the text as written has a blank before it.
    private static bool[] BlanksBefore(string written)
    {
        var before = new List<bool>();
        bool blank = false;
        foreach (char letter in written)
        {
            if (char.IsWhiteSpace(letter))
                blank = true;
            else
            {
                before.Add(blank);
                blank = false;
            }
        }

        return [.. before];
    }

    [GeneratedRegex("<[^>]*>")]
    private static partial Regex Tags();

    [GeneratedRegex(@"\s+")]
    private static partial Regex Blanks();
}
