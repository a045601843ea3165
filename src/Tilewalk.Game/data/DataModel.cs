namespace Tilewalk.Game;

/// <summary>
/// The player's data: progress, gold, aids and settings, each written to the store as it changes. It also holds the
/// state of the level being played, and the events through which board, screens and game flow tell one another.
/// </summary>
public sealed partial class DataModel : Singleton<DataModel>
{
    /// <summary>An aid of which the player has this many is never used up.</summary>
    public const int UnlimitedAids = 1000;

    /// <summary>The most stars that a level can be won with.</summary>
    public const int MostStars = 3;

    /// <summary>The time of a level that has never been won.</summary>
    public const int NeverWon = -1;

    /// <summary>The playable levels, ascending. Until they are read, no progress can be set.</summary>
    public IReadOnlyList<int> TotalLevelsList { get; private set; } = [];

    public int TotalLevels => TotalLevelsList.Count;

    /// <summary>The level being played, or played last.</summary>
    public int CurrentLevel { get => GetLevel("CurrentLevel"); set => SetLevel("CurrentLevel", value); }

    public int UnLockedMaxLevel
    {
        get => GetLevel("Player_UnLockedMaxLevel");
        set => SetLevel("Player_UnLockedMaxLevel", value);
    }

    /// <summary>The level that the world map's arrow stands on.</summary>
    public int CurrentSelectLevel { get; set; }

    public int TotalGold { get => Store.GetCount("TotalGold"); set => Store.SetInt("TotalGold", value); }

    public int HintNum
    {
        get => Store.GetCount("HintNum", CardConfig.Instance.HintNum);
        set => Store.SetInt("HintNum", value);
    }

    public int ShuffleNum
    {
        get => Store.GetCount("ShuffleNum", CardConfig.Instance.ShuffleNum);
        set => Store.SetInt("ShuffleNum", value);
    }

    public int EyeNum
    {
        get => Store.GetCount("EyeNum", CardConfig.Instance.EyeNum);
        set => Store.SetInt("EyeNum", value);
    }

    public int IceNum
    {
        get => Store.GetCount("IceNum", CardConfig.Instance.IceNum);
        set => Store.SetInt("IceNum", value);
    }

    public bool UseNotify { get => Store.GetFlag("Notify", true); set => Store.SetFlag("Notify", value); }

    /// <summary>The board's camera closes in on the tiles that are left.</summary>
    public bool UseZoom { get => Store.GetFlag("Zoom", true); set => Store.SetFlag("Zoom", value); }

    /// <summary>The stars of all unlocked levels together.</summary>
    public int TotalStars => CountStars(1, UnLockedMaxLevel);

    private static Store Store => App.Store;

    public int GetLevelStarNum(int level) => Store.GetCount($"LevelStarNum_{level}", max: MostStars);

    public void SetLevelStarNum(int level, int starNum, bool force = false)
    {
        if (force || GetLevelStarNum(level) < starNum)
            Store.SetInt($"LevelStarNum_{level}", starNum);
    }

    public int CountStars(int firstLevel, int lastLevel) =>
        Enumerable.Range(firstLevel, Math.Max(0, lastLevel - firstLevel + 1)).Sum(GetLevelStarNum);

    /// <summary>The longest that a win of the level has taken, in seconds.</summary>
    public int GetLevelTime(int level) => Store.GetInt($"LevelTime_{level}", NeverWon);

    public void SetLevelTime(int level, int time, bool force = false)
    {
        if (force || GetLevelTime(level) < time)
            Store.SetInt($"LevelTime_{level}", time);
    }

    public bool GetIsGoldenLevel(int level) => level % GDDConfig.Instance.GoldenInterval == 0;

    private int GetLevel(string key) =>
        Math.Clamp(Store.GetInt(key, 1), 1, TotalLevels > 0 ? TotalLevels : int.MaxValue);

    private void SetLevel(string key, int level)
    {
        if (level <= TotalLevels)
            Store.SetInt(key, level);
    }
}
