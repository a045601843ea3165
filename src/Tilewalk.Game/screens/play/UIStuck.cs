/*
 * OnShow reads CurrentStuckType to fill one of two faces, and the button handlers read it again to
 * decide what the answer means. It must therefore be set before the pop-up is shown and keep its
 * value while it is open. Play is held from OnEnabled on, and the ways out go through Leave with
 * the next step as its callback. RecordStuckType remembers that a shuffle offer grew out of a dead
 * end, so that declining it leads back to the dead end's own refusal.
 */
namespace Tilewalk.Game;

/// <summary>
/// The message pop-up. <see cref="DataModel.CurrentStuckType"/> chooses what it is when it is shown: the dead end, the
/// offer of an aid for a video, the offer of more gold, a plain notice or the confirmation of a purchase.
/// </summary>
public sealed partial class UIStuck : PopUp
{
    private const string DeadEndKey = "ADWINS_STUCK_";

    /// <summary>
    /// Being in this table is what makes a type a video offer: OnShow, Yes and No all test for it
    /// with TryGetValue. The aid's name is also its picture under Icons, so a new entry needs an
    /// icon of that name. The lambdas fetch Board when the aid is used, not when the table is
    /// built.
    /// </summary>
    private static readonly Dictionary<StuckType, VideoOffer> Offers = new()
    {
        [StuckType.Shuffle] = new("ADWINS_NOSHUFFLEAD_", "shuffle", () => Board.Shuffle(false)),
        [StuckType.Hint] = new("ADWINS_NOHINTAD_", "hint", () => Board.ShowHintsEffect(false)),
        [StuckType.Eye] = new("ADWINS_NOEYEAD_", "eye", () => Board.StartGoldenEyes(-1)),
        [StuckType.Ice] = new("ADWINS_NOICEAD_", "ice", () => Board.StartIce()),
    };

    private Node _containerStuck = null!;
    private Node _containerTips = null!;
    private Node _loading = null!;
    private Text _stuckNumText = null!;

    protected override bool ClearsPopUps => true;

    private static DataModel Data => DataModel.Instance;
    private static CardManager Board => CardManager.Instance;
    /// <summary>
    /// The limit itself still counts as new. Such a player gets the dead-end shuffle free, by the
    /// notice with OK instead of the question.
    /// </summary>
    private static bool IsNewPlayer => Data.UnLockedMaxLevel <= GameConfig.Instance.NewFishLevelMax;

    /// <summary>Opens the pop-up as a plain notice, with a text that is looked up first.</summary>
    public static void Tell(string text)
    {
        (Data.CurrentStuckType, Data.CurrentStuckDesc) = (StuckType.BuyOK, LookUp(text));
        UIManager.Instance.Show(DataModel.UI.UI_STUCK);
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        _containerStuck = Root.Child("Container_Stuck");
        _containerTips = Root.Child("Container_Tips");
        _loading = Root.Child("Image_Loading");
        _stuckNumText = _containerStuck.Child<Text>("Text_Num");
    }

    protected override void OnEnabled(bool replay)
    {
        base.OnEnabled(replay);
        GameManager.Instance.IsGame = false;
        Bind("Button_No", OnClickNo);
        Bind("Button_Yes", OnClickWatchOrUse);
        // The buttons of both faces are bound here, whichever face is shown.
        Bind("Button", OnClickOK);
    }

    protected override void OnDisabled(bool freeze)
    {
        if (!freeze)
            Play(DataModel.Sound.Sound_CLOSEUI);
    }

