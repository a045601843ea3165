namespace Tilewalk.Game;

/// <summary>The scene that the game is played in: its configuration, the object pool and the game flow.</summary>
public static class MainScene
{
    /// <exception cref="IOException">A file that the game cannot do without is missing.</exception>
    /// <exception cref="InvalidDataException">Such a file has a mistake, which the message names.</exception>
    public static IEnumerable<Node> Build()
    {
        var (game, design) = (GameConfig.Load(), GDDConfig.Load());
        CheckLevelList(game.PrologueLevelNum, design.chapterStarCondition.Count);
        CheckStarTargets(game.PrologueLevelNum, design.chapterStarCondition);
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

    private static void CheckLevelList(int prologue, int chapters)
    {
        var levels = DataModel.ReadLevelList();
        int room = LevelsBefore(chapters, prologue);
        if (levels[0] != 1 || levels[^1] != levels.Count || levels.Count <= prologue || levels.Count > room)
        {
            throw new InvalidDataException(
                $"assets/Data/levels.dat must number {prologue + 1} to {room} levels from 1 without gaps.");
        }
    }

    // The first two chapters are not opened by stars. A later one that asks for too many would be a dead end.
    private static void CheckStarTargets(int prologue, List<int> targets)
    {
        foreach (var (chapter, target) in targets.Index().Skip(2))
        {
            int most = DataModel.MostStars * LevelsBefore(chapter, prologue);
            if (target > most)
            {
                throw new InvalidDataException(
                    $"assets/Config/GDDConfig.json: chapterStarCondition asks for {target} stars of {most}.");
            }
        }
    }

    private static int LevelsBefore(int chapter, int prologue) =>
        prologue + (chapter - 1) * ChapterDataModel.LEVELNUM_IN_CHAPT;
}
