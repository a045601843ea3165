/*
 * Runs one pop-up whose meaning hangs on Data.CurrentStuckType: callers set it before showing,
 * OnShow picks face and text by it, and the button handlers branch on it again. The type can
 * change while the pop-up is open, as when a dead end turns into the offer of a shuffle;
 * RecordStuckType then remembers where the offer came from. Handlers pass their next step to
 * Leave, which closes the pop-up around it.
 */
namespace Tilewalk.Game;

/// <summary>
/// The message pop-up. <see cref="DataModel.CurrentStuckType"/> chooses what it is when it is shown: the dead end, the
/// offer of an aid for a video, the offer of more gold, a plain notice or the confirmation of a purchase.
/// </summary>
public sealed partial class UIStuck : PopUp
{
    private const string DeadEndKey = "ADWINS_STUCK_";

    private Node _containerStuck = null!;
    private Node _containerTips = null!;
    private Node _loading = null!;
    private Node _pack = null!;

    // A dead end and the offers of play close whatever is open; a notice or a purchase keeps the screen it answers.
    protected override bool ClearsPopUps => Data.CurrentStuckType is not (StuckType.BuyOK or StuckType.Custom);

    private static DataModel Data => DataModel.Instance;
    /// <summary>
    /// Null for the dead end, gold, notices and purchases, since the aids' offers are only Hint,
    /// Ice, Eye and Shuffle. The switches below use that to treat the four offers as one case.
    /// </summary>
    private static Aid? AidOnOffer => Array.Find(Aid.All, aid => aid.Offer == Data.CurrentStuckType);
    /// <summary>
    /// The limit itself still counts as new. At a dead end this swaps the question for a notice
    /// with a free shuffle, so OnShow and OnClickOK have to agree on it.
    /// </summary>
    private static bool IsNewPlayer => Data.UnLockedMaxLevel <= GameConfig.Instance.NewFishLevelMax;

    /// <summary>Opens the pop-up as a plain notice, with a text that is looked up first.</summary>
    public static void Tell(string text, bool isGoodNews = false)
    {
        // The state is written before Show because ClearsPopUps and OnShow read it. The text is
        // stored already looked up, and ShowNotice prints it as it is.
        Data.CurrentStuckIsGoodNews = isGoodNews;
        (Data.CurrentStuckType, Data.CurrentStuckDesc) = (StuckType.BuyOK, LookUp(text));
        UIManager.Instance.Show(DataModel.UI.UI_STUCK);
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        _containerStuck = Root.Child("Container_Stuck");
        _containerTips = Root.Child("Container_Tips");
        _loading = Root.Child("Image_Loading");
        _pack = _containerStuck.Child("Container_Pack");
    }

    protected override void OnEnabled(bool replay)
    {
        base.OnEnabled(replay);
        GameManager.Instance.IsGame = false;
        Bind("Button_No", OnClickNo);
        Bind("Button_Yes", OnClickWatchOrUse);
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
        // Undoes what ShowPack did in an earlier showing, as the same nodes serve each type.
        _pack.Active = false;
        _containerStuck.Child("Image_Icon").Active = true;
        ShowLoading(false);
        switch (Data.CurrentStuckType)
        {
            case StuckType.GameStuck:
                if (IsNewPlayer)
                    ShowNotice(LookUp("You can shuffle FREELY!"), "Free", Aid.Shuffle.Icon);
                else
                    ShowQuestion("TIPS", "No more possible moves! Shuffle to continue", Aid.Shuffle.Icon);
                Report(DeadEndKey, "POPUP");
                break;
            case var _ when AidOnOffer is { } aid:
                ShowQuestion("NO ITEMS", $"Get a FREE {aid.Name} by watching a video?", aid.Icon, byVideo: true);
                Report(OfferKey(aid), "POPUP");
                break;
            case StuckType.Gold:
                ShowQuestion("NO ITEMS", "Would like to get more gold?", "Icons/gold-sack");
                break;
            case StuckType.BuyOK:
                ShopDataModel.Instance.UpdateShopStatus();
                ShowNotice(Data.CurrentStuckDesc ?? "", "OK", Data.CurrentStuckIsGoodNews ? "Icons/tick" : NoticeIcon);
                break;
            case StuckType.Custom when Data.CurrentShopItem is { } pack:
                string icon = GDDConfig.Instance.rewardsList[Data.CurrentShopType];
                ShowQuestion(title: null, "Would like to purchase this item?", icon);
                ShowPack(pack);
                break;
        }
    }

