namespace Tilewalk.Game;

// After the deal each layer is played out alone, as if those above were gone, and is rearranged where it gets stuck.
// That makes a dead end rarer, but does not prove that the board can be cleared.
public sealed partial class CardManager
{
    private const int MostRepairs = 5;

    private void PreSimulationAndFix()
    {
        foreach (int layer in _currentAllLevelsCards.Keys.Reverse().ToArray())
            _currentAllLevelsCards[layer] = PlayOut(layer).ToDictionary(card => card.Index);
    }

    /// <summary>A layer's tiles in the order in which they could be taken, which becomes their table order.</summary>
    private List<BaseCard> PlayOut(int layer)
    {
        int[] grid = [.. GridOf(layer)];
        List<BaseCard> left = [.. _currentAllLevelsCards[layer].Values], taken = [];
        bool IsFree(BaseCard card) => CenterIndexCanUsePerLayer(card.Index, grid);

        void Take(BaseCard card)
        {
            Occupy(grid, card.Index, -1);
            left.Remove(card);
            taken.Add(card);
        }

        for (int repairs = 0; ; repairs++)
        {
            while (KindGroups(left.Where(IsFree)).FindAll(group => group.Count > 1) is [_, ..] matches)
            {
                foreach (var card in matches.SelectMany(group => group))
                    Take(card);
            }

            // Up to two tiles pair with those of the layers above and below.
            if (left.Count < 3 || repairs == MostRepairs)
                return [.. taken, .. left];

            if (left.Find(card => card.singleFlag) is { } partner)
                Take(partner);
            left = Rearrange(left, [.. left.OrderBy(card => !IsFree(card)).Select(card => card.Index)]);
        }
    }

    /// <summary>Puts tiles onto their points again in a given order, the largest groups first.</summary>
    private List<BaseCard> Rearrange(List<BaseCard> cards, int[] points)
    {
        List<BaseCard> ordered =
        [
            .. KindGroups(cards, lastFlowers: BaseCard.LowerFlowers)
                .OrderByDescending(group => group.Count)
                .SelectMany(group => group),
        ];
        cards.ForEach(RemoveCardsOnlyData);
        foreach (var (card, point) in ordered.Zip(points))
            Put(card, point, card.Layer);
        return ordered;
    }
}
