namespace Tilewalk.Game;

public sealed partial class DataModel
{
    private const string LevelListFile = "levels.dat";

    /// <summary>The distinct level numbers of the packed list, ascending.</summary>
    /// <exception cref="DataFileException">The list cannot be read.</exception>
    /// <exception cref="InvalidDataException">An entry has no number after its "_".</exception>
    public static List<int> ReadLevelList()
    {
        string path = AssetPathManager.Instance.GetStreamAssetDataPath(LevelListFile);
        var fetch = FileFetch.Read(path);
        if (fetch.Error != null)
            throw new DataFileException(path, fetch.Error, fetch.Error);

        return [.. fetch.Text.Split('|').Select(NumberOf).Distinct().Order()];

        int NumberOf(string entry) => entry.Split('_') is [_, var number, ..] && int.TryParse(number, out int level)
            ? level
            : throw new InvalidDataException($"assets/{path}: \"{entry}\" names no level; restore the file.");
    }

    /// <summary>Starts to load the level list.</summary>
    public void LoadConfigs0() => ZelphTool.Host.StartRoutine(LoadLevelList());

    /// <summary>Builds the reward tables, restores their saved state and joins the day change and the frame.</summary>
    public void LoadConfigs()
    {
        GameManager.Instance.DelZeroTime += ZeroReset;
        GameManager.Instance.DelMainUpdate += OnUpdate;
        LoadGoldenRewardsList();
        DataModel2.Instance.LoadInGameRewards();
        LoadShopTimeRewardsList();
        LoadConsecutiveWinRecord();
        SignDataModel.Instance.LoadConfig();
        ShopDataModel.Instance.LoadShop();
        LoadConfigs0();
    }

    private IEnumerable<Wait> LoadLevelList()
    {
        TotalLevelsList = ReadLevelList();
        yield return Wait.NextFrame;
        CurrentLevel = UnLockedMaxLevel;
    }
}
