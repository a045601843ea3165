/*
 * Shows how long combo, eye and ice still last, and plays the effects that go with them. The
 * board's events start each TimerBar through ShowCombo, ShowEye and ShowIce, and RunTimers takes
 * the frame time off while a game is running. The frost comes by a separate path, from the start
 * and end handlers for ice in Data. FindTimers must come first, and ResetTimers clears what the
 * last level left behind.
 */
namespace Tilewalk.Game;

// Combo, eye and ice. The board says when each starts and ends, and the HUD counts the time between for itself.
public sealed partial class UIGame
{
    private const int FlashingCombo = 5;
    /// <summary>
    /// The highest emblem there is to show, so a combo of 9 still gets Hud/combo-6.
    /// </summary>
    private const int TopComboEmblem = 6;

    private TimerBar _combo = null!;
    private TimerBar _eye = null!;
    private TimerBar _ice = null!;
    private Image _imgCombo = null!;
    private CanvasGroup _iceCanvasGroup = null!;
    private Particles _fullFrozen = null!;
    /// <summary>
    /// What the side bars were last told to do, so that each further hit in a long combo doesn't
    /// start their pulse over.
    /// </summary>
    private bool _isSidePlaying;

    private void FindTimers()
    {
        _combo = new TimerBar(_top.Child<Image>("Image_TimeCombo"));
        _eye = new TimerBar(_bottom.Child<Image>("Image_EyeProgress"));
        _ice = new TimerBar(_bottom.Child<Image>("Image_IceProgress"));
        _imgCombo = _top.Child<Image>("Image_Combo");
        _iceCanvasGroup = _top.Child<CanvasGroup>("Container_Ice");
        _fullFrozen = _iceCanvasGroup.Node.Child<Particles>("Effect_Snow");
    }

    private void ListenForTimers()
    {
        Listen(() => Board.DelCallComboInfo += ShowCombo, () => Board.DelCallComboInfo -= ShowCombo);
        Listen(() => Board.DelCallEyeInfo += ShowEye, () => Board.DelCallEyeInfo -= ShowEye);
        Listen(() => Board.DelCallIceInfo += ShowIce, () => Board.DelCallIceInfo -= ShowIce);
        // Assigned and not added, so Data holds one handler for each of these, and another
        // assignment would push this one out.
        Listen(() => Data.DelStartIceEventHandler = StartIceEffect, () => Data.DelStartIceEventHandler = null);
        Listen(() => Data.DelEndIceEventHandler = EndIceEffect, () => Data.DelEndIceEventHandler = null);
    }

    private void ResetTimers()
    {
        // Has to come before ShowCombo, whose emblem reads the level from Data and not from its
        // argument.
        Data.ComboLevel = 0;
        ShowCombo(CardManager.Off, 0);
        ShowEye(CardManager.Off);
        ShowIce(CardManager.Off);
        // A fade still running would bring the frost back after the alpha is set to 0.
        _iceCanvasGroup.Node.StopTweens();
        _iceCanvasGroup.Alpha = 0;
        _fullFrozen.Stop(clear: true);
    }

    private void RunTimers()
    {
        // Ice holds the combo: while it is in use RunsOut isn't called, so the time left stands
        // still. Eye and ice run on.
        if (!Data.UseIce && _combo.RunsOut())
        {
            Data.ComboLevel = 0;
            ShowComboEmblem();
        }

        if (_eye.RunsOut())
            ZDebug.Log($"Eye time : {_eye.Left}", LogColor.red);
        if (_ice.RunsOut())
            ZDebug.Log($"Ice time : {_ice.Left}", LogColor.red);
    }

    private void ShowComboEmblem()
    {
        _imgCombo.Sprite = App.Sprites[$"Hud/combo-{Math.Min(Data.ComboLevel, TopComboEmblem)}"];
        _top.Child<Image>("Image_Combo_BG").Sprite = App.Sprites[Data.ComboLevel > 0 ? "Hud/dial-lit" : "Hud/dial"];
    }