    // All that the pack gives, in a row centred on what there is, and what it costs.
    private void ShowPack(StoreItem pack)
    {
        // The row was laid out for its full number of slots, so a shorter pack would sit off
        // centre. With slots 100 wide the pitch is 108: three rewards go to -108, 0 and 108, two
        // to -54 and 54, and a single one to 0.
        var (holder, slots) = (_pack.Child("Container_Rewards"), _pack.Child("Container_Rewards").Children);
        ChapterReward[] rewards = [.. pack.Rewards.Select(reward => new ChapterReward(reward.Key, reward.Value))];
        holder.ShowRewards(rewards);
        float pitch = slots[0].Size.X + PackGap;
        foreach (var (index, slot) in slots.Take(rewards.Length).Index())
            slot.X = (index - (rewards.Length - 1) / 2f) * pitch;

        _pack.Active = true;
        _containerStuck.Child("Image_Icon").Active = false;
        _pack.Child<Text>("Text_Cost").Value = $"{pack.Cost}";
    }

    private static string LookUp(string text) => LanguageModel.Instance.GetString(text);

    /// <summary>
    /// The hint gives ADWINS_NOHINTAD_, to which Report adds the level label.
    /// </summary>
    private static string OfferKey(Aid aid) => $"ADWINS_NO{aid.Key}AD_";

    private static void Report(string key, string value) =>
        StatisticManager.Instance.DOT(key + AdManager.CurrentLevelLabel, value);

    /// <summary>
    /// Takes untranslated texts and looks them up itself, whereas ShowNotice expects its main text
    /// looked up and translates only the answer.
    /// </summary>
    private void ShowQuestion(string? title, string question, string icon, bool byVideo = false)
    {
        ShowFace(_containerStuck, title, icon);
        _containerStuck.Child<Text>("Text_Desc").Value = LookUp(question);
        _containerStuck.Child<Text>("Text_No").Value = LookUp("No");
        _containerStuck.Child<Text>("Text_Help").Value = LookUp("Yes");
        _containerStuck.Child("Image_Video").Active = byVideo;
    }

    private void ShowNotice(string text, string answer, string icon)
    {
        ShowFace(_containerTips, "TIPS", icon);
        _containerTips.Child<Text>("Text_Content").Value = text;
        _containerTips.Child<Text>("Text_OK").Value = LookUp(answer);
    }

    /// <summary>
    /// Exactly one face is active afterwards. A null title leaves the title's text alone.
    /// </summary>
    private void ShowFace(Node face, string? title, string icon)
    {
        _containerStuck.Active = face == _containerStuck;
        _containerTips.Active = face == _containerTips;
        face.Child<Image>("Image_Icon").Show(App.Sprites[icon]);
        if (title != null)
            Root.Child<Text>("Text_Title").Value = LookUp(title);
    }

    private void ShowLoading(bool isShow) => _loading.Active = isShow;

