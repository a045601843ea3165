namespace Tilewalk.Game;

/// <summary>An amount of one <see cref="RewardType"/>.</summary>
public sealed record ChapterReward(int rewardType, int rewardNum);

/// <summary>The codes by which configuration, saves and screens name what a reward is.</summary>
public static class RewardType
{
    public const int Gold = 0;
    public const int Hint = 1;
    public const int Shuffle = 2;
    public const int Eye = 3;
    public const int Ice = 4;
    public const int Spin = 5;
    public const int Count = 6;
}

/// <summary>Items to draw from by weight, the lightest first.</summary>
public sealed class WeightedTable<T>(IEnumerable<(T Item, int Weight)> entries)
{
    private readonly (T Item, int Weight)[] _entries = [.. entries.OrderBy(entry => entry.Weight)];

    public IEnumerable<T> Items => _entries.Select(entry => entry.Item);
    public IEnumerable<int> Weights => _entries.Select(entry => entry.Weight);

    /// <summary>The first item whose running weight reaches a number drawn below the total, if there is any.</summary>
    public T? Draw()
    {
        int left = App.Draws.Range(0, Weights.Sum());
        foreach (var (item, weight) in _entries)
        {
            if ((left -= weight) <= 0)
                return item;
        }

        return default;
    }
}

/// <summary>
/// Reads reward texts: entries joined by "|", the numbers of each by "-". A bad one is a <see cref="FormatException"/>.
/// </summary>
public static class Rewards
{
    /// <summary>Entries of type and amount.</summary>
    public static List<ChapterReward> ParseList(string text) =>
        [.. Entries(text, 2).Select(n => new ChapterReward(n[0], n[1]))];

    /// <summary>Entries of type, amount and weight.</summary>
    public static WeightedTable<ChapterReward> ParseTable(string text) =>
        new(Entries(text, 3).Select(n => (new ChapterReward(n[0], n[1]), n[2])));

    /// <summary>Entries of type and weight.</summary>
    public static WeightedTable<int> ParseTypeTable(string text) => new(Entries(text, 2).Select(n => (n[0], n[1])));

    /// <summary>The type that a table of type, amount and weight stands for, which is that of its last entry.</summary>
    public static int TypeOfTable(string text) => Entries(text, 3).Last()[0];

    /// <summary>Whether a number of minutes will do as the wait for a reward.</summary>
    public static bool IsCoolDown(float minutes) => minutes is >= 0 and <= 24 * 60;

    private static IEnumerable<int[]> Entries(string text, int numbers) => text.Split('|').Select(entry =>
    {
        int[] parts = [.. entry.Split('-').Select(part => ushort.TryParse(part, out ushort number) ? number : -1)];
        return parts.Length == numbers && !parts.Contains(-1) && parts[0] < RewardType.Count
            ? parts
            : throw new FormatException($"\"{entry}\" is not {numbers} numbers joined by \"-\", a reward type first.");
    });
}
