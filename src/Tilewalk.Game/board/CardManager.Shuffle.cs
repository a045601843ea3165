namespace Tilewalk.Game;

// Drives every deal: first makes the board's shape playable, then has the tiles dealt over it until a pair is free.
public sealed partial class CardManager
{
    private const float ShuffleTime = 1;
    private const int MostDeals = 8;

    /// <summary>The last deal had to move tiles to points where none lay before.</summary>
    private bool _reshaped;

    /// <summary>The last deal was laid out two wide instead of by the pair dealer.</summary>
    internal bool UsedFallback { get; private set; }

    /// <summary>Deals the tiles on the board anew. The tables change at once, and the views follow.</summary>
    /// <param name="auto">This is the deal at load, which ends in the drop-in.</param>
    public void Shuffle(bool auto)
    {
        List<BaseCard> cards = [.. Tiles];
        if (cards.Count == 0)
            return;

        SetPlayable(false);
        Deselect();
        HideHintsEffect();
        Deal(auto);
        // The eye goes on showing the blocked tiles for as long as it runs.
        UpdateUseableStatus(terminate: !Data.UseEye);

        // The ice holds the combo for its time, through a shuffle too.
        if (!Data.UseIce)
            EndCombo();
        if (auto)
            EffectCardFall(cards);
        else
            Run(ShowReshuffle(cards));
    }

    /// <summary>The deal itself, without any view, sound or lock. It always ends with a free pair.</summary>
    internal void Deal(bool auto)
    {
        List<BaseCard> cards = [.. Tiles];
        (_reshaped, UsedFallback) = (false, false);
        if (!auto)
            CheckSinglePerLayer(cards);

        UpdateUseableStatusByData();
        if (FreeTiles.Count() < 2)
        {
            _reshaped = true;
            UsedFallback = TryLayOutTwoWide(cards);
            if (UsedFallback)
                return;

            UncoverSecondTile();
        }

        for (int deal = 0; deal < MostDeals; deal++)
        {
            ShuffleStrategy_2(cards, auto);
            if (CheckCardsCanContinue())
                return;
        }

        ExchangeForFreePair();
    }

    /// <summary>The position of the value nearest a target; of two as near, the earlier.</summary>
    private static int FindClosestIndex(int targetIndex, List<int> range) =>
        range.Index().MinBy(entry => Math.Abs(entry.Item - targetIndex)).Index;

    private IEnumerable<Wait> ShowReshuffle(List<BaseCard> cards)
    {
        Play(DataModel.Sound.Sound_SHUFFLE);
        KeepTilesInView();
        foreach (var card in cards.SkipLast(1))
            EffectMoveTo(card, ShuffleTime, onArrival: null);
        EffectMoveTo(cards[^1], ShuffleTime, () => CheckCameraPos(force: _reshaped, isStart: false));

        yield return Wait.Seconds(ShuffleTime);
        SetPlayable(true);
    }

    /// <summary>Flattens a tower of single tiles onto its lowest layer.</summary>
    private void CheckSinglePerLayer(List<BaseCard> cards)
    {
        var run = new List<BaseCard>();
        int? lastSingleLayer = null;
        foreach (var layer in cards.GroupBy(card => card.Layer).OrderByDescending(layer => layer.Key))
        {
            if (layer.Count() == 1)
            {
                if (run.Count == 0 || lastSingleLayer == layer.Key + 1)
                    run.AddRange(layer);
                lastSingleLayer = layer.Key;
            }
            else if (run.Count == 1)
            {
                run.Clear();
                lastSingleLayer = null;
            }
            else
            {
                break;
            }
        }

        foreach (var card in run.SkipLast(1))
            TrySetDown(card, run[^1].Layer);
    }

    /// <summary>Moves a tile to a layer's uncovered point whose number is nearest its own, if there is one.</summary>
    private bool TrySetDown(BaseCard card, int layer)
    {
        int[] grid = GridOf(layer);
        List<int> open = [.. Enumerable.Range(0, grid.Length).Where(_levelData.IsInside).Where(at => grid[at] == 0)];
        if (open.Count == 0)
            return false;

        MoveCardsLogicalTo(card, open[FindClosestIndex(card.Index, open)], layer);
        _reshaped = true;
        return true;
    }

    /// <summary>Lays all tiles on the bottom layer in rows of two, where each is free, if the grid has room.</summary>
    private bool TryLayOutTwoWide(List<BaseCard> cards)
    {
        int middle = (Columns - 1) / 2;
        if (cards.Count + 1 > _levelData.RowNum || middle + 2 >= Columns - 1)
            return false;

        cards.ForEach(RemoveCardsOnlyData);
        foreach (var (i, card) in cards.Index())
        {
            var (row, side) = Math.DivRem(i, 2);
            Put(card, (2 * row + 1) * Columns + middle + 2 * side, layer: 0);
        }

        UpdateUseableStatusByData();
        return true;
    }

    // With one free tile, that tile is alone on top and covers the rest. On a grid too small to set it down anywhere,
    // raising it by a layer frees what lies beneath just as well.
    private void UncoverSecondTile()
    {
        while (FreeTiles.Take(2).ToArray() is [var cover])
        {
            if (cover.Layer == 0 || !TrySetDown(cover, cover.Layer - 1))
                MoveCardsLogicalTo(cover, cover.Index, cover.Layer + 1);
            UpdateUseableStatusByData();
        }
    }

    /// <summary>Gives the first free tile its partner, in exchange for the second.</summary>
    private void ExchangeForFreePair()
    {
        var (first, second) = (FreeTiles.First(), FreeTiles.ElementAt(1));
        var partner = Tiles.First(card => card != first && card.Group == first.Group);
        var (index, layer) = (partner.Index, partner.Layer);

        RemoveCardsOnlyData(second);
        MoveCardsLogicalTo(partner, second.Index, second.Layer);
        Put(second, index, layer);
        UpdateUseableStatusByData();
    }
}
