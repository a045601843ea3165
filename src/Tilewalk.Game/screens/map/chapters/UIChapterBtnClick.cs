/*
 * Fills a chapter cell and handles its click. A list calls ScrollCellIndex, which passes the index
 * to UpdateChapInfo; that rewrites the texts, picture and colours, so one cell can serve another
 * chapter later. A click on an open chapter records it in ChapterDataModel and then calls
 * DelChapterEnter with its index.
 */
namespace Tilewalk.Game;

/// <summary>A cell of the chapter list: a chapter's picture and levels, with its stars or with what opens it.</summary>
public sealed partial class UIChapterBtnClick : Component
{
    /// <summary>
    /// Zero-based index into the chapter list. The title shows it plus one, while the node name,
    /// the statistics key and DelChapterEnter get it as it is.
    /// </summary>
    private int _chapID;

    /// <summary>
    /// The setter swaps the Lock and Unlock nodes. The initial true goes straight to the backing
    /// field without running the setter, so the nodes follow only from the first UpdateChapInfo.
    /// </summary>
    public bool IsLock
    {
        get;
        private set
        {
            field = value;
            Node.Child("Lock").Active = value;
            Node.Child("Unlock").Active = !value;
        }
    } = true;

    private static ChapterDataModel Chapters => ChapterDataModel.Instance;

    public void UpdateChapInfo(int chapID)
    {
        _chapID = chapID;
        var chapter = Chapters.GetChapterList()[chapID];
        var (first, last) = chapter.levelsRange;
        IsLock = chapter.Status == ChapterStatus.Lock;

        Node.Name = $"Chapter{chapID}";
        Node.Child("Check").Active = chapID == Chapters.CurrentChapterReal;
        Node.Child<Image>("Image_Anim").Sprite = App.Sprites[GDDConfig.Instance.ChapterAnim[chapter.ChapterID]];
        Node.Child<Image>("Image_Anim").Color = IsLock ? LockPicture : Color.White;
        Write("Text_Title", $"CHAPTER {chapID + 1}").Color = IsLock ? LockTitle : UnlockTitle;
        Write("Text_Levels", $"Levels {first} – {last}").Color = IsLock ? LockLevel : UnlockLevel;
        Write("Text_Cond", Condition(chapter));

        // The range includes both ends and a level gives up to three stars: levels 1 to 20 make
        // (20 - 1 + 1) * 3 = 60.
        var (stars, totalStars) = (DataModel.Instance.CountStars(first, last), (last - first + 1) * 3);
        Write("Text_stars", $"<color=#ffffff>{stars}</color>/<color=#fdfca8>{totalStars}</color>");
    }

    protected override void OnEnable() => Node.Get<Button>().AddListener(OnClickChapterBtn);

    protected override void OnDisable() => Node.Get<Button>().RemoveAllListeners();

    /// <summary>
    /// The chapter with ID 1 names a level, taken from PrologueLevelNum; the others name the stars
    /// in their Target.
    /// </summary>
    private static string Condition(Chapter chapter) => chapter.ChapterID == 1
        ? string.Format(LanguageModel.Instance.GetString("Level {0} unlocked"), Chapters.PrologueLevelNum)
        : string.Format(LanguageModel.Instance.GetString("{0} stars to unlock"), chapter.Target);

    private Text Write(string name, string value)
    {
        var text = Node.Child<Text>(name);
        text.Value = value;
        return text;
    }

    private void OnClickChapterBtn()
    {
        AudioManager.Instance.PlaySE(DataModel.Sound.Sound_CLICK);
        // A locked chapter still makes the click sound but goes no further, unless debug mode is
        // on.
        if (IsLock && !GameConfig.Instance.debugMode)
            return;

        StatisticManager.Instance.DOT($"UI_CHAPTERCLICK_CHAPTER{_chapID:00}");
        // The argument is evaluated before the call, so SelectChapter is already set when the
        // handlers run. With no handler it keeps its old value.
        if (Chapters.DelChapterEnter is { } enter)
            enter(Chapters.SelectChapter = _chapID);
    }
}

/// <summary>Lets a list fill a chapter cell.</summary>
public sealed class ScrollIndexCallback4(UIChapterBtnClick chapBtnClick) : Component, IListCell
{
    public void ScrollCellIndex(int index) => chapBtnClick.UpdateChapInfo(index);
}
