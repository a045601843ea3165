/*
 * Opens the chapter list over a map started at a chosen level and checks its texts, its shortcuts
 * and what a tap on a chapter does. Results are read from the visible texts, the analytics sent
 * and the shared data models. The last test leaves the list out and builds a single level cell by
 * hand, to check how a cell's index becomes a level.
 */
using static Tilewalk.Game.DataModel.UI;

namespace Tilewalk.Tests;

public sealed class ChapterListTests
{
    [Fact]
    public void Cells_tell_the_stars_or_the_way_in_and_are_current_at_each_show()
    {
        using var game = Play.Map(11).Open(UI_CHAPTER);
        Assert.Equal("30", game.Reads("Text_TotalStars"));
        // The 63 is three stars for each of the chapter's 21 levels.
        Assert.Equal(
            "CHAPTER 1 Levels 1 – 21 <color=#ffffff>30</color>/<color=#fdfca8>63</color>", game.Reads("Chapter0"));
        Assert.Equal("CHAPTER 2 Levels 22 – 91 Level 21 unlocked", game.Reads("Chapter1"));
        Assert.EndsWith($" {GDDConfig.Instance.chapterStarCondition[2]} stars to unlock", game.Reads("Chapter2"));
        Assert.True(game.Sees("Chapter0/Image_Check") && !game.Sees("Chapter1/Image_Check"));

        game.Wheel(Screen.Bounds.Center, -6).Wait(2);
        Assert.StartsWith("CHAPTER 6", game.Reads("Chapter5"));

        // Two stars for level 11 raise the 30 to 32, which the cell can show only if it is filled
        // again when the list reopens.
        DataModel.Instance.SetLevelStarNum(11, 2);
        game.Tap("Button_Back").Wait(0.5f).Open(UI_CHAPTER);
        Assert.Contains(">32<", game.Reads("Chapter0"));
        Assert.True(game.CanTap("Chapter0"));
        Assert.Contains("UI_LEVELSCENE_BACK", game.Analytics);
    }

    [Fact]
    public void Only_a_tap_on_an_open_chapter_turns_the_map()
    {
        // Level 60 lies in the second chapter (22 to 91), so Chapter1 is open and Chapter2 still
        // locked.
        using var game = Play.Map(60).Open(UI_CHAPTER).Tap("Chapter2").Wait(0.5f);
        var cell = Player.PointOf(game.Find("Chapter1"));
        game.Drag(cell, cell + new Vector2(0, 40)).Wait(2);
        Assert.True(game.Shows(UI_CHAPTER));
        // 22 is the first level of Chapter1, so its number appears only once the map has turned
        // there.
        Assert.DoesNotContain("22", game.Texts());

        game.Tap("Chapter1").Wait(8);
        Assert.False(game.Shows(UI_CHAPTER));
        // One entry proves that the tap on the locked chapter and the drag reported nothing.
        Assert.Equal(["UI_CHAPTERCLICK_CHAPTER01"], game.Analytics.Where(sent => sent.StartsWith("UI_CHAPTERCLICK")));
        Assert.Equal(1, ChapterDataModel.Instance.SelectChapter);
        Assert.Contains("22", game.Texts());
    }

    [Theory]
    [InlineData("Button_Setting", UI_SETTING, "UI_LEVELSCENE_SETTING")]
    [InlineData("Button_Shop", UI_SHOP, "UI_LEVELSCENE_SHOP")]
    [InlineData("Button_Mission", UI_MISSION, "UI_LEVELSCENE_QUEST")]
    public void A_shortcut_opens_its_screen_and_is_reported(string button, string screen, string key)
    {
        using var game = Play.Map(30).Open(UI_CHAPTER);
        game.Tap($"Canvas_Levels/{button}").WaitFor(screen);
        Assert.Contains(key, game.Analytics);
    }

    /// <summary>
    /// With -1 the cell counts from the chapter of level 30, which starts at 22: index 8 gives 30
    /// and index 9 gives 31. Chapter 2 starts at 92, so index 0 gives 92.
    /// </summary>
    [Theory]
    [InlineData(-1, 8, "Level30", true)]
    [InlineData(-1, 9, "Level31", false)]
    [InlineData(2, 0, "Level92", true)]
    public void A_level_cell_counts_from_its_chapter_and_opens_an_unlocked_level(
        int chapter, int index, string name, bool opens)
    {
        using var game = Play.Map(30);
        var cell = UILevelBtnClick.Template();
        cell.SetParent(UIManager.Instance.TransPopUp);
        ChapterDataModel.Instance.SelectChapter = chapter;
        cell.Get<IListCell>().ScrollCellIndex(index);
        game.Tap(name).Step();

        Assert.Equal(opens, UIManager.Instance.IsShowing(UI_READY));
        // A refused tap must also leave ClickLevelID on some other level.
        Assert.Equal(opens, name == $"Level{DataModel.Instance.ClickLevelID}");
    }
}
