/*
 * Follows an event from StatisticManager to the two services that receive it, social and
 * analytics, and from the journal to its file. The first two tests read the calls that the game's
 * host recorded, with SlowService standing in where the moment of readiness matters. The last one
 * writes through AnalyticsJournal and AnalyticsFile directly, without a game.
 */
using System.Text.Json.Nodes;
using Tilewalk.Desktop;

namespace Tilewalk.Tests;

public sealed class AnalyticsTests
{
    /// <summary>
    /// Social takes a value as a parameter, while analytics joins it to the key, as in KEY_WIN_3.
    /// A_WIN_TIME keeps its key whole and sends 42 as a parameter named time.
    /// </summary>
    [Theory]
    [InlineData("KEY", null, "social KEY", "analytics KEY")]
    [InlineData("KEY", "", "social KEY [parameter, ]", "analytics KEY_")]
    [InlineData("KEY", "WIN_3", "social KEY [parameter, WIN_3]", "analytics KEY_WIN_3")]
    [InlineData("A_WIN_TIME", "42", "social A_WIN_TIME [parameter, 42]", "analytics A_WIN_TIME [time, 42]")]
    public void Each_service_gets_an_event_in_its_own_form(string key, string? value, string social, string analytics)
    {
        using var game = Play.Map(30);
        // Calls made while the game started would spoil the exact comparison below.
        game.Host.ServiceCalls.Clear();
        StatisticManager.Instance.DOT(key, value, "tag");

        Assert.Equal([social, analytics], game.Host.ServiceCalls.Select(call =>
            $"{call.Service} {call.Value}{(call.Parameters == null ? "" : $" {call.Parameters.Single()}")}"));
    }

    [Theory]
    [InlineData(DependencyStatus.Available, new[] { "LATE" })]
    [InlineData(DependencyStatus.Unavailable, new string[0])]
    public void Events_are_lost_until_the_analytics_service_is_ready(DependencyStatus status, string[] sent)
    {
        // Filled in by the lambda below when the game starts, so it can be used only after that.
        SlowService slow = null!;
        using var game = new Player(Saves.At(30), platform =>
            TilewalkGame.Start(platform with { Analytics = slow = new SlowService(platform.Analytics.DefaultApp) }));
        game.FinishLoading();
        StatisticManager.Instance.DOT("EARLY");
        slow.Finish(status);
        StatisticManager.Instance.DOT("LATE");

        Assert.Equal(sent, game.Analytics);
        // The early event is lost to analytics alone; social has it whatever the status.
        Assert.Contains(game.Host.ServiceCalls, call => call is { Service: AnalyticsJournal.Social, Value: "EARLY" });
        Assert.Equal(sent is [], game.Host.Log.Exists(line => line.EndsWith("dependencies: Unavailable")));
    }

    [Fact]
    public void The_file_holds_one_line_of_json_for_each_call_and_stays_bounded()
    {
        const string Awkward = "two\n\"lines\"";

        using var folder = new ScratchFolder();
        // The inner block closes the file before it is read back.
        using (var file = new AnalyticsFile(folder.Path))
        {
            var journal = new AnalyticsJournal(file.Write);
            for (int call = 0; call < 10_000; call++)
                journal.LogAppEvent($"EVENT_{call}", new Dictionary<string, string?> { ["parameter"] = Awkward });
        }

        // The list forces every line through the parser, so a line broken by the awkward text
        // fails the test wherever it stands.
        var last = File.ReadLines(folder[AnalyticsFile.Name]).Select(line => JsonNode.Parse(line)!).ToList()[^1];
        Assert.Equal(("EVENT_9999", Awkward), ((string?)last["value"], (string?)last["parameters"]!["parameter"]));
        // Counts all files in the folder, not just the named one.
        long bytes = Directory.GetFiles(folder.Path).Sum(path => new FileInfo(path).Length);
        Assert.InRange(bytes, 1, 2 * AnalyticsFile.Limit);
    }

    /// <summary>
    /// Keeps the completion callback instead of calling it, so that the test decides when the check
    /// ends and how. Finish is null until CheckDependencies has been called.
    /// </summary>
    private sealed class SlowService(IAnalyticsApp app) : IAnalyticsService
    {
        public Action<DependencyStatus> Finish { get; private set; } = null!;

        public IAnalyticsApp DefaultApp => app;

        public void CheckDependencies(Action<DependencyStatus> onComplete) => Finish = onComplete;
    }
}
