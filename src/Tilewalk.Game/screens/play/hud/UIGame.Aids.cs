namespace Tilewalk.Game;

// The four aid buttons, and the little board that sells one use of an aid that has run out.
public sealed partial class UIGame
{
    private List<AidSlot> _aids = [];
    private CanvasGroup _quickBuyCanvas = null!;
    private Node _quickBuyContainer = null!;

    /// <summary>The aid on the quick-buy board, while that is shown.</summary>
    private Aid? _quickAid;

    private void FindAids()
    {
        _aids = _bottom.GetAllInTree<AidSlot>();
        _quickBuyCanvas = _bottom.Child<CanvasGroup>("Canvas_QuickBuy");
        _quickBuyContainer = _bottom.Child("Container_Quick");
    }

    private void ListenForAids()
    {
        var (shop, rating) = (ShopDataModel.Instance, DataModel2.Instance);
        _aids.ForEach(slot => Bind(slot.Button, () => OnClickAid(slot)));
        Bind(_quickBuyContainer.Child<Button>("Button_Ad"), OnClickQuickBuyAD);
        Bind(_quickBuyContainer.Child<Button>("Button_Gold"), OnClickQuickBuyGold);
        Listen(() => Data.DelUpdateItemsNum += UpdateItemsNum, () => Data.DelUpdateItemsNum -= UpdateItemsNum);
        Listen(() => shop.DelUpdateShopStatus += UpdateItemsNum, () => shop.DelUpdateShopStatus -= UpdateItemsNum);
        Listen(
            () => Data.GuideEventDoneEventHandler += GuideEventDone,
            () => Data.GuideEventDoneEventHandler -= GuideEventDone);
        Listen(
            () => rating.ShowRateRewardEventHander += ShowRateReward,
            () => rating.ShowRateRewardEventHander -= ShowRateReward);
    }

    private void ResetAids()
    {
        HideQuickBuyBoard();
        _aids.ForEach(slot => slot.IsLocked = slot.Aid.IsLocked);
        UpdateItemsNum();
    }

    private void UpdateItemsNum()
    {
        foreach (var slot in _aids)
        {
            int count = slot.Aid.Count;
            slot.ShowCount(count == 0 ? null : $"{Math.Min(count, 999)}", isMore: count >= DataModel.UnlimitedAids);
        }
    }

    // The tutorial has come to the aid that this level is about, and puts its light on the button once it is open.
    private void GuideEventDone()
    {
        int topic = GDDConfig.Instance.helpTipsLevels.IndexOf(Data.CurrentLevel);
        if (_aids.ElementAtOrDefault(topic - Aid.FirstHelpTopic) is not { IsLocked: true } slot)
            return;

        Tween.Sequence()
            .Append(slot.Lock.ShakePosition(0.2f, strength: 10, vibrato: 20, randomness: 90))
            .Append(slot.Lock.TweenScale(2, 0.4f)).Join(slot.Lock.Get<CanvasGroup>().TweenAlpha(0, 0.4f))
            .OnComplete(() => slot.IsLocked = false);
    }

    private void OnClickAid(AidSlot slot)
    {
        // Ice and eye bring their own sounds.
        var aid = slot.Aid;
        if (!aid.IsTimed)
            Play(DataModel.Sound.Sound_CLICK);
        StatisticManager.Instance.DOT($"ITEMS_{AdManager.CurrentLevelLabel}", $"{aid.Key}CLICK");

        if (aid.Count == 0 && _quickAid == aid)
        {
            HideQuickBuyBoard();
        }
        else if (aid.Count == 0)
        {
            ShowQuickBuyBoard(aid, _quickBuyContainer.PositionFor(slot.Node.WorldPosition));
        }
        else if (aid.CanWork)
        {
            HideQuickBuyBoard();
            aid.Spend();
            MissionDataModel.Instance.DelItemUse?.Invoke();
        }
        else if (aid == Aid.Hint)
        {
            // A hint that finds nothing is still heard, and costs nothing.
            aid.Use(Board);
        }
    }

    private void ShowQuickBuyBoard(Aid aid, Vector2 anchorPos)
    {
        _quickAid = aid;
        _quickBuyContainer.Child<Text>("Text_Offer").Value = $"One more {aid.Name}?";
        _quickBuyContainer.Child<Text>("Text_Price").Value = $"{aid.Price}G";
        _quickBuyContainer.TweenPosition(anchorPos + new Vector2(0, 140), 0.2f).From(anchorPos with { Y = -100 });
        _quickBuyCanvas.Node.StopTweens();
        _quickBuyCanvas.TakesPointer = false;
        _quickBuyCanvas.TweenAlpha(1, 0.2f).From(0).After(0.1f).OnComplete(() => _quickBuyCanvas.TakesPointer = true);
    }

    private void HideQuickBuyBoard()
    {
        _quickAid = null;
        _quickBuyCanvas.TakesPointer = false;
        _quickBuyCanvas.Node.StopTweens();
        _quickBuyCanvas.TweenAlpha(0, 0.1f);
        _quickBuyContainer.TweenY(0, 0.4f);
    }

    private void OnClickQuickBuyAD()
    {
        if (ChooseQuickBuy("AD") is not { } aid)
            return;

        AdManager.Instance.PlayRewarded(succ =>
        {
            HideQuickBuyBoard();
            if (Prizes.CheckVideo(succ))
                aid.Use(Board);
        });
    }

    private void OnClickQuickBuyGold()
    {
        if (ChooseQuickBuy("GOLD") is not { } aid)
            return;

        HideQuickBuyBoard();
        if (Data.TotalGold < aid.Price)
        {
            UIStuck.Tell("Gold is not enough");
            return;
        }

        Data.TotalGold -= aid.Price;
        aid.Use(Board);
    }

    /// <summary>
    /// The aid that the player wants to buy, unless it could do nothing now; then the board just closes.
    /// </summary>
    private Aid? ChooseQuickBuy(string payment)
    {
        if (_quickAid is not { } aid)
            return null;

        StatisticManager.Instance.DOT($"LEVEL_{AdManager.CurrentLevelLabel}_QUICKBUY{aid.Key}_{payment}", "true");

        // While the buttons are locked the board is moving tiles by itself, which would undo a hint or a shuffle.
        if (aid.CanWork && (aid.IsTimed || _playButtons.Interactable))
            return aid;

        HideQuickBuyBoard();
        return null;
    }

    private void ShowRateReward(int type, int num)
    {
        var aid = type == RewardType.Hint ? Aid.Hint : Aid.Shuffle;
        var rateTips = Node.Child("Container_RateTips");
        rateTips[0].Get<Image>().Show(App.Sprites[aid.Icon]);
        rateTips[1].Get<Text>().Value = $"X{num}";
        rateTips.At(-46, 803).Active = true;
        rateTips.TweenWorldPosition(_aids[aid.Slot].Node.WorldPosition, 1).After(0.8f).OnComplete(() =>
        {
            rateTips.Active = false;
            UpdateItemsNum();
        });
    }
}