    private void ShowCombo(float leftTime, int comboLevel)
    {
        _combo.Start(leftTime);
        ShowComboEmblem();
        _imgCombo.Node.TweenScale(1, 0.6f).From(1.7f).Eased(Ease.OutElastic);
        FlashSideBars(comboLevel >= FlashingCombo);
    }

    private void FlashSideBars(bool flash)
    {
        if (flash == _isSidePlaying)
            return;

        _isSidePlaying = flash;
        var bars = Node.Child<CanvasGroup>("Container_SideBars");
        if (flash)
            bars.TweenAlpha(1, 1).From(0).Loop(yoyo: true);
        else
            bars.TweenAlpha(0, 0.1f);
    }

    /// <summary>
    /// Called for the end as well as the start. With no time left it only empties and hides the
    /// bar; the gold flash belongs to the start.
    /// </summary>
    private void ShowEye(float leftTime)
    {
        _eye.Start(leftTime);
        _bottom.Child("Image_EyeProgressBar").Active = leftTime > 0;
        if (leftTime <= 0)
            return;

        var (goldMask, config) = (Node.Child<Image>("Image_GoldMask"), CardConfig.Instance);
        goldMask.Node.StopTweens();
        goldMask.Node.Active = true;
        // The mask is 48 units wide, so a scale of 40 spreads it over 1920. The alpha it fades
        // from is set on a scale of 255, where 51 would mean 0.2.
        Tween.Sequence()
            .Append(goldMask.Node.TweenScale(40, config.eyeStartTime).From(0))
            .Wait(0.2f)
            .Append(goldMask.TweenAlpha(0, config.eyeEndTime).From(config.eyeValue / 255f))
            .OnComplete(() => goldMask.Node.Active = false);
    }

    private void ShowIce(float leftTime)
    {
        _ice.Start(leftTime);
        _bottom.Child("Image_IceProgressBar").Active = leftTime > 0;
    }

    private void StartIceEffect()
    {
        var frozenLine = Node.Child("Effect_FrozenLine");
        frozenLine.StopTweens();
        frozenLine.WorldPosition = _aids[Aid.Ice.Slot].Node.WorldPosition;
        frozenLine.Active = true;
        frozenLine.TweenWorldPosition(_imgCombo.Node.WorldPosition, 0.5f).Eased(Ease.InCubic).OnComplete(() =>
        {
            frozenLine.Active = false;
            // The ice may have ended, or the board been cleared, during the half second of flight.
            // EndIceEffect would then have found no snow to stop, and frost begun now would stay.
            if (!Data.UseIce || !Board.Tiles.Any())
                return;

            // Ends a fade-out from earlier ice, which would otherwise work against this fade-in
            // and stop the new snow.
            _iceCanvasGroup.Node.StopTweens();
            _iceCanvasGroup.TweenAlpha(1, 0.5f);
            Play(DataModel.Sound.SOUND_FROZEN);
            _fullFrozen.Play();
        });
    }

    private void EndIceEffect()
    {
        // OnLevelOver calls this after every win, with or without ice, hence the check. The snow
        // stops after the fade, so the flakes don't vanish at a stroke.
        if (!_fullFrozen.IsStopped)
            _iceCanvasGroup.TweenAlpha(0, 0.5f).OnComplete(() => _fullFrozen.Stop(clear: true));
    }

    /// <summary>An image that empties as a time runs out.</summary>
    private sealed class TimerBar(Image fill)
    {
        /// <summary>
        /// The full time, by which RunsOut divides: 2 seconds left of 8 fill a quarter of the
        /// image.
        /// </summary>
        private float _total;

        public float Left { get; private set; }

        public void Start(float seconds)
        {
            Left = _total = seconds;
            fill.FillAmount = seconds > 0 ? 1 : 0;
        }

        /// <summary>Takes this frame off the time; true in the frame that ends it.</summary>
        public bool RunsOut()
        {
            // Keeps the end to a single frame, and keeps a timer started with 0 from dividing by
            // its total.
            if (Left <= 0)
                return false;

            Left -= App.DeltaTime;
            fill.FillAmount = Left / _total;
            // The last frame usually overshoots, so Left can end a little below 0: 0.01 less a
            // frame of 0.02 gives -0.01.
            return Left <= 0;
        }
    }
}
