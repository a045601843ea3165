namespace Tilewalk.Workbench.Levels;

/// <summary>What the design asks of one level: its size, and the share of games that a careless player wins.</summary>
public readonly record struct Wish(int Tiles, double WinRate);

/// <summary>The course of the game after the prologue: boards grow and get harder, in waves.</summary>
public static class Curve
{
    public const int PrologueLevels = 21;
    public const int Chapters = 5;
    public const int ChapterLevels = ChapterDataModel.LEVELNUM_IN_CHAPT;
    public const int LastLevel = PrologueLevels + Chapters * ChapterLevels;

    // By the last digit of the level: 1 is a breather and -1 a climb. Every climb is followed by a breather.
    private static readonly double[] Wave = [-0.6, 1, 0.3, -0.4, -1, 1, 0.3, -0.3, -1, 0.7];

    /// <summary>Golden levels and the very last one are larger, and have the treasure shapes to themselves.</summary>
    public static bool IsShowpiece(int number) => number % 10 == 0 || number == LastLevel;

    /// <summary>0 for the prologue.</summary>
    public static int ChapterOf(int number) => (number - PrologueLevels + ChapterLevels - 1) / ChapterLevels;

    public static Wish WishFor(int number)
    {
        double progress = (double)(number - PrologueLevels) / (LastLevel - PrologueLevels);
        double ease = Wave[number % Wave.Length];
        double tiles = double.Lerp(56, 126, progress) * (IsShowpiece(number) ? 1.25 : 1 - 0.14 * ease);
        double winRate = double.Lerp(0.88, 0.52, progress) + double.Lerp(0.08, 0.14, progress) * ease;
        return new Wish(Math.Min((int)tiles, FormRules.MostTiles), winRate);
    }
}