    protected override void OnShow()
    {
        base.OnShow();
        // Cleared for each showing, because Custom turns the number on and Watch the spinner, and
        // the next type would inherit them.
        _stuckNumText.Node.Active = _loading.Active = false;
        switch (Data.CurrentStuckType)
        {
            case StuckType.GameStuck:
                if (IsNewPlayer)
                    ShowNotice(LookUp("You can shuffle FREELY!"), "Free", "Icons/shuffle");
                else
                    ShowQuestion("TIPS", "No more possible moves! Shuffle to continue", "Icons/shuffle");
                Report(DeadEndKey, "POPUP");
                break;
            // Covers the four types of the table. A dead end is not among them, even though it too
            // may end in a shuffle.
            case var type when Offers.TryGetValue(type, out var offer):
                ShowQuestion("NO ITEMS", $"Get a FREE {offer.Aid} by watching a video?", $"Icons/{offer.Aid}", byVideo: true);
                Report(offer.Key, "POPUP");
                break;
            case StuckType.Gold:
                ShowQuestion("NO ITEMS", "Would like to get more gold?", "Icons/gold-sack");
                break;
            case StuckType.BuyOK:
                ShopDataModel.Instance.UpdateShopStatus();
                // The text was looked up by whoever set it, so it is shown as it stands.
                ShowNotice(Data.CurrentStuckDesc ?? "", "OK", FoxPicture);
                break;
            case StuckType.Custom:
                ShowQuestion(title: null, "Would like to purchase this item?", GDDConfig.Instance.rewardsList[Data.CurrentShopType]);
                (_stuckNumText.Node.Active, _stuckNumText.Value) = (true, $"x{Data.CurrentShopNum}");
                break;
        }
    }

    private static string LookUp(string text) => LanguageModel.Instance.GetString(text);

    private static void Report(string key, string value) =>
        StatisticManager.Instance.DOT(key + AdManager.CurrentLevelLabel, value, null);

    /// <summary>
    /// Title, question and icon come as keys. The video badge is set on each call, so it goes away
    /// again after an offer.
    /// </summary>
    private void ShowQuestion(string? title, string question, string icon, bool byVideo = false)
    {
        ShowFace(_containerStuck, title, icon);
        _containerStuck.Child<Text>("Text_Desc").Value = LookUp(question);
        _containerStuck.Child<Text>("Text_No").Value = LookUp("No");
        _containerStuck.Child<Text>("Text_Help").Value = LookUp("Yes");
        _containerStuck.Child("Image_Video").Active = byVideo;
    }

    /// <summary>
    /// Unlike the question, the text must already be looked up; the answer is still a key.
    /// </summary>
    private void ShowNotice(string text, string answer, string icon)
    {
        ShowFace(_containerTips, "TIPS", icon);
        _containerTips.Child<Text>("Text_Content").Value = text;
        _containerTips.Child<Text>("Text_OK").Value = LookUp(answer);
    }

    /// <summary>
    /// A null title leaves the title text as it is.
    /// </summary>
    private void ShowFace(Node face, string? title, string icon)
    {
        _containerStuck.Active = face == _containerStuck;
        _containerTips.Active = face == _containerTips;
        face.Child<Image>("Image_Icon").Show(App.Sprites[icon]);
        if (title != null)
            Root.Child<Text>("Text_Title").Value = LookUp(title);
    }

    /// <summary>
    /// Yes at a dead end spends a shuffle if the player has one and otherwise turns the pop-up into
    /// the video offer. The other types play the video, open the shop or run the purchase that was
    /// set beforehand.
    /// </summary>
    private void OnClickWatchOrUse()
    {
        switch (Data.CurrentStuckType)
        {
            case StuckType.GameStuck:
                Report(DeadEndKey, "YES");
                if (Data.ShuffleNum > 0)
                    OnClickShuffle();
                else
                    TurnIntoShuffleOffer();
                break;
            case var type when Offers.TryGetValue(type, out var offer):
                Watch(offer);
                break;
            case StuckType.Gold:
                UIManager.Instance.Show(DataModel.UI.UI_SHOP);
                break;
            case StuckType.Custom when Data.DelShopCustomEventHandler is { } purchase:
                // The purchase answers with a notice of its own, and until then there is nothing more to decide.
                TakesTaps = false;
                purchase();
                break;
        }
    }

    /// <summary>
    /// Called from the Yes handler. The work is handed to Leave, so the count is tested again when
    /// it runs. A count of 3 drops to 2, but one at UnlimitedAids or above is not reduced. Play
    /// resumes whether or not a shuffle was left.
    /// </summary>
    private void OnClickShuffle()
    {
        Play(DataModel.Sound.Sound_CLICK);
        Leave(() =>
        {
            Report(DeadEndKey, "SHUFFLECLICK");
            if (Data.ShuffleNum > 0)
            {
                Board.Shuffle(false);
                if (Data.ShuffleNum < DataModel.UnlimitedAids)
                    Data.ShuffleNum--;
                Data.UpdateItemsNum();
            }

            ResumePlay();
        });
    }

