namespace Tilewalk.Game;

// The pair dealer. It keeps the board's shape and fills it from the top layer down with pairs, so that each layer can
// be cleared by itself. A layer's odd tile has its partner in the next layer down.
public sealed partial class CardManager
{
    /// <summary>Tiles by the group that they match in: ordinary kinds as they first appear, then flowers.</summary>
    private static List<Queue<BaseCard>> KindGroups(
        IEnumerable<BaseCard> cards, int lastFlowers = BaseCard.UpperFlowers) =>
    [
        .. cards.GroupBy(card => card.Group)
            .OrderBy(group => group.Key >= 0 ? 0 : group.Key == lastFlowers ? 2 : 1)
            .Select(group => new Queue<BaseCard>(group)),
    ];

    private static BaseCard GetCardFromTotalCardsGroup(Queue<BaseCard> group, List<Queue<BaseCard>> groups)
    {
        if (group.Count == 1)
            groups.Remove(group);
        return group.Dequeue();
    }

    private void ShuffleStrategy_2(List<BaseCard> cards, bool auto)
    {
        var groups = KindGroups(cards);
        var freePoints = FreeTiles.ToLookup(card => card.Layer, card => card.Index);
        var layers = cards.GroupBy(card => card.Layer, card => card.Index)
            .OrderByDescending(layer => layer.Key).ToArray();
        float underChance = auto ? Config.cardProbability : Config.cardProbability2;
        if (ChapterDataModel.Instance.NeedPrologue)
            underChance = 0;

        // Each tile's footprint stays where it is until the tile is dealt.
        foreach (var card in cards)
        {
            card.singleFlag = false;
            RemoveFromDict(card);
        }

        (BaseCard Single, Queue<BaseCard> Group)? carry = null;
        foreach (var points in layers)
        {
            var layer = new OpenLayer(points.Key, [.. points], [.. freePoints[points.Key]]);
            if (carry is var (single, itsGroup))
                DealPartner(GetCardFromTotalCardsGroup(itsGroup, groups), single, layer, underChance);

            carry = layer.Slots.Count % 2 == 1 ? DealSingle(groups, layer) : null;
            while (layer.Slots.Count > 0)
                DealPair(groups, layer);
        }

        PreSimulationAndFix();
        UpdateUseableStatusByData();
    }

    private void DealPartner(BaseCard partner, BaseCard single, OpenLayer layer, float underChance)
    {
        int[] covered = Footprint(single.Index);
        if (App.Draws.Range(0f, 1f) < underChance)
        {
            List<int> under = [.. covered.Where(layer.Slots.Contains)];
            DealOnto(partner, layer, under.Count > 0 ? under : FreeSlots(layer, GridOf(layer.Layer)));
            return;
        }

        int[] whenFull = NewGrid();
        layer.Slots.ForEach(slot => Occupy(whenFull, slot, +1));
        partner.singleFlag = true;
        DealOnto(partner, layer, [.. FreeSlots(layer, whenFull).Except(covered)]);
    }

    // Every group is even at this moment, so the first is as good as any.
    private (BaseCard, Queue<BaseCard>) DealSingle(List<Queue<BaseCard>> groups, OpenLayer layer)
    {
        var group = groups[0];
        var single = GetCardFromTotalCardsGroup(group, groups);
        DealOnto(single, layer, FreeSlots(layer, GridOf(layer.Layer)));
        return (single, group);
    }

    private void DealPair(List<Queue<BaseCard>> groups, OpenLayer layer)
    {
        Queue<BaseCard> group;
        do
        {
            group = groups[App.Draws.Range(0, groups.Count)];
        }
        while (group.Count < 2);

        DealOnto(GetCardFromTotalCardsGroup(group, groups), layer, layer.Slots);
        DealOnto(GetCardFromTotalCardsGroup(group, groups), layer, layer.Slots);
    }

    /// <summary>The slots that were free before the deal; in a layer that had none, those with an open side.</summary>
    private static List<int> FreeSlots(OpenLayer layer, int[] grid) => layer.FreePoints.Count > 0
        ? layer.FreePoints.FindAll(layer.Slots.Contains)
        : layer.Slots.FindAll(slot => CenterIndexCanUsePerLayer(slot, grid));

    /// <summary>Deals a tile onto one of some open slots, or onto any if there are none of those.</summary>
    private void DealOnto(BaseCard card, OpenLayer layer, List<int> candidates)
    {
        var choice = candidates.Count > 0 ? candidates : layer.Slots;
        int point = choice[App.Draws.Range(0, choice.Count)];
        layer.Slots.Remove(point);
        Occupy(GridOf(card.Layer), card.Index, -1);
        Put(card, point, layer.Layer);
    }

    /// <summary>A layer being dealt: the points still to be filled, and those that were free before the deal.</summary>
    private sealed record OpenLayer(int Layer, List<int> Slots, List<int> FreePoints);
}
