namespace Tilewalk.Game;

/// <summary>The daily sign-in.</summary>
public sealed class SignConfig : Config<SignConfig>
{
    /// <summary>The rewards of each of the seven days.</summary>
    public List<string> signRewardsList = [];

    /// <summary>The calendar opens once a level above this one is unlocked.</summary>
    public int SignOpenLevel = 20;

    protected override void Check()
    {
        RequireCount(signRewardsList, 7, 7);
        RequireEach(signRewardsList, Rewards.ParseList);
    }
}
