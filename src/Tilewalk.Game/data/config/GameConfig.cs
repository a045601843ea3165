using System.Text.Json.Serialization;

namespace Tilewalk.Game;

/// <summary>Game-wide switches, gates and timings.</summary>
public sealed class GameConfig : Config<GameConfig>
{
    /// <summary>
    /// For testing: every start wipes the save and grants the progress up to <see cref="StartLevel"/>. The file has to
    /// say so itself, since a line lost from it must not cost the player everything.
    /// </summary>
    [JsonRequired]
    public bool DeleteData = true;
    public int StartLevel = 1;

    /// <summary>Switches the colour logger on, and lets locked levels and chapters be entered.</summary>
    [JsonRequired]
    public bool debugMode = true;

    /// <summary>From this level on a win asks for a rating.</summary>
    public int RateLevel = 9;

    /// <summary>The reward for rating the game, of which only hints and shuffles are paid.</summary>
    public string rewardReview = "1-1";

    // The shake of a refused tile.
    public float strength = 1;
    public int vib = 10;
    public float random = 90;

    public int PrologueLevelNum = 10;

    /// <summary>Up to this level a dead end is shuffled for nothing.</summary>
    public int NewFishLevelMax = 10;
    public int OpenMissionLevels = 10;
    public int OpenInterstitialLevels = 10;
    public int InterstitialLevelNum = 2;
    public float InterstitialTime = 30;
    public float FadeTime = 0.5f;
    public float MissionShowTime = 1.5f;

    public bool Notification;
    public string notify_title = "this is a test title";
    public string notify_text = "this is a test notification";
    public float notifyAfterCloseApp = 300;
    public int notifyHours = 12;

    protected override void Check()
    {
        // The map lays the prologue out on exactly three sectors of seven levels.
        RequireRange(PrologueLevelNum, 15, 21);
        RequireRange(StartLevel, 1, ushort.MaxValue);
        RequireRange(vib, 1, 100);
        RequireRange(FadeTime, 0, 0.75f);
        RequireRange(MissionShowTime, 0, 60);
        RequireRange(notifyAfterCloseApp, 0, 1e7f);
        RequireRange(notifyHours, 0, 23);
        RequireEach([rewardReview], Rewards.ParseList, nameof(rewardReview));
    }
}
