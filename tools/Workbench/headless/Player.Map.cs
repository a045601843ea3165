namespace Tilewalk.Workbench;

public sealed partial class Player
{
    // Open meadow below the path, clear of the buttons.
    private static readonly Vector2 Meadow = new(360, 330);

    public static UIChapter Map => UIChapterModel.Instance.UIChapter;

    /// <summary>The stone of a level, if it is on one of the three lands.</summary>
    public static Node? StoneOf(int level) =>
        Map.Lands.SelectMany(land => land.Stones).FirstOrDefault(stone => stone.LevelID == level)?.Node;

    /// <summary>Where the balloons are that drift with the clouds.</summary>
    public static List<Rect> Balloons => [.. Map.Node.GetAllInTree<Image>()
        .Where(image => image.Node.Name == UIChapter.BalloonName && image.Node.IsLive)
        .Select(image => image.Node.WorldBounds)];

    /// <summary>Waits until the map is on show, has stopped turning and answers the pointer.</summary>
    public Player WaitForMap() => WaitFor(DataModel.UI.UI_LEVELS).WaitUntil(
        () => Map.IsStill && InputControlManager.Instance.IsEnable && !UIManager.Instance.FadeImage.TakesPointer,
        what: "the map to come to rest");

    /// <summary>Drags the map sideways, holds it still and lets go. Negative is leftwards, and so forward.</summary>
    public Player PullMap(float units)
    {
        const int Frames = 12;
        var start = Meadow with { X = Meadow.X - units / 2 };
        Press(start);
        for (int frame = 1; frame <= Frames; frame++)
            MoveTo(start with { X = start.X + units * frame / Frames });
        return WaitUntil(() => Map.IsStill).Release();
    }

    /// <summary>
    /// Drags the map once towards a level's stone; false when that is well inside the screen already.
    /// </summary>
    public bool PullTowards(int level)
    {
        const float Margin = 60;
        var stone = StoneOf(level);
        float offset = stone != null
            ? PointOf(stone).X - Meadow.X
            : (UIChapterModel.Instance.SectorOf(level) - Map.MiddleSector) * Screen.Width;

        // Low down near the edge, a button of the bar may lie over it.
        bool isCovered = stone != null
            && Runtime.Scene.HitTest(PointOf(stone))?.Node.IsWithin(Map.Node) == true
            && !CanTap(stone);
        if (Math.Abs(offset) < Meadow.X - Margin && !isCovered)
            return false;

        PullMap(-Math.Clamp(offset * 0.7f, -500, 500));
        return true;
    }

    /// <summary>Drags the map until a level's stone is well inside the screen.</summary>
    public Player TurnTo(int level) =>
        WaitForMap().WaitUntil(() => !PullTowards(level), patience: 400, $"the map to turn to level {level}");

    /// <summary>Turns the map to a level and taps its stone, which opens the start pop-up if it is unlocked.</summary>
    public Player OpenLevel(int level) => TurnTo(level).Tap(StoneOf(level)!);
}
