using System.Text.Json.Serialization;

namespace Tilewalk.Game;

/// <summary>The game's design numbers: scores, chapters, golden levels, the revive and the help levels.</summary>
public sealed class GDDConfig : Config<GDDConfig>
{
    public const int HelpTopics = 9;

    public int ConsecutiveWinStartLevel = 11;
    public float FailWaitTime = 9;
    public int FailGoldAmount = 30;
    public float BeginINTime = 0.6f;
    public float BeginOUTTime = 0.6f;
    public float ForceHelpWaitTime = 0.5f;

    /// <summary>The level of each help topic. Entries 2 to 5 unlock the aids; the last starts the gang bonus.</summary>
    public List<int> helpTipsLevels = [];

    /// <summary>The first entry is the score of one pair.</summary>
    public List<int> cardScore = [];

    /// <summary>The score multiplier by combo level; the last serves every higher level.</summary>
    public List<float> comboAddition = [];

    /// <summary>The multipliers for one, two and three stars, of thresholds and rewards alike.</summary>
    public List<float> starLevelAddition = [];

    /// <summary>By chapter, three such multipliers joined by "-"; a missing or empty entry takes the above.</summary>
    public List<string> chapterStarLevelAdditionList = [];
    public List<string> chapterRewardList = [];

    /// <summary>The stars that open each chapter; there are as many chapters as entries.</summary>
    public List<int> chapterStarCondition = [];

    public int GoldenInterval = 10;

    /// <summary>The weighted rewards of golden levels, from the first chapter after the prologue on.</summary>
    public List<string> GoldenRewardsTotalList = [];

    /// <summary>The weighted rewards of the free video during a level, one in each entry.</summary>
    public List<string> ZhandouADRewardsTotalList = [];

    /// <summary>The minutes until that video is offered again, by how many were taken today.</summary>
    public List<float> ZhandouADCoolTime = [];

    /// <summary>The sprite of each chapter.</summary>
    public List<string> ChapterAnim = [];

    /// <summary>The sprite of each reward type.</summary>
    public List<string> rewardsList = [];

    /// <summary>The three star multipliers of each chapter.</summary>
    [JsonIgnore]
    public IReadOnlyList<float[]> ChapterStarLevel { get; private set; } = [];

    public Sprite RewardIcon(int rewardType) => App.Sprites[rewardsList[rewardType]];

    protected override void Awake() => ChapterStarLevel =
    [
        .. Enumerable.Range(0, chapterRewardList.Count)
            .Select(chapter => ParseMultipliers(chapterStarLevelAdditionList.ElementAtOrDefault(chapter))),
    ];

    protected override void Check()
    {
        RequireRange(FailWaitTime, 1, 99);
        RequireRange(FailGoldAmount, 0, 9999);
        RequireRange(BeginINTime, 0, 5);
        RequireRange(BeginOUTTime, 0, 5);
        RequireRange(ForceHelpWaitTime, 0, 5);
        RequireRange(GoldenInterval, 1, ushort.MaxValue);
        RequireCount(helpTipsLevels, HelpTopics, HelpTopics);
        Require(
            helpTipsLevels[0] > 0 && helpTipsLevels.Distinct().Order().SequenceEqual(helpTipsLevels),
            nameof(helpTipsLevels),
            "must be levels in rising order");
        Require(cardScore is [> 0 and <= 10000, ..], nameof(cardScore), "must start with a score from 1 to 10000");
        RequireCount(comboAddition, 1);
        comboAddition.ForEach(multiplier => RequireRange(multiplier, 0.01f, 100, nameof(comboAddition)));
        RequireCount(starLevelAddition, 3, 3);
        Require(Rise(starLevelAddition), nameof(starLevelAddition), "must be positive and rise");
        RequireEach(chapterStarLevelAdditionList, ParseMultipliers);
        RequireCount(chapterStarCondition, 2);
        RequireCount(chapterRewardList, chapterStarCondition.Count);
        RequireEach(chapterRewardList, Rewards.ParseList);
        RequireCount(GoldenRewardsTotalList, 1);
        RequireEach(GoldenRewardsTotalList, Rewards.ParseTable);
        RequireEach(ZhandouADRewardsTotalList, Rewards.ParseTable);
        RequireCount(ZhandouADCoolTime, 1);
        RequireCoolDowns(ZhandouADCoolTime);
        RequireCount(ChapterAnim, chapterStarCondition.Count);
        LookUpSprites(ChapterAnim);
        RequireCount(rewardsList, RewardType.Count);
        LookUpSprites(rewardsList);
    }

    private static bool Rise(IReadOnlyList<float> stars) =>
        stars is [> 0 and var one, var two, var three] && one <= two && two <= three;

    private float[] ParseMultipliers(string? text)
    {
        float[] stars = string.IsNullOrEmpty(text) ? [.. starLevelAddition] : [.. text.Split('-').Select(float.Parse)];
        return Rise(stars) ? stars : throw new FormatException("It takes three rising multipliers.");
    }
}
