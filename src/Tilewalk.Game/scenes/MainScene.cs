namespace Tilewalk.Game;

/// <summary>The scene that the game is played in: its configuration, the object pool and the game flow.</summary>
public static class MainScene
{
    /// <exception cref="IOException">A file that the game cannot do without is missing.</exception>
    /// <exception cref="InvalidDataException">Such a file has a mistake, which the message names.</exception>
    public static IEnumerable<Node> Build()
    {
        var (game, design) = (GameConfig.Load(), GDDConfig.Load());
        CheckLevelList(game, design);
        return
        [
            new Node("Config").With(
                game,
                design,
                CardConfig.Load(),
                ShopConfig.Load(),
                UIConfig.Load(),
                SignConfig.Load(),
                MissionConfig.Load(),
                LuckyConfig.Load(),
                ShopCatalogueConfig.Load(),
                ServicesConfig.Load()),
            new Node("PoolManager").With(Pool()),
            new Node(nameof(NotificationManager)).With(new NotificationManager()),
            BoardTemplates.Camera(),
            new Node(nameof(GameManager)).With(new GameManager()),
        ];
    }

    private static ObjectPool Pool()
    {
        var pool = new ObjectPool();
        pool.Register(UI7SignReward.ItemName, UI7SignReward.Item);
        BoardTemplates.Register(pool);
        UIChapter.RegisterTemplates(pool);
        return pool;
    }

    private static void CheckLevelList(GameConfig game, GDDConfig design)
    {
        var levels = DataModel.ReadLevelList();
        int room = game.PrologueLevelNum + (design.chapterStarCondition.Count - 1) * ChapterDataModel.LEVELNUM_IN_CHAPT;
        if (levels[0] != 1 || levels[^1] != levels.Count || levels.Count <= game.PrologueLevelNum || levels.Count > room)
        {
            throw new InvalidDataException(
                $"assets/Data/levels.dat must number its levels from 1 without gaps, beyond the prologue and up to {room}.");
        }
    }
}
