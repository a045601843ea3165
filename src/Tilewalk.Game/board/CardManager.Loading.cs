namespace Tilewalk.Game;

public sealed partial class CardManager
{
    private const string Atlas = "CardsAtlas";

    /// <summary>Every tile of the level that has a view, those that the player has removed among them.</summary>
    private readonly List<BaseCard> _currentLevelList = [];
    private readonly Queue<BaseCard> _allBaseCardsQueue = new();

    /// <summary>What has to end with the level.</summary>
    private readonly List<Routine> _routines = [];
    private Node _cardsRootTrans = null!;
    private int _totalCardNum;
    private int _currentCardsNum;
    private bool _isAbandoned;

    /// <summary>The level is loaded and dealt.</summary>
    public bool DataLoadDone { get; private set; }

    /// <summary>The level's file could not be used, and the log says why.</summary>
    public bool DataLoadFailed { get; private set; }

    public void Install()
    {
        _cardsRootTrans = App.Scene.Add(new Node("CardsRoot"));
        _checkedObj = SpawnMarker(BoardTemplates.Selection);
        _plainHints = [SpawnMarker(BoardTemplates.Hint), SpawnMarker(BoardTemplates.Hint)];
        _animatedHints = [SpawnMarker(BoardTemplates.AnimatedHint), SpawnMarker(BoardTemplates.AnimatedHint)];
        View.HideBoard();
        InputControlManager.Instance.TouchEndCallback += OnTouchCardsEnd;
        GameManager.Instance.DelMainUpdate += UpdateEngine;
    }

    public void Uninstall()
    {
        UnLoadAllCards();
        InputControlManager.Instance.TouchEndCallback -= OnTouchCardsEnd;
        GameManager.Instance.DelMainUpdate -= UpdateEngine;
        DelCallComboInfo = null;
        _cardsRootTrans.Destroy();
        _allBaseCardsQueue.Clear();
    }

    /// <summary>
    /// A tile is nothing but its picture, so the game cannot be played without the picture of every kind; unlike
    /// others, such a picture is not left blank, and the start stops at once, before anything has shown it.
    /// </summary>
    /// <exception cref="IOException">The picture of a kind is missing.</exception>
    /// <exception cref="InvalidDataException">The picture of a kind is unusable.</exception>
    public static void RequireFaces(IFiles files)
    {
        for (int kind = 0; kind < ALL_COLORS_NUM + ALL_FLOWERS_NUM; kind++)
        {
            string path = $"{Atlas}/{kind}";
            Sprite.Parse(path, files.ReadText(Sprite.FileOf(path)));
        }
    }

    /// <summary>Starts a load, which ends in <see cref="DataLoadDone"/> or in <see cref="DataLoadFailed"/>.</summary>
    /// <param name="onRead">Runs once the level's file has been read and laid out, before the level is entered.</param>
    public void LoadAllCards(int level, Action? onRead = null)
    {
        DataLoadDone = DataLoadFailed = _isAbandoned = false;
        Run(ILoadLevelData(level, onRead));
    }

    /// <summary>The player is leaving: the tiles stay in sight, but nothing more is started or decided.</summary>
    public void Abandon()
    {
        _isAbandoned = true;
        _routines.ForEach(routine => routine.Stop());
        _routines.Clear();
        AudioManager.Instance.StopSE(DataModel.Sound.Sound_CARDSFALL);
    }

    /// <summary>Clears the board. Whatever was still under way on it ends without deciding anything.</summary>
    public void UnLoadAllCards()
    {
        Abandon();
        Data.GangScoreUsedByUI.Clear();
        View.HideBoard();
        _movingQueueLeftNum = _totalCardNum = _currentCardsNum = 0;
        _inGang = false;

        _currentAllLevelsCards.Clear();
        _currentAllLayerDict.Clear();
        _cardMoveHistory.Clear();
        EndIce();
        EndCombo();
        EndGoldenEyes();
        HideHintsEffect();
        Deselect();

        // Despawning a view also stops the flight that it is part of.
        while (_currentLevelList is [.., var card])
            DestroyCardsObj(card);
    }

    /// <summary>The share of the tiles that the player has yet to pick.</summary>
    public float GetRemainCardsNumRatio() => _totalCardNum == 0 ? 0 : (float)_currentCardsNum / _totalCardNum;

    /// <summary>Chooses the kinds and lays the tiles out in the order of the file, ready to be dealt.</summary>
    internal void Build(LevelData level)
    {
        _levelData = level;
        _cardsRootTrans.At((float)level.GridOffsetX, (float)level.GridOffsetY);

        var kinds = new Queue<int>(PrepairColorList_StepOne(level.ColorNum, level.FlowerNum, level.TileCount));
        foreach (var layer in level.IndexListPerLayerList)
        {
            foreach (int point in layer.LayerIndexList)
                AddCards(kinds.Dequeue(), layer.LayerID, point);
        }
    }

    private static Node SpawnMarker(string template) =>
        SpawnManager.Instance.SpawnObject(SpwanType.BaseCards, template).Hidden();

    private void Run(IEnumerable<Wait> steps) => _routines.Add(ZelphTool.Host.StartRoutine(steps));

    private IEnumerable<Wait> ILoadLevelData(int level, Action? onRead)
    {
        yield return Wait.NextFrame;
        DataLoadFailed = !TryParse(level, onRead);
        if (DataLoadFailed)
            yield break;

        yield return Wait.NextFrame;
        View.ResetCamera();
        CheckCameraPos(force: true, isStart: true);

        yield return Wait.NextFrame;
        Shuffle(auto: true);
        DataLoadDone = true;
    }

    private bool TryParse(int level, Action? onRead)
    {
        App.Draws.Seed(App.Clock.TickCount);
        try
        {
            Build(LevelData.Read(level));
        }
        catch (Exception mistake) when (mistake is DataFileException or InvalidDataException)
        {
            GameManager.LogUnreadable(level, mistake);
            return false;
        }

        onRead?.Invoke();
        _levelData.IsGoldenLevel = Data.GetIsGoldenLevel(level);
        Data.TotalCardsNum = _totalCardNum;
        Data.StarScoreList = _levelData.StarScores(level);
        View.ShowBoard(_levelData.IsGoldenLevel);
        Data.EnterGame();
        return true;
    }

    private void AddCards(int id, int layer, int index)
    {
        var card = _allBaseCardsQueue.TryDequeue(out var spare) ? spare : new BaseCard();
        (card.ID, card.Status, card.IsVib) = (id, CardStatus.UnUseable, false);
        Put(card, index, layer);
        CreateCardObj(card);
        _currentCardsNum = ++_totalCardNum;
    }

    private void CreateCardObj(BaseCard card)
    {
        card.cardObj = SpawnManager.Instance.SpawnObject(SpwanType.BaseCards, BoardTemplates.Tile);
        card.cardObj.SetParent(_cardsRootTrans);
        card.sprite.Color = Color.White;
        card.sprite.Sprite = ResourceManager.Instance.LoadSpriteAtlas($"{card.ID}", Atlas)
            ?? throw new InvalidDataException(
                $"assets/{Sprite.FileOf($"{Atlas}/{card.ID}")} is missing; restore the file.");
        card.boxColider.Enabled = true;
        PlaceView(card);
        _currentLevelList.Add(card);
    }

    private void DestroyCardsObj(BaseCard card)
    {
        SpawnManager.Instance.DespawnObject(card.cardObj);
        _currentLevelList.Remove(card);
        _allBaseCardsQueue.Enqueue(card);
    }
}
