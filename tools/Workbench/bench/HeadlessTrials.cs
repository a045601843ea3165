using System.Reflection;
using Tilewalk.Workbench.Proof;

namespace Tilewalk.Workbench.Bench;

/// <summary>What the game itself costs, with no window.</summary>
public static class HeadlessTrials
{
    /// <summary>A level of 140 tiles, as many as any has.</summary>
    public const int FullLevel = 340;

    private const int FrameRate = 100;
    private const int Frames = 10_000;

    /// <summary>Frames of a full board on which a pair is matched twice a second, from its first 20 pairs.</summary>
    public static void Board(Figures figures) => TimeFrames(figures, time =>
    {
        using var game = Play.Level(FullLevel);
        figures["tiles"] = CardManager.Instance.Tiles.Count();
        for (int pair = 0; pair < 20 && CardManager.Instance.FindFreePair() is var (first, second); pair++)
        {
            foreach (var point in new[] { game.PointOn(first)!.Value, game.PointOn(second)!.Value })
            {
                for (int frame = 0; frame < FrameRate / 4; frame++)
                    time(game, new FrameInput(point, Held: frame < 5));
            }
        }
    });

    /// <summary>Frames of the map while it is thrown and runs out, back and forth.</summary>
    public static void Map(Figures figures) => TimeFrames(figures, time =>
    {
        using var game = Play.Map(FullLevel);
        game.WaitForMap();
        foreach (int way in (int[])[1, 1, 1, -1, -1, -1])
        {
            var point = Vector2.Zero;
            for (int frame = -5; frame <= 5; frame++)
                time(game, new FrameInput(point = new Vector2(360 + 50 * way * frame, 330), Held: true));
            while (!Player.Map.IsStill)
                time(game, new FrameInput(point));
        }
    });

    /// <summary>The bytes that the frames of a resting board allocate, in a spell of some seconds.</summary>
    public static void Rest(Figures figures)
    {
        const int Spell = 5 * FrameRate;

        using var game = Play.Level(FullLevel).Wait(3);
        for (int frame = 0; frame < FrameRate; frame++)
            Frame(game, default);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < Spell; frame++)
            Frame(game, default);
        figures["bytes"] = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Spell;
    }

    public static void Deal(Figures figures)
    {
        using var game = Play.Level(FullLevel);
        var deals = new Timings();
        while (deals.Count < 2000)
            deals.Time(() => CardManager.Instance.Deal(auto: true));
        figures["99th"] = deals.Percentile(99);
    }

    /// <summary>The live heap over the campaign, played in one sitting so that no restart hides a leak.</summary>
    public static void Heap(Figures figures)
    {
        const int EarlyLevel = 50;

        // The save goes to a file, as the window's does: the host's own copy of it is no part of the game's heap.
        using var folder = new ScratchFolder();
        using var file = new SaveJournal(folder["save.txt"]);
        using var campaign = new Campaign(
            game: new Player(start: platform => TilewalkGame.Start(platform with { Store = file })));
        for (int level = 1; level <= EarlyLevel || level <= DataModel.Instance.TotalLevels; level++)
        {
            campaign.Win(level);
            if (level == EarlyLevel)
                figures["early"] = LiveHeap();
        }

        figures["late"] = LiveHeap();
    }

    // The runtime's cache of type casts is no part of the game's heap: its table doubles, to 96 KB, at whatever point
    // in a campaign it happens to fill up, so that runs of the same build would differ by more than a tenth of the row.
    private static readonly FieldInfo? CastCache = typeof(object).Assembly
        .GetType("System.Runtime.CompilerServices.CastHelpers")?
        .GetField("s_table", BindingFlags.Static | BindingFlags.NonPublic);

    private static double LiveHeap()
    {
        PatchedFiles.DropCache();
        long bytes = GC.GetTotalMemory(forceFullCollection: true);
        if (CastCache?.GetValue(null) is int[] table)
            bytes -= (long)table.Length * sizeof(int);
        return bytes / (double)(1 << 20);
    }

    // A frame is timed with its draw list. The first round is left out, as the compiler is still at work in it.
    private static void TimeFrames(Figures figures, Action<Action<Player, FrameInput>> round)
    {
        var frames = new Timings();
        round(Frame);
        while (frames.Count < Frames)
            round((game, input) => frames.Time(() => Frame(game, input)));
        (figures["median"], figures["99th"]) = (frames.Median, frames.Percentile(99));
    }

    private static void Frame(Player game, FrameInput input)
    {
        game.FrameRate = FrameRate;
        game.Feed(input).Runtime.Draw();
    }

    /// <summary>
    /// A save that goes straight to a file, line by line, and keeps nothing in memory. Unlike the window's database it
    /// brings no library of its own into the heap, so that what is measured is the game's.
    /// </summary>
    private sealed class SaveJournal(string path) : IStoreBackend, IDisposable
    {
        private readonly StreamWriter _file = new(path);

        public SaveTrouble Trouble => SaveTrouble.None;

        public IReadOnlyDictionary<string, object> Load() => new Dictionary<string, object>();

        public bool Save(IReadOnlyDictionary<string, object?> changes)
        {
            // The store looks after its save once a second, and a look must cost a resting board nothing.
            if (changes.Count == 0)
                return true;

            foreach (var (key, value) in changes)
                _file.WriteLine(FormattableString.Invariant($"{key}={value}"));
            _file.Flush();
            return true;
        }

        public void Dispose() => _file.Dispose();
    }
}
