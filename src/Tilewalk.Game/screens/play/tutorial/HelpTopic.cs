/*
 * Holds the scenes that HelpDemo acts out for the how-to-play topics, each a static method that
 * lays props on the demo it is given and yields the waits between moves. HelpDemo sets a bare
 * table, calls the script, plays it to the end and starts over, so a script carries nothing from
 * one round to the next. The demo's helpers only animate: Match and Refuse check no rule of play,
 * so the layouts and tile indices chosen here must themselves show a legal move.
 */
namespace Tilewalk.Game;

/// <summary>
/// One topic of the how-to-play pop-up: its words, which the text lookup holds under its key, and a little scene that
/// acts it out.
/// </summary>
public sealed record HelpTopic(string Key, Func<HelpDemo, IEnumerable<Wait>> Script)
{
    private const int Apple = 0, Pear = 1, Grapes = 3, Fox = 7, Frog = 9, Whale = 12, Star = 16, Balloon = 21;
    /// <summary>
    /// Each starts a run of four sprite numbers, 42 to 45 and 46 to 49, which Flowers reaches by
    /// adding 1 to 3.
    /// </summary>
    private const int Blossom = 42, Potted = 46;

    private static readonly Color Shaded = Color.Hex(0x80808c);

    /// <summary>In the order of <see cref="GDDConfig.helpTipsLevels"/>.</summary>
    public static IReadOnlyList<HelpTopic> All { get; } =
    [
        new("HELP_PAIRS", Pairs),
        new("HELP_FREE", FreeTiles),
        new("HELP_HINT", Hint),
        new("HELP_ICE", Ice),
        new("HELP_EYE", Eye),
        new("HELP_SHUFFLE", Shuffle),
        new("HELP_FLOWERS", Flowers),
        new("HELP_COMBO", Combo),
        new("HELP_GANG", Gang),
    ];

    /// <summary>The key of its title in the text lookup.</summary>
    public string TitleKey => $"{Key}_TITLE";

    /// <summary>The key of its description in the text lookup.</summary>
    public string DescriptionKey => $"{Key}_DESC";

    /// <summary>
    /// Lays its tiles at the call, not at the first wait, which works because HelpDemo sets the
    /// table before it calls the script.
    /// </summary>
    private static IEnumerable<Wait> Pairs(HelpDemo demo)
    {
        var tiles = demo.Spread(0, Apple, Fox, Apple, Fox);
        return demo.Match(tiles[0], tiles[2]).Concat(demo.Match(tiles[1], tiles[3]));
    }

    private static IEnumerable<Wait> FreeTiles(HelpDemo demo)
    {
        var row = demo.Row(-98, 14, Star, Grapes, Pear);
        // The star is laid after the whale and overlaps it, so the whale counts as blocked until
        // the star has gone.
        var (under, over) = (demo.Tile(Whale, 178, 0), demo.Tile(Star, 136, 48));
        HelpDemo.Mark(row[0], "Icons/tick", 0, -72);
        HelpDemo.Mark(row[1], "Icons/lock", 0, -72);
        HelpDemo.Mark(row[2], "Icons/tick", 0, -72);
        HelpDemo.Mark(under, "Icons/lock", 16, -62);
        HelpDemo.Mark(over, "Icons/tick", -44, 40);
        // Clearing the two stars frees both refused tiles: the grapes lose their left neighbour
        // and the whale its cover.
        foreach (var wait in demo.Refuse(row[1]).Concat(demo.Refuse(under)).Concat(demo.Match(over, row[0])))
            yield return wait;

        HelpDemo.MarkFree(row[1]);
        HelpDemo.MarkFree(under);
        yield return Wait.Seconds(1);
    }

    private static IEnumerable<Wait> Hint(HelpDemo demo)
    {
        var tiles = Block(demo);
        yield return demo.Tap(demo.Aid("Icons/hint"));
        // In Block, 2 and 3 are the balloons, the only pair. Tap's wait ends at the press, so the
        // frames appear with it.
        HelpDemo.Outline(tiles[2], "Board/hint").Pulsing(1.1f, 0.5f);
        HelpDemo.Outline(tiles[3], "Board/hint").Pulsing(1.1f, 0.5f);
        yield return Wait.Seconds(2);
    }

