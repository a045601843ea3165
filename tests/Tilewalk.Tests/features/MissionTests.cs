/*
 * Plays the daily missions through their pop-up and the data model's delegates, and checks the
 * list, the progress, the prizes and the reports. WithMissions starts every test but the last from
 * a saved list of five known missions, so a test can name a mission by its number or by its place.
 * In 1|3|6|9|11, for example, mission 9 has place 3. Rows take their names from these places and
 * keep them when the list is sorted anew.
 */
using static Tilewalk.Game.DataModel.UI;

namespace Tilewalk.Tests;

public sealed class MissionTests
{
    private static MissionDataModel Model => MissionDataModel.Instance;

    /// <summary>
    /// Six scripted draws settle a list of five. The second case draws mission 9 again, whose saved
    /// progress is 4, so it also shows that midnight puts old progress back to 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2, 0, 1, 2 }, "3|6|7|11|14")]
    [InlineData(new[] { 5, 1, 0, 0, 2, 0 }, "1|2|4|9|10")]
    public void Midnight_fills_the_open_list_with_one_mission_of_every_kind_but_one(int[] draws, string chosen)
    {
        using var game = WithMissions(24, ("Mission_Current_9", 4)).OpenPopUp(UI_MISSION);
        game.Host.Draws.Script(draws);
        game.PassMidnight().Step();

        Assert.Equal(chosen, game.Host.Save["Mission_Today_List"]);
        Assert.Equal(Model.TodayMission.Select(mission => $"{mission.Title} 0/{mission.Target}"),
            game.Find("Content").Children.Select(row =>
                $"{row.Child<Text>("Text_Name").Value} {row.Child<Text>("Text_Progress").Value}"));
    }

    [Fact]
    public void A_mission_finishes_once_survives_a_restart_and_pays_once()
    {
        using var game = WithMissions(24, ("Mission_Current_9", 4));
        List<int> announced = [];
        Model.DelMissionCollect += announced.Add;
        // Mission 9 asks for five stars and starts from the saved 4. Three more make 7 and finish
        // it, and the next one makes 8 and must not announce it again.
        Model.DelCollectStars!(3);
        Model.DelCollectStars!(1);
        Assert.Equal([9], announced);
        Assert.Single(game.Analytics, "QUEST_DAILY_DQ10_FINISH");

        game.Step().Restart().FinishLoading().Wait(0.5f).OpenPopUp(UI_MISSION);
        // The row that is ready to collect comes first but is still called 3, so the taps below
        // find it by its place in the list, not by where it stands.
        Assert.Equal(["3", "0", "1", "2", "4"], Rows(game));
        var before = Purse.Owned;
        game.Tap("Content/3").TapWhenReady("Button_OK").Wait(1).Tap("Content/3").Wait(1);
        // Stars go on counting after the prize is paid: 4 + 3 + 1 + 2 gives the 10 that is read
        // back after the second restart.
        Model.DelCollectStars!(2);

        Assert.Equal(before + new Purse(Ice: 1), Purse.Owned);
        Assert.Equal(["0", "1", "2", "4", "3"], Rows(game));
        Assert.Single(game.Analytics, "QUEST_DAILY_DQ4_GET");
        game.Step().Restart().FinishLoading();
        Assert.Equal((MissionStatus.Done, 10), (Model.TodayMission[3].MissionStatus, Model.TodayMission[3].Current));
    }

    [Fact]
    public void Closed_missions_neither_count_nor_change_with_the_day()
    {
        using var game = WithMissions(10);
        // A won level would count for mission 3 if missions were open. At level 10 it must not
        // even leave a progress entry in the save.
        Model.DelFinishGame!();
        game.PassMidnight().PassMidnight();

        Assert.Equal("1|3|6|9|11", game.Host.Save["Mission_Today_List"]);
        Assert.DoesNotContain("Mission_Current_3", game.Host.Save.Keys);
        Assert.Equal(game.Host.Clock.Now.Day, game.Host.Save["dd"]);
    }

    [Fact]
    public void Rows_lead_to_where_their_missions_are_counted()
    {
        using var game = WithMissions(24).OpenPopUp(UI_MISSION);
        game.Tap("Content/0").WaitFor(UI_LUCKY).TapWhenReady("Button_Exit").WaitFor(UI_MISSION).Wait(0.5f);

        game.Tap("Content/2").WatchVideo().Wait(1);
        Assert.False(game.Shows(UI_MISSION));
        Assert.Equal(MissionStatus.Collect, Model.TodayMission[2].MissionStatus);

        game.OpenPopUp(UI_MISSION).Tap("Content/1").Wait(1.5f);
        Assert.True(GameManager.Instance.InGame);
        Assert.False(GameManager.Instance.IsGame, "The clock must not run while the tiles are still dropping in.");
        game.WaitUntil(() => game.CanPlay);

        // Each row is reported by its place in the list.
        Assert.Equal(
            ["QUEST_DAILY_DQ1_PROCESS", "QUEST_DAILY_DQ3_PROCESS", "QUEST_DAILY_DQ2_PROCESS"],
            game.Analytics.Where(name => name.EndsWith("_PROCESS", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The cases are a word in place of a number, the number 15, a mission listed twice, a record
    /// that is too short, and one with a word among its seven parts.
    /// </summary>
    [Theory]
    [InlineData("Mission_Today_List", "1|x")]
    [InlineData("Mission_Today_List", "1|3|6|9|15")]
    [InlineData("Mission_Today_List", "1|1|6|9|11")]
    [InlineData("SignProgressRecord", "1-1")]
    [InlineData("SignProgressRecord", "1-0-0-yes-0-0-0")]
    public void Unreadable_saved_text_starts_afresh_and_costs_nothing_else(string key, string text)
    {
        using var game = Play.Map(24, host => host.Save[key] = text);

        Assert.Contains(game.Host.Log, line => line.Contains(key));
        Assert.Equal(5, Model.TodayMission.DistinctBy(mission => mission.MissionType).Count());
        Assert.True(SignDataModel.Instance.GetTodayRewardAvailiable(0));
        Assert.Equal(24, DataModel.Instance.UnLockedMaxLevel);
    }

    private static IEnumerable<string> Rows(Player game) => game.Find("Content").Children.Select(row => row.Name);

    // One spin, three wins, one video, five stars and two aids.
    private static Player WithMissions(int level, params (string Key, int Value)[] saved) => Play.Map(level, host =>
    {
        host.Save["Mission_Today_List"] = "1|3|6|9|11";
        foreach (var (key, value) in saved)
            host.Save[key] = value;
    });
}
