/*
 * Holds the settings of the daily missions and gathers them into one ordered table. Missions pairs
 * each target with its kind, texts and rewards, and Check walks the same table, so a new row is
 * checked without further code. A row's index, from 0, is the mission's ID, while the field names
 * count from 1. Progress is saved under the ID, so moving a row would hand its saved progress to
 * another mission.
 */
namespace Tilewalk.Game;

/// <summary>The target, title, description and rewards of each mission. In a title, {0} is the target.</summary>
public sealed class MissionConfig : Config<MissionConfig>
{
    /// <summary>
    /// The target fields are numbered within their activity and the texts across all missions, so
    /// only the rows of Missions tie the two together.
    /// </summary>
    public int LuckyNum1 = 2;
    /// <summary>
    /// Rewards are written as type-amount: "0-30" is 30 of type 0, which is gold.
    /// </summary>
    public string Title1 = "This is Mission 1", Des1 = "This is Mission Desc 1", Rewards1 = "0-30";

    public int LuckyNum2 = 1;
    public string Title2 = "This is Mission 2", Des2 = "This is Mission Desc 2", Rewards2 = "1-1";

    /// <summary>
    /// Targets of kind Wins.
    /// </summary>
    public int FinishGameNum1 = 5;
    public string Title3 = "This is Mission 3", Des3 = "This is Mission Desc 3", Rewards3 = "4-2";

    public int FinishGameNum2 = 3;
    public string Title4 = "This is Mission 4", Des4 = "This is Mission Desc 4", Rewards4 = "3-1";

    /// <summary>
    /// Targets of kind Videos.
    /// </summary>
    public int WatchAdNum1 = 3;
    public string Title5 = "This is Mission 5", Des5 = "This is Mission Desc 5", Rewards5 = "0-50";

    public int WatchAdNum2 = 2;
    public string Title6 = "This is Mission 6", Des6 = "This is Mission Desc 6", Rewards6 = "0-35";

    public int WatchAdNum3 = 1;
    public string Title7 = "This is Mission 7", Des7 = "This is Mission Desc 7", Rewards7 = "2-1";

    public int StarsNum1 = 12;
    public string Title8 = "This is Mission 8", Des8 = "This is Mission Desc 8", Rewards8 = "1-3";

    public int StarsNum2 = 7;
    public string Title9 = "This is Mission 9", Des9 = "This is Mission Desc 9", Rewards9 = "3-1";

    public int StarsNum3 = 5;
    public string Title10 = "This is Mission 10", Des10 = "This is Mission Desc 10", Rewards10 = "4-1";

    /// <summary>
    /// Targets of kind Aids.
    /// </summary>
    public int ItemUseNum1 = 10;
    public string Title11 = "This is Mission 11", Des11 = "This is Mission Desc 11", Rewards11 = "1-2";

    public int ItemUseNum2 = 10;
    public string Title12 = "This is Mission 12", Des12 = "This is Mission Desc 12", Rewards12 = "1-1";

    public int Combo5Num1 = 15;
    public string Title13 = "This is Mission 13", Des13 = "This is Mission Desc 13", Rewards13 = "4-2";

    public int Combo5Num2 = 10;
    public string Title14 = "This is Mission 14", Des14 = "This is Mission Desc 14", Rewards14 = "4-1";

    public int Combo5Num3 = 5;
    public string Title15 = "This is Mission 15", Des15 = "This is Mission Desc 15", Rewards15 = "3-1";

    /// <summary>The missions in the order of their IDs.</summary>
    public (ushort Kind, int Target, string Title, string Des, string Rewards)[] Missions() =>
    [
        (MissionKind.Spins, LuckyNum1, Title1, Des1, Rewards1),
        (MissionKind.Spins, LuckyNum2, Title2, Des2, Rewards2),
        (MissionKind.Wins, FinishGameNum1, Title3, Des3, Rewards3),
        (MissionKind.Wins, FinishGameNum2, Title4, Des4, Rewards4),
        (MissionKind.Videos, WatchAdNum1, Title5, Des5, Rewards5),
        (MissionKind.Videos, WatchAdNum2, Title6, Des6, Rewards6),
        (MissionKind.Videos, WatchAdNum3, Title7, Des7, Rewards7),
        (MissionKind.Stars, StarsNum1, Title8, Des8, Rewards8),
        (MissionKind.Stars, StarsNum2, Title9, Des9, Rewards9),
        (MissionKind.Stars, StarsNum3, Title10, Des10, Rewards10),
        (MissionKind.Aids, ItemUseNum1, Title11, Des11, Rewards11),
        (MissionKind.Aids, ItemUseNum2, Title12, Des12, Rewards12),
        (MissionKind.Combos, Combo5Num1, Title13, Des13, Rewards13),
        (MissionKind.Combos, Combo5Num2, Title14, Des14, Rewards14),
        (MissionKind.Combos, Combo5Num3, Title15, Des15, Rewards15),
    ];

    protected override void Check()
    {
        foreach (var (id, mission) in Missions().Index())
        {
            // A target of 0 would count as reached with no progress at all. The message adds 1 to
            // the ID to match the field names, so ID 0 is reported as Title1.
            Require(mission.Target > 0, $"the target before Title{id + 1}", "must be above 0");
            // A trial run of the formatting that Mission.Title does later: a title that asks for
            // {1} fails here, as only {0} is supplied.
            RequireEach([mission.Title], title => string.Format(title, mission.Target), $"Title{id + 1}");
            // ByType also rejects a type that occurs twice, since a mission keeps its amounts by
            // type.
            RequireEach([mission.Rewards], Prizes.ByType, $"Rewards{id + 1}");
        }
    }
}
