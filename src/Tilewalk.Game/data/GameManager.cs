namespace Tilewalk.Game;

/// <summary>
/// Runs the main scene: it installs the modules in their order, raises the frame and the day change, and takes the
/// player between the world map and a level.
/// </summary>
public sealed partial class GameManager : SingletonMono<GameManager>
{
    private const int FrameRate = 100;

    private MissionDataModel? _missionModel;

    /// <summary>Raised every frame.</summary>
    public event Action? DelMainUpdate;

    /// <summary>Raised with the local time when the date differs from the one on record, in either direction.</summary>
    public event Action<DateTime>? DelZeroTime;

    /// <summary>Play is running, and with it the level's clock and the timers of combo and aids.</summary>
    public bool IsGame { get; set; }

    /// <summary>A level is loaded.</summary>
    public bool InGame { get; private set; }

    private static DataModel Data => DataModel.Instance;
    private static UIManager UI => UIManager.Instance;

    protected override void Awake() => App.Runtime.TargetFrameRate = FrameRate;

    protected override void Start()
    {
        ZDebug.Enable = GameConfig.Instance.debugMode;
        ModuleRegister();
        UI.Show(DataModel.UI.UI_LEVELS);
    }

    protected override void Update()
    {
        if (_missionModel == null)
            return;

        var now = App.Now;
        var onRecord = (_missionModel.RecordDay, _missionModel.RecordMonth, _missionModel.RecordYear);
        if ((now.Day, now.Month, now.Year) != onRecord)
            DelZeroTime?.Invoke(now);

        DelMainUpdate?.Invoke();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused && DataModel2.Instance.outRate)
            DataModel2.Instance.ShowRateReward();
    }

    protected override void OnApplicationQuit()
    {
        if (InGame)
            StatisticManager.Instance.DOT($"LEVEL_{AdManager.CurrentLevelLabel}_QUITEGAME", "true");
    }

    private void ModuleRegister()
    {
        var config = GameConfig.Instance;
        if (config.DeleteData)
            App.Store.Clear();

        StatisticManager.Instance.InstallEventHandler = CreateStatisticians;
        StatisticManager.Instance.Install();
        AdManager.Instance.Install();
        if (config.DeleteData)
            GrantTestProgress(config.StartLevel);

        Data.LoadConfigs();
        Data.DelEnterGame += () => UI.Show(DataModel.UI.UI_GAME);
        Data.UseNotify = config.Notification;

        _missionModel = MissionDataModel.Instance;
        _missionModel.LoadConfig();
        LuckyDataModel.Instance.LoadConfig();

        ChapterManager.Instance.Install();
        ResourceManager.Instance.Install();
        InputControlManager.Instance.Install();
        DelMainUpdate += InputControlManager.Instance.InputUpdateHandler;
        CameraManager.Instance.SetCam(App.Scene.MainCamera!);
        CameraManager.Instance.UICam = UI.TransRoot.Child<Camera>(UISysDefine.SYS_TAG_UICAMERA);
        CardManager.Instance.Install();

        Data.CurrentSelectLevel = Data.UnLockedMaxLevel;
    }

    private static void CreateStatisticians(StatisticManager manager)
    {
        _ = new AdapterSTSocial(manager);
        _ = new AdapterSTAttribution(manager);
        _ = new AdapterSTAnalytics(manager);
        manager.InstallEventHandler = null;
    }

    private static void GrantTestProgress(int startLevel)
    {
        App.Store.Clear();
        Data.UnLockedMaxLevel = startLevel;
        Data.CurrentLevel = startLevel - 1;
        Data.TotalGold = 9999;
        for (int level = 1; level <= startLevel; level++)
        {
            Data.SetLevelStarNum(level, DataModel.MostStars);
            Data.SetLevelTime(level, 3);
        }
    }
}
