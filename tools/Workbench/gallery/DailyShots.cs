/*
 * Takes pictures of the daily extras and the shop by driving a game through their pop-ups. A state
 * that the game must start with is written to the save in the callback of Play.Map, while one that
 * is wanted midway is set on DataModel. A method's pictures share one game, so a pop-up has to be
 * answered before the next step can reach what lies behind it.
 */
namespace Tilewalk.Workbench.Pictures;

/// <summary>The missions, the wheel, the calendar, the gift, the shop and the golden chest.</summary>
public static class DailyShots
{
    [Shots]
    public static void Missions(Gallery gallery)
    {
        using var game = Play.Map(24, host =>
        {
            // Five missions are listed, and four of them get progress: 5 has no entry of its own
            // here.
            host.Save["Mission_Today_List"] = "0|2|5|7|12";
            (host.Save["Mission_Current_0"], host.Save["Mission_Status0"]) = (2, 1);
            host.Save["Mission_Current_2"] = 3;
            host.Save["Mission_Current_7"] = 12;
            host.Save["Mission_Current_12"] = 4;
        });
        gallery.Take("missions", game.OpenPopUp(DataModel.UI.UI_MISSION));
    }

    [Shots]
    public static void Wheel(Gallery gallery)
    {
        using var game = Play.Map(24, host => host.Save["LuckyFreeTimes"] = 1);
        gallery.Take("wheel-free", game.OpenPopUp(DataModel.UI.UI_LUCKY));
        // The wait ends on the pointer's angle, not on a time alone, so that the picture catches
        // it knocked aside.
        game.Tap("Button_Free").Wait(1.5f).WaitUntil(() => game.Find("Pointer").Rotation < -20);
        gallery.Take("wheel-turning", game);
        gallery.Take("reward", game.WaitFor(DataModel.UI.UI_LUCKYTIPS).Wait(0.6f));
        // Button_Video on the reward doubles it. The button of the same name tapped further down
        // belongs to the wheel, so the reward must be closed in between.
        gallery.Take("reward-doubled", game.Tap("Button_Video").WatchVideo().Wait(1.1f));
        gallery.Take("wheel-video", game.Tap("Button_OK").Wait(1.2f));
        // One more turn, paid for with a video, brings the wheel to its waiting state.
        game.Tap("Button_Video").WatchVideo().TapWhenReady("Button_OK");
        gallery.Take("wheel-waiting", game.Wait(1.2f));
    }

    [Shots]
    public static void Calendar(Gallery gallery)
    {
        using var game = Play.OnCalendarDay(2);
        gallery.Take("calendar", game);
        // The number in the button's name has to match the day that the calendar was opened on.
        gallery.Take("calendar-reward", game.Tap("Button_Day2").Wait(1.2f));
        gallery.Take("calendar-claimed", game.Tap("Button_OK").Wait(1));
    }

    [Shots]
    public static void LastDay(Gallery gallery)
    {
        using var game = Play.OnCalendarDay(7);
        gallery.Take("calendar-last-day", game);
        // The reward is taken through the video button here, which gives the doubled one.
        game.Tap("Button_Day7").TapWhenReady("Button_Video").WatchVideo();
        gallery.Take("calendar-reward-doubled", game.Wait(1.7f));
    }

    [Shots]
    public static void Gift(Gallery gallery)
    {
        using var game = Play.Map(24);
        gallery.Take("gift-ready", game.OpenPopUp(DataModel.UI.UI_CHAPTERFREEREWARD));
        game.Tap("Button_Get").WatchVideo().Wait(1);
        // The pop-up is opened again after the video, now with the gift claimed.
        gallery.Take("gift-waiting", game.OpenPopUp(DataModel.UI.UI_CHAPTERFREEREWARD));
    }

    [Shots]
    public static void Shop(Gallery gallery)
    {
        using var game = Play.Map(24);
        gallery.Take("shop", game.OpenPopUp(DataModel.UI.UI_SHOP));
        gallery.Take("shop-scrolled", game.Wheel(Screen.Bounds.Center, -4).Wait(1));
        // Starts the gift's waiting time directly, without claiming it, and the shop is then
        // opened anew to show it.
        DataModel.Instance.ShopTimeRewardStartCool();
        gallery.Take("shop-gift-waiting", game.OpenPopUp(DataModel.UI.UI_SHOP));
        DataModel.Instance.TotalGold = 1000;
        gallery.Take("shop-confirm", game.Tap("buy_hints").Wait(1));
        // The first question is declined, so that the next tap reaches the shop again.
        game.Tap("Button_No").Wait(1);
        gallery.Take("shop-confirm-pack", game.Tap("buy_picnic").Wait(1));
    }

    [Shots]
    public static void LockedShop(Gallery gallery)
    {
        // The same pop-up as in Shop, but from level 10 instead of 24, where the gift is still
        // locked.
        using var game = Play.Map(10);
        gallery.Take("shop-gift-locked", game.OpenPopUp(DataModel.UI.UI_SHOP));
    }

    [Shots]
    public static void Chest(Gallery gallery)
    {
        using var game = Play.Map(20);
        DataModel.Instance.CurrentStarNum = 3;
        // CheckOut comes after the stars are set and before the chest is opened, so that it finds
        // the three stars.
        DataModel.Instance.CheckOut();
        gallery.Take("chest-landed", game.OpenPopUp(DataModel.UI.UI_BOXREWARD).Wait(1.3f));
        gallery.Take("chest-open", game.Wait(1.7f));
    }
}
