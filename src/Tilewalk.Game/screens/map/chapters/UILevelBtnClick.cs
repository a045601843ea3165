namespace Tilewalk.Game;

/// <summary>A cell for a grid of levels: a level's number and stars, and the way into it.</summary>
public sealed partial class UILevelBtnClick : LevelButton
{
    private const int Stars = 3;

    public void UpdateLevelInfo(int level)
    {
        LevelID = Data.TotalLevelsList[level - 1];
        Node.Name = $"Level{LevelID}";
        IsLock = Data.UnLockedMaxLevel < level;
        Node.Child("Open").Active = CanEnter;
        Node.Child("Image_Check").Active = level == Data.UnLockedMaxLevel;
        Node.Child<Text>("Text_Title").Value = LanguageModel.Instance.GetString("LEVEL");

        var number = Node.Child<Text>("Text_Number");
        (number.Value, number.Color) = ($"{LevelID}", level < Data.UnLockedMaxLevel ? UnlockNumber : LockNumber);
        number.Node.Scaled(level > 99 ? 0.8f : 1);

        int earned = Data.GetLevelStarNum(level);
        Node.Child<Image>("Image_Title").Sprite = App.Sprites[earned == Stars ? FullStarTitle : LessStarTitle];
        for (int star = 0; star < Stars; star++)
            Node.Child<Image>($"Image_Star{star}").Sprite = App.Sprites[star < earned ? StarOn : StarOff];
    }
}

/// <summary>Lets a list fill a level cell from the chosen chapter. Entering a chapter opens its first level.</summary>
public sealed class ScrollIndexCallback3(UILevelBtnClick levelBtnClick) : Component, IListCell
{
    public void ScrollCellIndex(int index)
    {
        var (chapters, data) = (ChapterDataModel.Instance, DataModel.Instance);
        int chapter = chapters.SelectChapter >= 0 ? chapters.SelectChapter : chapters.CurrentChapterReal;
        int level = chapters.GetChapterList()[chapter].levelsRange.First + index;
        if (index == 0 && data.UnLockedMaxLevel < level)
            data.UnLockedMaxLevel = level;
        levelBtnClick.UpdateLevelInfo(level);
    }
}