    private static IEnumerable<Wait> Ice(HelpDemo demo)
    {
        var tiles = demo.Row(74, -50, Whale, Pear, Whale);
        var timer = demo.ComboMeter(74, 76);
        HelpDemo.Burn(timer, level: 3);
        yield return demo.Tap(demo.Aid("Icons/ice"));
        // Must follow Burn, whose running bar it stops. Tap waits 0.65 of the bar's 5 seconds, so
        // it freezes about 87% full.
        HelpDemo.Freeze(timer);
        yield return Wait.Seconds(1.2f);
        foreach (var wait in demo.Match(tiles[0], tiles[2]))
            yield return wait;
    }

    private static IEnumerable<Wait> Eye(HelpDemo demo)
    {
        var tiles = Block(demo);
        yield return demo.Tap(demo.Aid("Icons/eye"));
        // 1 and 4 are the middle tiles, hemmed in on both sides; the corner tiles stay bright.
        tiles[1].Get<Image>().TweenColor(Shaded, 0.3f);
        tiles[4].Get<Image>().TweenColor(Shaded, 0.3f);
        yield return Wait.Seconds(2);
    }

    private static IEnumerable<Wait> Shuffle(HelpDemo demo)
    {
        Node[] tiles = [.. demo.Row(74, 58, Frog, Star, Balloon), .. demo.Row(74, -51, Apple, Star, Pear)];
        // Taken before anything moves, because the tiles' own positions are about to become one
        // shared point.
        Vector2[] places = [.. tiles.Select(tile => tile.Position)];
        yield return demo.Tap(demo.Aid("Icons/shuffle"));

        foreach (var tile in tiles)
            tile.TweenPosition(new Vector2(74, 4), 0.35f).Eased(Ease.InBack);
        yield return Wait.Seconds(0.5f);

        // Entry i is the tile that goes to place i, so each index must occur exactly once. The
        // stars, 1 and 4, leave the blocked middles for places 0 and 2, both free corners.
        int[] order = [1, 3, 4, 2, 5, 0];
        foreach (var (place, tile) in order.Index())
        {
            tiles[tile].BringToFront();
            tiles[tile].TweenPosition(places[place], 0.4f).Eased(Ease.OutBack);
        }

        yield return Wait.Seconds(1.6f);
    }

    private static IEnumerable<Wait> Flowers(HelpDemo demo)
    {
        var blossoms = demo.Spread(64, Blossom, Blossom + 1, Blossom + 2, Blossom + 3);
        var potted = demo.Spread(-58, Potted, Potted + 1, Potted + 2, Potted + 3);
        // Pairs unlike sprites of one group, 42 with 44 and 49 with 47.
        return demo.Match(blossoms[0], blossoms[2]).Concat(demo.Match(potted[3], potted[1]));
    }

    private static IEnumerable<Wait> Combo(HelpDemo demo)
    {
        var tiles = demo.Spread(-50, Star, Star, Balloon, Balloon);
        var timer = demo.ComboMeter(0, 76);
        HelpDemo.Burn(timer, level: 2);
        for (int pair = 0; pair < 2; pair++)
        {
            foreach (var wait in demo.Match(tiles[2 * pair], tiles[2 * pair + 1]))
                yield return wait;
            // Refills the bar one level up, to 3 and then 4. A match takes about 2.15 seconds, so
            // the bar never runs out in between.
            HelpDemo.Burn(timer, level: 3 + pair);
        }
    }

    private static IEnumerable<Wait> Gang(HelpDemo demo)
    {
        var apples = demo.Spread(64, Apple, Apple, Apple, Apple);
        var others = demo.Spread(-58, Frog, Star, Star, Frog);
        foreach (var wait in demo.Match(apples[0], apples[1]).Concat(demo.Match(apples[2], apples[3])))
            yield return wait;

        demo.Cheer("Gang bonus!", 0, 64);
        yield return Wait.Seconds(0.6f);
        // Calls Clear directly, so these pairs go without the hand tapping them.
        yield return demo.Clear(others[1], others[2]);
        yield return demo.Clear(others[0], others[3]);
    }

    /// <summary>Two rows of three, with blocked middle tiles and one free pair across the corners.</summary>
    private static Node[] Block(HelpDemo demo) =>
        [.. demo.Row(74, 58, Pear, Fox, Balloon), .. demo.Row(74, -51, Balloon, Grapes, Frog)];
}
