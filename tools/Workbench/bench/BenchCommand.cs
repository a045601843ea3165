/*
 * Runs the chosen topics in turn and prints a row for each figure with its target, then a summary
 * line. A topic is an iterator that gets its figures from Trial.Run and yields rows as they are
 * ready. Topics with a yardstick go through Compare, which alternates game and yardstick over
 * several rounds and reduces them to medians. The exit code tells whether all targets were met.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Reflection;

namespace Tilewalk.Workbench.Bench;

/// <summary><c>workbench bench</c>: measures the game against its targets and yardsticks of the same run.</summary>
public static class BenchCommand
{
    // Whatever is compared with a yardstick takes turns with it, so that both meet the same load on the machine.
    private const int Rounds = 3;

    /// <summary>
    /// Topics run and print in this order, and the names of these methods are the values that
    /// --only accepts.
    /// </summary>
    private static readonly Func<IEnumerable<Row>>[] Topics = [Logic, Heap, Frames, Screens, Start];

    public static Command Create()
    {
        var only = new Option<string[]>("--only")
        {
            Description = "Only these topics.",
            AllowMultipleArgumentsPerToken = true,
        };
        only.AcceptOnlyFromAmong([.. Topics.Select(NameOf)]);
        var command = new Command("bench", "Measures speed and memory; needs -c Release and a display.") { only };
        command.SetAction(args => Run(args.GetValue(only) ?? []));
        return command;
    }

    /// <summary>
    /// Logic becomes "logic", so renaming a topic's method changes the command line.
    /// </summary>
    private static string NameOf(Delegate topic) => topic.Method.Name.ToLowerInvariant();

    private static int Run(string[] only)
    {
        // Looks at the game's own assembly, since that is the code being measured.
        if (typeof(App).Assembly.GetCustomAttribute<DebuggableAttribute>() is { IsJITOptimizerDisabled: true })
        {
            Console.Error.WriteLine("A Debug build is not worth measuring; run with -c Release.");
            return 2;
        }

        var rows = new List<Row>();
        var unmeasured = new List<string>();
        Console.WriteLine(Row.Heading);
        // An empty choice means every topic.
        foreach (var topic in Topics.Where(topic => only is [] || only.Contains(NameOf(topic))))
        {
            // Rows are taken as the topic yields them, so a failure midway keeps those already
            // printed. The other topics still run, and the one that failed is named in the
            // summary.
            try
            {
                foreach (var row in topic())
                {
                    rows.Add(row);
                    Console.WriteLine(row);
                }
            }
            catch (IOException exception)
            {
                unmeasured.Add($"{NameOf(topic)} not measured");
                Console.Error.WriteLine(exception.Message);
            }
        }

        int met = rows.Count(row => row.IsMet);
        string figures = string.Join("; ", rows.Select(row => row.Summary).Concat(unmeasured));
        Console.WriteLine($"bench: {met} of {rows.Count} targets met; {figures}");
        // A topic that could not be measured fails the run even when every row that was printed
        // met its target.
        return met == rows.Count && unmeasured.Count == 0 ? 0 : 1;
    }

    private static IEnumerable<Row> Logic()
    {
        // One trial supplies several figures, so the median and the 99th percentile describe the
        // same run.
        var board = Trial.Run(HeadlessTrials.Board);
        yield return new("board update+list, median", board["median"], 0.25, " ms", $"{board["tiles"]} tiles");
        yield return new("board update+list, 99th", board["99th"], 1, " ms");

        var map = Trial.Run(HeadlessTrials.Map);
        yield return new("map update+list, median", map["median"], 0.25, " ms", "in a fling");
        yield return new("map update+list, 99th", map["99th"], 1, " ms");
        yield return new("deal, 99th percentile", Trial.Run(HeadlessTrials.Deal)["99th"], 2, " ms");
        yield return new("resting board allocates", Trial.Run(HeadlessTrials.Rest)["bytes"], 0, " B", "a frame");
    }

    private static IEnumerable<Row> Heap()
    {
        // The runtime's own tables grow in steps that fall on either side of the late figure, so it takes three.
        var heap = Medians([.. Enumerable.Range(0, Rounds).Select(_ => Trial.Run(HeadlessTrials.Heap))]);
        var (early, late) = (heap["early"], heap["late"]);
        string note = $"{early:0.00} MB after level 50, {late:0.00} after the last";
        // Growth and shrinkage count alike: from 20 MB to 21 or to 19 is 5% either way.
        yield return new("live heap changes", 100 * Math.Abs(late / early - 1), 10, "%", note);
    }

    private static IEnumerable<Row> Frames()
    {
        var (game, bare) = Compare(WindowTrials.Steady, BareWindow.Quads);
        // The place is also the prefix of the figures' names, so these strings must match what the
        // trial records.
        foreach (string place in (string[])["board", "map"])
        {
            yield return Row.Against($"{place} frame", game[place], bare["frame"], 1.5, "ms", "for the bare loop");
            yield return new($"{place} draw calls", game[$"{place} calls"], 30, "");
        }

        // At rest the game is held to a loop that draws every frame at the game's own rate. One that runs as fast as it
        // can, several hundred frames a second in software, would flatter it many times over.
        string loop = $"for the bare loop at {BareWindow.PacedRate} frames a second";
        // Both sides are milliseconds of processor time per second, which lets loops that draw
        // different numbers of frames be compared.
        yield return Row.Against("board at rest, cpu", game["board rest cpu"], bare["paced cpu"], 0.1, "ms/s", loop);
        yield return Row.Against("map at rest, cpu", game["map rest cpu"], bare["paced cpu"], 1 / 3.0, "ms/s", loop);
        foreach (string place in (string[])["board", "map"])
        {
            yield return new(
                $"{place} at rest, drawn", game[$"{place} rest drawn"], ShownPicture.IdleRate, "/s",
                $"{game[$"{place} rest share"]:0.#}% of the frames");
        }

        yield return new("minimised", game["minimised"], 2, "%", "of a core");
    }

    private static IEnumerable<Row> Screens()
    {
        var (game, empty) = Compare(WindowTrials.Tour, BareWindow.Empty);
        // Gathered whole before any is yielded, because they have to be sorted first. Each screen
        // is held to its own usual frame rather than to a yardstick. With two misses the loop
        // below takes three rows from the top; if all miss, Take simply stops at the end.
        Row[] openings =
        [
            .. ScreenTemplates.ByPath.Keys.Where(screen => screen != DataModel.UI.UI_LOADING)
                .Select(screen => Row.Against(
                    $"opening {ScreenTemplates.ByPath[screen].Method.DeclaringType!.Name}",
                    game[$"{screen} longest"], game[$"{screen} usual"], 3, "ms", "for its usual frame"))
                .OrderByDescending(row => row.Figure),
        ];

        // Every screen that misses, and the slowest of those that do not.
        foreach (var row in openings.Take(openings.Count(row => !row.IsMet) + 1))
            yield return row;
        yield return Row.Against("peak memory", game["memory"], empty["memory"], 2, "MB", "for the empty window");
    }

    private static IEnumerable<Row> Start()
    {
        // The save is already in place when the game starts, and the empty window's time comes
        // from the same rounds.
        var (game, empty) = Compare(WindowTrials.Start, BareWindow.Empty);
        yield return Row.Against("first picture", game["start"], empty["start"], 2, "ms", "for the empty window");
    }

    /// <summary>The median of each figure over the rounds.</summary>
    private static (Figures Game, Figures Yardstick) Compare(Action<Figures> game, Action<Figures> yardstick)
    {
        var rounds = new List<(Figures Game, Figures Yardstick)>();
        while (rounds.Count < Rounds)
        {
            // A new folder and save for each round, so that nothing one run writes there reaches
            // the next. It is deleted only after both trials of the round have finished.
            using var folder = new ScratchFolder();
            WindowTrials.WriteSave(folder.Path);
            rounds.Add((Trial.Run(game, folder.Path), Trial.Run(yardstick)));
        }

        return (Medians(rounds.ConvertAll(round => round.Game)), Medians(rounds.ConvertAll(round => round.Yardstick)));
    }

    private static Figures Medians(List<Figures> rounds)
    {
        // Each figure gets its own median, so two figures of the result may come from different
        // rounds. The names are those of the first round, which must not be empty; a name that
        // appears only later is left out.
        var medians = new Figures();
        foreach (string name in rounds[0].Keys)
            medians[name] = rounds.ConvertAll(round => round[name]).Percentile(50);
        return medians;
    }
}
