/*
 * Animates the tiles, selection marker, smoke and score labels through tweens on their views. The
 * callers settle the data first, and the animations then run towards the places that it gives. A
 * pair flight is bracketed by OnFlightStart and OnFlightEnd, whose count holds back the level's
 * outcome until the last pair has landed. The drop-in runs as two routines started through Run, so
 * Abandon can stop them. Sorting orders rise in bands from resting to moving, flying and selected
 * tiles.
 */
namespace Tilewalk.Game;

// How the tiles move. None of it changes the tables.
public sealed partial class CardManager
{
    public const float SelectedScale = 1.2f;
    public const int SelectedOrder = 90000;
    public const int FlightOrder = 30000;

    private const int MovingOrder = 10000;
    private const float DropHeight = 20;

    /// <summary>The drop-in starts at least this many tiles a second, however few frames there are.</summary>
    private const float SlowestFall = 55;

    private Node _checkedObj = null!;

    private static void EffectShakeCard(BaseCard card)
    {
        // A tap during a shake is ignored. AddCards also clears the flag when it reuses a tile.
        if (card.IsVib)
            return;

        var config = GameConfig.Instance;
        card.IsVib = true;
        card.cardObj.ShakePosition(0.5f, config.strength, config.vib, config.random)
            .OnComplete(() => card.IsVib = false);
    }

    private static void EffectUpdateCardsStatus(BaseCard card, bool terminate)
    {
        // Without terminate only Fixed tiles take the mask colour; Used ones turn white like the
        // free ones.
        var tint = terminate || card.Status != CardStatus.Fixed ? Color.White : Config.GetComboMask();
        card.sprite.TweenColor(tint, Config.colorTransTime);
    }

    private static void ShowSmoke(Vector2 place)
    {
        var smoke = SpawnManager.Instance.SpawnObject(SpwanType.Effect, BoardTemplates.Smoke);
        smoke.WorldPosition = place;
        ZelphTool.DelayPlayFunction(1, () => SpawnManager.Instance.DespawnObject(smoke));
    }

    private static void ShowGain(Vector2 place)
    {
        // The entry is taken even when its gain is zero, so that a later flight does not show it.
        if (!Data.GangScoreUsedByUI.TryDequeue(out int gain) || gain <= 0)
            return;

        var label = SpawnManager.Instance.SpawnObject(SpwanType.Effect, BoardTemplates.ScoreText);
        label.SetParent(UIManager.Instance.TransFixed);
        // The label hangs under the UI, so the board position goes through screen space from one
        // camera to the other.
        label.WorldPosition = View.UICam.ScreenToWorldPoint(View.MainCam.WorldToScreenPoint(place));
        label.Y += 80;

        var text = label.Get<Text>();
        text.Value = $"+{gain}";
        text.Color = Color.Hex(Data.ComboLevel switch { < 2 => 0xffba00, < 4 => 0xba7bfb, _ => 0xf353f5 });
        Tween.Sequence()
            .Append(text.TweenAlpha(1, 0.1f))
            .Wait(0.5f)
            .Append(label.TweenY(label.Y + 40, 0.5f)).Join(text.TweenAlpha(0, 0.5f))
            .OnComplete(() => SpawnManager.Instance.DespawnObject(label));
    }

    /// <summary>Puts the selection marker on a tile, or with none takes it away.</summary>
    private void Checked(BaseCard? card)
    {
        _checkedObj.Active = card != null;
        if (card == null)
            return;

        Play(DataModel.Sound.Sound_Pick);
        _checkedObj.WorldPosition = card.cardObj.WorldPosition;
        _checkedObj.TweenScale(Config.PickEnd, Config.PickTime).From(Config.PickStart);
        _checkedObj.Get<SpriteRenderer>().TweenAlpha(Config.AlphaEnd, Config.AlphaTime).From(Config.AlphaStart);
    }

    private void StopEffect()
    {
        InputControlManager.Instance.IsEnable = true;
        Deselect();
    }

    private void EffectScaleCard(BaseCard card, bool isBig)
    {
        card.sprite.SortingOrder = isBig ? SelectedOrder : AssignSortingOrder(card);
        // PickPair has to deselect before the flight starts, or this would pull the flying tile's
        // order back down.
        card.cardObj.TweenScale(isBig ? SelectedScale : 1, 0.3f).Eased(isBig ? Ease.OutElastic : Ease.OutCirc);
    }

    private void PlaceView(BaseCard card)
    {
        card.cardObj.Named($"{card}").Position = PlaceOf(card);
        card.sprite.SortingOrder = AssignSortingOrder(card);
    }