    private void OnClickWatchOrUse()
    {
        switch (Data.CurrentStuckType)
        {
            case StuckType.GameStuck:
                Report(DeadEndKey, "YES");
                // Without a shuffle in stock, the same Yes leads on to the offer of one for a
                // video.
                if (Data.ShuffleNum > 0)
                    OnClickShuffle();
                else
                    TurnIntoShuffleOffer();
                break;
            case var _ when AidOnOffer is { } aid:
                Watch(aid);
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

    private void OnClickShuffle()
    {
        Play(DataModel.Sound.Sound_CLICK);
        Leave(() =>
        {
            Report(DeadEndKey, "SHUFFLECLICK");
            // Tested again at the moment of spending, so the count cannot drop below zero. Spend
            // both shuffles the board and takes one from the stock, unless the stock counts as
            // unlimited.
            if (Data.ShuffleNum > 0)
                Aid.Shuffle.Spend();
            ResumePlay();
        });
    }

    /// <summary>
    /// Both types change together: the new one makes the next showing an aid offer, the recorded
    /// one lets OnClickNo find its way back to the dead end. The pop-up reopens itself from the
    /// callback, after the present showing has been left.
    /// </summary>
    private void TurnIntoShuffleOffer()
    {
        (Data.RecordStuckType, Data.CurrentStuckType) = (StuckType.GameStuck, StuckType.Shuffle);
        Leave(() => UIManager.Instance.Show(DataModel.UI.UI_STUCK));
    }

    private void Watch(Aid aid)
    {
        ShowLoading(true);
        Report(OfferKey(aid), "WATCH");
        // Set before the video starts, so that either callback can take the spinner away.
        AdManager.Instance.RewardShutDownEventHandler = OnRewardShutDownCallBack;
        AdManager.Instance.PlayRewarded(succ => OnRewardPlayFinishCallBack(aid, succ));
    }

    private void OnRewardPlayFinishCallBack(Aid aid, bool succ)
    {
        ZDebug.Log($"The video for a {aid.Name} paid: {succ}");
        ShowLoading(false);
        // An unpaid video leaves the pop-up open, and the player can try again or decline.
        if (!Prizes.CheckVideo(succ))
            return;

        // The dead end is settled now, so a later No must not return to it.
        Data.RecordStuckType = StuckType.None;
        Leave(() =>
        {
            ResumePlay();
            MissionDataModel.Instance.DelWatchAdMatch?.Invoke();
            // Use rather than Spend: the video pays for the aid, and the player's stock stays
            // untouched.
            aid.Use(CardManager.Instance);
        });
    }

    private void OnRewardShutDownCallBack(bool succ) => ShowLoading(false);

    /// <summary>
    /// The report comes before the type is changed back. Declining a shuffle offer that grew out of
    /// a dead end is logged under ADWINS_NOSHUFFLEAD_, then the type becomes GameStuck again and
    /// DeclineDeadEnd follows. A shuffle offer without that record simply resumes play.
    /// </summary>
    private void OnClickNo()
    {
        Play(DataModel.Sound.Sound_CLICK);
        if (Data.CurrentStuckType == StuckType.GameStuck)
            Report(DeadEndKey, "CLOSE");
        else if (AidOnOffer is { } aid)
            Report(OfferKey(aid), "CLOSE");

        if (Data is { CurrentStuckType: StuckType.Shuffle, RecordStuckType: StuckType.GameStuck })
            (Data.CurrentStuckType, Data.RecordStuckType) = (StuckType.GameStuck, StuckType.None);
        Leave(Data.CurrentStuckType == StuckType.GameStuck ? DeclineDeadEnd : ResumePlay, sound: false);
    }

    private void OnClickOK()
    {
        Play(DataModel.Sound.Sound_CLICK);
        // The new player's free shuffle: it goes straight to the board and takes nothing from
        // ShuffleNum.
        if (Data.CurrentStuckType == StuckType.GameStuck && IsNewPlayer)
            CardManager.Instance.Shuffle(auto: false);
        Leave(ResumePlay, sound: false);
    }

    private static void DeclineDeadEnd()
    {
        // A streak one win short of full gets a warning of its own; any other length goes straight
        // to the countdown.
        if (Data.ConsecutiveWinRecordList.Count == DataModel.FullStreak - 1)
            UIManager.Instance.Show(DataModel.UI.UI_CONCECUTIVEWARN);
        else
            UIWaiting.Offer();
    }
}
