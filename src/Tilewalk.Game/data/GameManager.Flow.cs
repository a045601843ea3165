namespace Tilewalk.Game;

// Into a level and back to the map. Each change of place happens behind the fade, with the input gate closed.
public sealed partial class GameManager
{
    private const float FirstLaunchFadeTime = 0.4f;
    private const float MapSettleTime = 1;

    private static float FadeTime => GameConfig.Instance.FadeTime;

    private static CardManager Board => CardManager.Instance;

    private static GuideDataModel Guide => GuideDataModel.Instance;

    public void EnterGame(int levelID) => EnterGame(levelID, interstitial: null);

    /// <param name="levelID">The level to enter.</param>
    /// <param name="interstitial">If given, an interstitial shows when one is due, and this hears whether one did.</param>
    public void EnterGame(int levelID, Action<bool>? interstitial)
    {
        Guide.Abandon();
        IsGame = false;
        InGame = true;
        InputControlManager.Instance.IsEnable = false;
        Board.Abandon();
        Data.ResultStatus = ResultStatus.None;
        DrapeFor(levelID);
        UI.ShowFade(FadeTime, () => BehindTheCurtain(interstitial, () =>
        {
            LoadLevel(levelID, FadeTime, onEntered: () =>
            {
                Data.CurrentSelectLevel = levelID;
                Data.SuccTimes++;
            });
            UI.Close(DataModel.UI.UI_MISSION);

            // The mission list lets play go on when it closes, also when it has sent the player here.
            IsGame = false;
        }));
    }

    /// <summary>Tells the player, in the message pop-up, that a level's file could not be read.</summary>
    public static void TellUnreadable(int levelID) => UIStuck.Tell(Unopened(levelID));

    /// <summary>Says in the log, in the same words and then more, why a level could not be opened.</summary>
    public static void LogUnreadable(int levelID, Exception fault) =>
        App.Log.Error($"{Unopened(levelID)}. {DataFileException.ReasonOf(fault)}");

    public void ReStartGame() => EnterGame(Data.CurrentLevel);

    /// <param name="interstitial">An interstitial shows when one is due, and this hears whether one did.</param>
    public void ReStartGame(Action<bool> interstitial) => EnterGame(Data.CurrentLevel, interstitial);

    /// <summary>Takes a new player from the loading screen straight into the first level.</summary>
    public void EnterFirstLevel()
    {
        DrapeFor(1);
        UI.ShowFade(FirstLaunchFadeTime, () =>
        {
            IsGame = false;
            InGame = true;
            LoadLevel(1, FirstLaunchFadeTime, onEntered: null);
            UI.Close(DataModel.UI.UI_LOADING, isDestroy: true);
        });
    }

    public void EnterMainMenu() => EnterMainMenu(interstitial: null);

    /// <param name="interstitial">If given, an interstitial shows when one is due, and this hears whether one did.</param>
    public void EnterMainMenu(Action<bool>? interstitial)
    {
        Guide.Abandon();
        IsGame = false;
        InGame = false;
        InputControlManager.Instance.IsEnable = false;
        Board.Abandon();
        DrapeFor(Data.CurrentLevel);
        UI.ShowFade(FadeTime, () => BehindTheCurtain(interstitial, ShowMap));
    }

    private static string Unopened(int levelID) => $"Level {levelID} could not be opened";

    // While a card is up time stands still beneath it, and as it fades it shows what lies there. A card on the way out
    // of a level therefore comes only once the curtain has fallen: it goes back to the curtain, and the place that was
    // left is never seen again.
    private static void BehindTheCurtain(Action<bool>? interstitial, Action then)
    {
        if (interstitial == null)
        {
            then();
            return;
        }

        AdManager.Instance.AfterInterstitial(shown =>
        {
            interstitial(shown);
            then();
        });
    }

    // The fade is the cloth of the level on the other side, or of the one that is left, so the board's own cloth is
    // there when it lifts, and is the last thing seen when it falls.
    private static void DrapeFor(int level) =>
        UI.FadeImage.Node.Get<Curtain>().Drape(Data.GetIsGoldenLevel(level));

    private void ShowMap()
    {
        InGame = false;
        InputControlManager.Instance.IsEnable = false;
        UI.Close(DataModel.UI.UI_GAME);
        UI.Close(DataModel.UI.UI_RESULT);
        UI.Close(DataModel.UI.UI_SETTING);
        UI.Close(DataModel.UI.UI_PAUSE);
        UI.Show(DataModel.UI.UI_LEVELS);
        AdManager.Instance.HideBanner();
        Board.UnLoadAllCards();
        UI.HideFade(FadeTime, () => ZelphTool.DelayPlayFunction(MapSettleTime, ArriveOnMap));
    }

    // A level counts as entered only once its file has been read: until then nothing is reported, shown or counted,
    // and the level before it stays the current one, in the save too, so that a kill at any frame leaves one that opens.
    private void LoadLevel(int levelID, float fadeTime, Action? onEntered)
    {
        CameraManager.Instance.Enable = true;
        InputControlManager.Instance.IsEnable = false;
        Board.UnLoadAllCards();
        Board.LoadAllCards(levelID, onRead: () => Data.CurrentLevel = levelID);
        UI.Close(DataModel.UI.UI_LEVELS);
        UI.Close(DataModel.UI.UI_MAIN);
        ZelphTool.WaitUntilFunction(() => Board.DataLoadDone || Board.DataLoadFailed, () =>
        {
            if (Board.DataLoadFailed)
            {
                ShowMap();
                TellUnreadable(levelID);
                return;
            }

            StatisticManager.Instance.DOT($"LEVEL_{AdManager.CurrentLevelLabel}", "ENTER", "true");
            AdManager.Instance.ShowBanner();
            onEntered?.Invoke();
            RevealLevel(fadeTime);
        });
    }

    private void RevealLevel(float fadeTime)
    {
        AudioManager.Instance.PlayBGM(DataModel.Sound.Sound_BGMINGAME);
        UI.HideFade(fadeTime, () => Data.RegisterBeginLogo(BeginPlay));
    }

    private void BeginPlay()
    {
        if (Guide.GuideInGameCheck())
            Guide.DoCurrentLevelGuide();
        else
            IsGame = true;
    }

    // A quick player may be on the way into the next level by now, and that keeps the gate closed.
    private void ArriveOnMap()
    {
        if (InGame)
            return;

        InputControlManager.Instance.IsEnable = true;
        if (Guide.GuideInChapterCheck(once: false))
            Guide.DoCurrentChapterGuide();
    }
}
