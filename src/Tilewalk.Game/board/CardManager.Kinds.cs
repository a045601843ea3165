namespace Tilewalk.Game;

public sealed partial class CardManager
{
    /// <summary>Chooses a level's kinds and gives one to each tile, so that every tile can be paired.</summary>
    /// <param name="colorNum">How many ordinary kinds.</param>
    /// <param name="flowerNum">How many couples of flowers.</param>
    /// <param name="total">How many tiles.</param>
    internal static List<int> PrepairColorList_StepOne(int colorNum, int flowerNum, int total)
    {
        var colors = ChooseColors(colorNum);
        var flowers = ChooseFlowers(flowerNum);

        int ordinary = total - flowers.Count;
        int each = colorNum == 0 ? 0 : ordinary / (2 * colorNum) * 2;
        var copies = colors.ToDictionary(kind => kind, _ => each);

        List<int> unraised = [.. colors];
        for (int left = ordinary - each * colorNum; left > 0; left -= 2)
            copies[TakeAny(unraised)] += 2;
        foreach (int flower in flowers)
            copies[flower] = copies.GetValueOrDefault(flower) + 1;

        // Each tile draws evenly among the kinds that have copies left, however many those are.
        List<int> pool = [.. copies.Keys.Where(kind => copies[kind] > 0)], kinds = [];
        while (kinds.Count < total)
        {
            int kind = pool[App.Draws.Range(0, pool.Count)];
            kinds.Add(kind);
            if (--copies[kind] == 0)
                pool.Remove(kind);
        }

        return kinds;
    }

    private static List<int> ChooseColors(int count)
    {
        int[] all = [.. Enumerable.Range(0, ALL_COLORS_NUM)];
        var chosen = new List<int>();
        for (int last = ALL_COLORS_NUM - 1; chosen.Count < count; last--)
        {
            int pick = App.Draws.Range(0, last + 1);
            chosen.Add(all[pick]);
            all[pick] = all[last];
        }

        return chosen;
    }

    private static List<int> ChooseFlowers(int couples)
    {
        var chosen = new List<int>();
        for (int couple = 0; couple < couples; couple++)
        {
            int first = App.Draws.Range(0, ALL_FLOWERS_NUM);
            int group = first - first % FlowersPerGroup;
            chosen.Add(ALL_COLORS_NUM + first);
            chosen.Add(ALL_COLORS_NUM + App.Draws.Range(group, group + FlowersPerGroup));
        }

        return chosen;
    }

    private static int TakeAny(List<int> values)
    {
        int position = App.Draws.Range(0, values.Count);
        int value = values[position];
        values.RemoveAt(position);
        return value;
    }
}
