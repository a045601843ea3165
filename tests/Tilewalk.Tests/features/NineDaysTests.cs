/*
 * Repeats one day's round nine times, in an order that matters. The sign-in, the spins, the
 * videos, the hint bought and used and the level won are what CollectMissions needs to find every
 * mission ready, and Sleep then brings the next morning. All steps share one running game and the
 * ledger _books. Each gain or cost goes through Book, which compares the ledger with what the
 * player owns, so a wrong amount fails at the step that caused it or at the next booking.
 */
using System.Text.RegularExpressions;
using static Tilewalk.Game.DataModel.UI;

namespace Tilewalk.Tests;

/// <summary>
/// One player's nine days, by pointer and clock alone, with the books kept from what the screens show.
/// </summary>
public sealed class NineDaysTests : IDisposable
{
    private const int FirstLevel = 24;

    private readonly Player _game = Play.Map(FirstLevel, Prepare);
    /// <summary>
    /// A day's list leaves one kind out, so the kinds are gathered over all the days before they
    /// are counted.
    /// </summary>
    private readonly HashSet<ushort> _kindsCollected = [];
    private Purse _books;

    [Fact]
    public void Everything_comes_back_each_day_and_the_books_always_balance()
    {
        // The ledger must be opened before the first booking, because Book compares whole amounts
        // and not differences.
        _books = Purse.Owned;
        _game.PassMidnight();
        for (int day = 0; day < 9; day++)
        {
            // The remainder leads back to Button_Day1 once SIGN_NUM days are done. Days 0, 3 and 6
            // double their prize.
            SignIn(day % SignDataModel.SIGN_NUM + 1, doubles: day % 3 == 0);
            // Day 6 must offer two spins more than FreeTimes. A Purse holds no spins, so only the
            // number on the screen can show them.
            SpinAllSpins(LuckyConfig.Instance.FreeTimes + (day == 6 ? 2 : 0));
            TakeAllGifts();
            BuyHints();
            WinLevel(FirstLevel + day);
            CollectMissions();
            Sleep(day);
        }

        Assert.Equal(6, _kindsCollected.Count);
    }

    public void Dispose() => _game.Dispose();

    // Every mission asks for one of its kind, and every level is fourteen free tiles: enough for a combo of five.
    private static void Prepare(HeadlessHost host)
    {
        const string Missions = "Config/MissionConfig.json";
        // Sets every target number to 1, so that Num2": 5 becomes Num2": 1. The braces in ${1}1
        // keep the group apart from the digit, since $11 would mean group eleven.
        host.Files.Replace(Missions, Regex.Replace(host.Files.ReadText(Missions), @"(Num\d"": )\d+", "${1}1"));
        // Puts two tiles in every second row, in columns 1 and 3: tile 0 gets 6, tile 1 gets 8,
        // tile 2 gets 16 and tile 13 gets 68. No two tiles touch.
        int[] points = [.. Enumerable.Range(0, 14).Select(tile => (tile / 2 * 2 + 1) * 5 + tile % 2 * 2 + 1)];
        for (int level = FirstLevel; level < FirstLevel + 9; level++)
            host.Lay(level, Play.Layout(rows: 15, columns: 5, points));
    }

    /// <summary>
    /// Expects the calendar to be on the screen already. The video comes before the prize is read,
    /// so the amounts booked are the doubled ones.
    /// </summary>
    private void SignIn(int day, bool doubles)
    {
        _game.TapWhenReady($"Button_Day{day}");
        if (doubles)
            _game.TapWhenReady("Button_Video").WatchVideo();
        AcceptPrize();
        Close();
    }

    private void SpinAllSpins(int spins)
    {
        _game.TapWhenReady("Button_Lucky");
        for (; spins > 0; spins--)
        {
            Assert.Equal($"+{spins}", _game.WaitFor(UI_LUCKY).Reads("Text_Free"));
            _game.TapWhenReady("Button_Free").WaitFor(UI_LUCKYTIPS);
            AcceptPrize();
        }

        Close();
    }