    /// <summary>
    /// The types are swapped first and the pop-up is then left and shown anew, so that OnShow
    /// builds the offer from the new type.
    /// </summary>
    private void TurnIntoShuffleOffer()
    {
        (Data.RecordStuckType, Data.CurrentStuckType) = (StuckType.GameStuck, StuckType.Shuffle);
        Leave(() => UIManager.Instance.Show(DataModel.UI.UI_STUCK));
    }

    private void Watch(VideoOffer offer)
    {
        _loading.Active = true;
        Report(offer.Key, "WATCH");
        // Set before the video starts, so the spinner also goes when the video is shut down. The
        // assignment replaces any handler left from an earlier offer.
        AdManager.Instance.RewardShutDownEventHandler = _ => _loading.Active = false;
        AdManager.Instance.PlayRewarded(succ => OnRewardPlayFinishCallBack(offer, succ));
    }

    private void OnRewardPlayFinishCallBack(VideoOffer offer, bool succ)
    {
        ZDebug.Log($"The video for a {offer.Aid} paid: {succ}");
        _loading.Active = false;
        if (!succ)
        {
            // No Leave here: the offer stays open, and the player can try again or decline.
            UIManager.Instance.Show(DataModel.UI.UI_NOADS);
            return;
        }

        // The dead end is settled by the reward, so a later No must not lead back to it.
        Data.RecordStuckType = StuckType.None;
        Leave(() =>
        {
            ResumePlay();
            MissionDataModel.Instance.DelWatchAdMatch?.Invoke();
            // Used last, once play has resumed.
            offer.Use();
        });
    }

    /// <summary>
    /// Say a player without shuffles says Yes at a dead end and then No to the video: the types are
    /// Shuffle and, on record, GameStuck. The refusal is reported under the shuffle offer, the swap
    /// restores GameStuck and clears the record, and Leave gets DeclineDeadEnd. Swapping before the
    /// report would log it under the wrong key. Types without a dead end behind them simply resume
    /// play.
    /// </summary>
    private void OnClickNo()
    {
        Play(DataModel.Sound.Sound_CLICK);
        if (Data.CurrentStuckType == StuckType.GameStuck)
            Report(DeadEndKey, "CLOSE");
        else if (Offers.TryGetValue(Data.CurrentStuckType, out var offer))
            Report(offer.Key, "CLOSE");

        if (Data is { CurrentStuckType: StuckType.Shuffle, RecordStuckType: StuckType.GameStuck })
            (Data.CurrentStuckType, Data.RecordStuckType) = (StuckType.GameStuck, StuckType.None);
        Leave(Data.CurrentStuckType == StuckType.GameStuck ? DeclineDeadEnd : ResumePlay, sound: false);
    }

    private void OnClickOK()
    {
        Play(DataModel.Sound.Sound_CLICK);
        // The free shuffle of a new player, which takes nothing from ShuffleNum. For the other
        // notices OK just resumes play.
        if (Data.CurrentStuckType == StuckType.GameStuck && IsNewPlayer)
            Board.Shuffle(false);
        Leave(ResumePlay, sound: false);
    }

    /// <summary>
    /// One win short of a full streak the player has more to lose, so the streak warning comes
    /// first; its Give up leads to the same UIWaiting.Offer.
    /// </summary>
    private static void DeclineDeadEnd()
    {
        if (Data.ConsecutiveWinRecordList.Count == DataModel.FullStreak - 1)
            UIManager.Instance.Show(DataModel.UI.UI_CONCECUTIVEWARN);
        else
            UIWaiting.Offer();
    }

    /// <param name="Key">The start of its analytics key.</param>
    /// <param name="Aid">What the aid is called, in the question and among the icons.</param>
    /// <param name="Use">Uses the aid on the board.</param>
    private sealed record VideoOffer(string Key, string Aid, Action Use);
}
