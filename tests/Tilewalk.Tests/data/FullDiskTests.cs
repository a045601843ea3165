/*
 * Claims the first calendar reward while the host refuses to save, and checks that play goes on, a
 * note explains the trouble and the reward reaches the save later. Setting IsDiskFull or Trouble
 * on the host before the claim makes the first attempt to save fail.
 */
using static Tilewalk.Game.DataModel.UI;

namespace Tilewalk.Tests;

public sealed class FullDiskTests
{
    [Fact]
    public void A_claim_on_a_full_disk_is_saved_within_a_second_of_room_and_the_note_comes_and_goes()
    {
        using var game = Play.OnCalendarDay(1);
        int gold = DataModel.Instance.TotalGold;
        game.Host.IsDiskFull = true;
        game.Tap("Button_Day1").TapWhenReady("Button_OK").Wait(3);

        // The gold may have no entry in the save yet, which counts as 0.
        Assert.Equal(gold, game.Host.Save.GetValueOrDefault("TotalGold", 0));
        Assert.True(game.Sees(UnsavedNotice.NoteName));
        Assert.True(game.Tap("Button_Exit").Wait(1).IsOnMap);

        game.Host.IsDiskFull = false;
        // One second is the promised limit; the extra tenth covers the frames around it.
        game.Wait(1.1f);
        Assert.Equal(DataModel.Instance.TotalGold, game.Host.Save["TotalGold"]);
        Assert.True(DataModel.Instance.TotalGold > gold);
        Assert.False(game.Sees(UnsavedNotice.NoteName));
    }

    [Fact]
    public void What_a_full_disk_held_back_is_saved_at_quit()
    {
        // Not a using declaration, because Dispose is the quit under test and the save is read
        // after it.
        var game = Play.OnCalendarDay(1);
        game.Host.IsDiskFull = true;
        game.Tap("Button_Day1").TapWhenReady("Button_OK").Wait(1);
        // No frame runs between the return of room and the quit, so only the quit itself can write
        // the claim.
        game.Host.IsDiskFull = false;
        game.Dispose();

        Assert.Equal("1-0-0-0-0-0-0", game.Host.Save["SignProgressRecord"]);
    }

    [Theory]
    [InlineData(SaveTrouble.NoRoom, "the disk is full")]
    [InlineData(SaveTrouble.NotAllowed, "not allowed")]
    [InlineData(SaveTrouble.InTheWay, "something is in the save's")]
    [InlineData(SaveTrouble.Held, "another program holds")]
    [InlineData(SaveTrouble.Changed, "another program changed")]
    [InlineData(SaveTrouble.Unreadable, "can't be read")]
    public void The_note_says_why_progress_is_not_saved_and_keeps_to_its_box(SaveTrouble trouble, string cause)
    {
        using var game = Play.OnCalendarDay(1);
        game.Host.Trouble = trouble;
        game.Tap("Button_Day1").TapWhenReady("Button_OK").Wait(1);

        Assert.Contains(cause, game.Reads("Text_Unsaved"));
        // The causes differ in length, so the fit is checked for each of them.
        Assert.False(game.Find("Text_Unsaved").Get<Text>().Overflows);
    }
}