    private void TakeAllGifts()
    {
        foreach (string box in ShopConfig.Instance.boxNames)
        {
            _game.TapWhenReady("Button_Shop").WaitFor(UI_SHOP).Wait(1);
            Assert.Equal(box, _game.Reads("Button_TimeReward/Text_Title"));
            // The promise is read before the video, and booked only after the gift has been taken.
            var gift = Purse.ShownIn(_game.Find("Button_TimeReward"));
            _game.Tap("Button_TimeReward").WatchVideo().TapWhenReady("Container_Tips/Button")
                .TapWhenReady("Canvas_Shop/Button_Exit").Skip(TimeSpan.FromHours(1));
            Book(gift);
        }

        // The hour after the last box has passed too, so the gift is gone because all boxes are
        // taken and not because of the wait.
        Assert.False(_game.Wait(1).Shows(UI_SHOP) || DataModel.Instance.ShopTimeRewardAvailable);
    }

    private void BuyHints()
    {
        var pack = _game.TapWhenReady("Button_Shop").WaitFor(UI_SHOP).Wait(1).Find("buy_hints");
        int price = int.Parse(_game.Reads("buy_hints/Text_Price"));
        // With too little gold the shop asks nothing and only shows a notice. Booking the default
        // then checks that nothing was given or taken.
        var bought = _books.Gold >= price ? Purse.ShownIn(pack) + new Purse(Gold: -price) : default;
        _game.Tap(pack);
        if (bought != default)
            _game.TapWhenReady("Button_Yes");
        _game.TapWhenReady("Container_Tips/Button").TapWhenReady("Canvas_Shop/Button_Exit").Wait(1);
        Book(bought);
    }

    private void WinLevel(int level)
    {
        _game.OpenLevel(level).TapWhenReady("Button_Play").WaitUntil(() => _game.CanPlay)
            .TapWhenReady("Button_Tips").Wait(1);
        Book(new Purse(Hints: -1));

        _game.ClearBoard().WaitUntil(() => _game.CanTap("Button_Next") || _game.CanTap("Button_Giveup"));
        var pay = new Purse(Gold: DataModel.Instance.CurrentLevelRewardGold);
        _game.WithoutAdverts().TapWhenReady(_game.Sees("Button_Next") ? "Button_Next" : "Button_Giveup")
            .WaitFor(UI_LEVELS);
        if (DataModel.Instance.GetIsGoldenLevel(level))
        {
            _game.WaitUntil(() => _game.CanTap("Button_OK"));
            // On a golden level the amounts on this screen replace the level's own gold; they are
            // not added to it.
            pay = Purse.ShownIn(_game.Find("Container_Stage"));
            _game.TapWhenReady("Button_OK");
        }

        if (_game.Wait(6).WithoutAdverts(false).Shows(UI_READY))
            Close();
        Book(pay);
    }

    private void CollectMissions()
    {
        _game.TapWhenReady("Button_Mission");
        // Rows are tapped by their place in the list, which stays their name when a collected row
        // moves.
        foreach (var (row, mission) in MissionDataModel.Instance.TodayMission.Index())
        {
            Assert.True(_game.Wait(1).Sees($"{row}/Image_Collect"), mission.Title);
            _game.Tap($"Content/{row}");
            AcceptPrize();
            _kindsCollected.Add(mission.MissionType);
        }

        Assert.False(_game.Wait(1).Sees("Image_Collect"));
    }

    // The mission list is still open. One night is two nights long, and every second one passes with the game running.
    private void Sleep(int day)
    {
        // Day 4 skips a whole day and is even, so the longer night passes while the game is shut.
        var morning = _game.Host.Clock.Now.Date.AddDays(day == 4 ? 2 : 1).AddHours(9);
        if (day % 2 == 0)
        {
            _game.Restart(away: morning - _game.Host.Clock.Now).FinishLoading();
            return;
        }

        _game.PassMidnight().Step();
        // Midnight must renew the open list by itself: yesterday's collected rows may not still
        // look done.
        Assert.False(_game.Sees("Image_Done"));
        _game.Tap("Button_Exit");
    }

    private void AcceptPrize()
    {
        var prize = Purse.ShownIn(_game.Wait(2).Find("Container_Prize"));
        _game.Tap("Button_OK").Wait(1);
        Book(prize);
    }

    private void Close() => _game.TapWhenReady("Button_Exit").Wait(1);

    /// <summary>
    /// The ledger is changed first and then compared, so it stays the expected side and carries
    /// each change forward.
    /// </summary>
    private void Book(Purse change) => Assert.Equal(_books += change, Purse.Owned);
}