    // Moving tiles pass over resting ones, but keep their order among themselves so that nothing jumps as they land.
    private void EffectMoveTo(BaseCard card, float seconds, Action? onArrival)
    {
        var view = card.cardObj.Named($"{card}");
        card.sprite.SortingOrder = MovingOrder + AssignSortingOrder(card);
        card.sprite.TweenAlpha(1, 0.1f);
        view.TweenScale(1, seconds);
        view.TweenPosition(PlaceOf(card), seconds).OnComplete(() =>
        {
            // A tile picked on its way already has a higher order, 29999 or 30001 in flight and
            // 90000 when selected, and landing must not lower it. This needs resting orders below
            // 19999.
            if (card.sprite.SortingOrder < FlightOrder - 1)
                card.sprite.SortingOrder = AssignSortingOrder(card);
            onArrival?.Invoke();
        });
    }

    /// <summary>The pair flight: the two swing apart, meet in the middle, and vanish in a puff.</summary>
    private void EffectMoveToMiddlePoint(BaseCard first, BaseCard second, Action? action = null)
    {
        var middle = (first.cardObj.WorldPosition + second.cardObj.WorldPosition) / 2;
        float turning = Config.CardMoveOutTime, meeting = turning + Config.CardMoveToMiddleTime;
        // The tile further left swings left; at equal X the first one does, so the two always
        // part.
        int firstSide = first.cardObj.X <= second.cardObj.X ? -1 : 1;

        OnFlightStart();
        var flight = Tween.Sequence();
        Fly(first, firstSide);
        Fly(second, -firstSide);
        flight.At(meeting, () =>
        {
            ShowSmoke(middle);
            ShowGain(middle);
        });
        // If the views are despawned first this never runs, which is why UnLoadAllCards resets the
        // flight count itself.
        flight.At(meeting + Config.MiddleStayTime, () => OnFlightEnd(action));

        void Fly(BaseCard card, int side)
        {
            var view = card.cardObj;
            // Half a width to each side of the middle makes the tiles meet edge to edge instead of
            // overlapping.
            var beside = middle + new Vector2(side * CARDS_HALFWIDTH, 0);
            var apart = beside + new Vector2(side * Config.CardMoveOutRange, 0);
            // Stays off after the flight; PlayBackStep turns it on again when the tile returns.
            card.boxColider.Enabled = false;
            card.sprite.SortingOrder = FlightOrder + side;
            flight
                .At(0, view.TweenWorldPosition(apart, turning).Eased(Ease.OutQuint))
                .At(turning, view.TweenWorldPosition(beside, Config.CardMoveToMiddleTime).Eased(Config.EaseType))
                .At(meeting, card.sprite.TweenAlpha(0, Config.CardMoveNormalTime))
                .At(meeting, view.TweenScale(0, Config.CardMoveNormalTime).Eased(Ease.Linear));
        }
    }

    /// <summary>The drop-in: the tiles fall into place from above the view, one a frame, in drawing order.</summary>
    private void EffectCardFall(List<BaseCard> cards)
    {
        cards.ForEach(PlaceView);
        if (_reshaped)
            CheckCameraPos(force: true, isStart: true);

        // The lift is relative, so PlaceView must have reset each view first; the fall then tweens
        // only Y.
        cards.ForEach(card => card.cardObj.Y += DropHeight);
        Run(CardsFallAnim(new Queue<BaseCard>(cards.OrderBy(AssignSortingOrder))));
        Run(CardsFallSound());
    }

    private IEnumerable<Wait> CardsFallAnim(Queue<BaseCard> waiting)
    {
        yield return Wait.Seconds(1);
        while (waiting.Count > 0)
        {
            // At 60 frames a second due is about 0.92, so one tile falls; at 10 it is 5.5, so six
            // do. Testing due before dequeuing keeps a tile from being lost when the frame's share
            // is used up.
            for (float due = App.DeltaTime * SlowestFall; due > 0 && waiting.TryDequeue(out var card); due--)
                card.cardObj.TweenY(PlaceOf(card).Y, Config.cardsFallTime).Eased(Config.cardsFallEase);
            yield return Wait.EndOfFrame;
        }

        yield return Wait.Seconds(0.7f);
        AudioManager.Instance.StopSE(DataModel.Sound.Sound_CARDSFALL);
        Data.ShowBeginLogo();
    }

    private static IEnumerable<Wait> CardsFallSound()
    {
        // The fall takes at least 1.7 seconds before it stops this sound, so even a tiny board
        // starts it first.
        yield return Wait.Seconds(1.5f);
        Play(DataModel.Sound.Sound_CARDSFALL);
    }
}
