/*
 * Plays adverts inside a simulated game and checks what AdManager's callbacks report, whether
 * input is let through and what is on the screen. Each test first starts a game with Play, then
 * makes requests through the static shortcuts to the singletons and moves time, taps or leaves the
 * game through the player it got back. The callbacks append to _heard, so comparing that list
 * checks their order as well as their number.
 */
namespace Tilewalk.Tests;

public sealed class AdvertTests
{
    /// <summary>
    /// Long enough for an interstitial to be due again: in the cases of CanShowInit below, 31
    /// seconds suffice and 20 do not.
    /// </summary>
    private static readonly TimeSpan PastThePacing = TimeSpan.FromSeconds(31);

    private readonly List<string> _heard = [];

    private static AdManager Ads => AdManager.Instance;
    private static CardManager Board => CardManager.Instance;
    private static bool GateIsOpen => InputControlManager.Instance.IsEnable;

    [Theory]
    [InlineData("watched", "reward True, closed")]
    [InlineData("closed early", "closed")]
    [InlineData("closed after the countdown", "reward True, closed")]
    [InlineData("closed as the countdown ends", "closed")]
    public void A_video_pays_only_when_it_has_run_out_and_the_next_is_ready(string how, string expected)
    {
        using var game = Play.Map(30);
        // The second round shows that ending one video, however it ended, leaves another ready to
        // play.
        for (int round = 0; round < 2; round++)
        {
            _heard.Clear();
            PlayVideo();
            Assert.False(GateIsOpen);
            // In the last case the tap comes at 4.9 seconds and the wait runs on to 5.9, so a
            // countdown that went on paying after the card was closed would be heard as a reward.
            _ = how switch
            {
                "watched" => game.WatchVideo(),
                "closed early" => game.CloseAdvert(),
                "closed after the countdown" => game.Wait(6).CloseAdvert(),
                _ => game.Wait(4.9f).Tap(AdvertCard.CloseButton).Wait(1),
            };

            Assert.Equal(expected, string.Join(", ", _heard));
            Assert.True(GateIsOpen);
            Assert.False(game.Step().AdvertIsUp);
        }
    }

    [Fact]
    public void The_game_stands_still_under_a_card_and_loses_nothing()
    {
        using var game = Play.Map(30);
        UIManager.Instance.Show(DataModel.UI.UI_NOADS);
        game.Wait(1);
        // Asked for before the card goes up, so the one second has to be held back by the card and
        // not by a late start.
        ZelphTool.DelayPlayFunction(1, () => _heard.Add("delay"));
        Ads.InterstitialPlayEventHandler = shown => _heard.Add($"shown {shown}");
        Ads.ShowFullScreen();

        // Far more than the delay's one second passes here, in the game and away from it, yet
        // neither callback may run.
        game.Wait(3).Minimise(PastThePacing).Wait(1);
        Assert.Empty(_heard);
        Assert.False(game.CanTap("Button_OK"));

        // The 1.1 seconds just cover the whole delay, which therefore begins to count only once
        // the card is gone.
        game.CloseAdvert().Wait(1.1f);
        Assert.Equal(["shown True", "delay"], _heard);
        Assert.True(GateIsOpen && game.CanTap("Button_OK"));
    }

    [Fact]
    public void With_nothing_to_show_every_request_fails_at_once()
    {
        using var game = Play.Map(30).WithoutAdverts();
        PlayVideo();
        Ads.InterstitialPlayEventHandler = shown => _heard.Add($"shown {shown}");
        Ads.ShowFullScreen();
        Ads.ShowBanner();

        // No time has passed since the requests, so both failures are told within the calls
        // themselves. The closing callback that PlayVideo set stays silent.
        Assert.Equal(["reward False", "shown False"], _heard);
        Assert.True(GateIsOpen);
        Assert.False(game.Wait(1).AdvertIsUp || game.Sees(nameof(AdvertBanner)));
    }

    [Fact]
    public void A_video_that_fails_to_load_tells_the_waiting_callback_once()
    {
        using var game = Play.Map(30);
        PlayVideo();
        // The supply ends while the first video is up. Closing that one early pays nothing and
        // leaves its reward callback waiting, and the callback is then told of the failure to load
        // the next.
        game.Wait(1).WithoutAdverts().CloseAdvert().Wait(1);

        Assert.Equal(["closed", "reward False"], _heard);
        Assert.True(GateIsOpen && Ads.RewardPlayEventHandler == null);
    }

    /// <summary>
    /// The first case meets all three conditions; each of the others spoils just one of them.
    /// </summary>
    [Theory]
    [InlineData(11, 31, 1, true)]
    [InlineData(10, 31, 1, false)]
    [InlineData(11, 20, 1, false)]
    [InlineData(11, 31, 0, false)]
    public void An_interstitial_waits_for_progress_time_and_levels(int unlocked, int seconds, int entered, bool due)
    {
        using var game = Play.Map(unlocked).Skip(TimeSpan.FromSeconds(seconds));
        DataModel.Instance.SuccTimes = entered;
        Assert.Equal(due, Ads.CanShowInit());
    }

    [Fact]
    public void A_used_interstitial_is_replaced_only_after_a_miss_and_early_levels_have_their_own()
    {
        using var game = Play.Map(30);
        // The order matters: level 21 uses up one interstitial, level 20 still shows its own,
        // level 20 again finds nothing, and after that miss level 21 shows one once more.
        foreach (var (level, shows) in new[] { (21, true), (20, true), (20, false), (21, true) })
        {
            DataModel.Instance.CurrentLevel = level;
            Ads.ShowFullScreen();
            Assert.Equal(shows, game.Wait(0.1f).AdvertIsUp);
            if (shows)
                game.CloseAdvert();
        }
    }

    [Fact]
    public void Coming_back_shows_a_paced_interstitial_that_leaves_the_callback_alone()
    {
        using var game = Play.Map(30);
        Ads.InterstitialPlayEventHandler = _ => _heard.Add("callback");
        game.Minimise(PastThePacing).CloseAdvert();
        Assert.False(game.Minimise(TimeSpan.FromSeconds(5)).AdvertIsUp);

        PlayVideo();
        // Half a minute away with a video up must not put an interstitial on top of it or after
        // it.
        game.Minimise(PastThePacing).WatchVideo();
        // The interstitial callback was set throughout, so its absence from the list shows that
        // coming back never called it.
        Assert.Equal(["reward True", "closed"], _heard);
        Assert.True(GateIsOpen && !game.AdvertIsUp);
    }

    [Theory]
    [InlineData("the start banner", true)]
    [InlineData("the start banner", false)]
    [InlineData("a shuffle", true)]
    [InlineData("a shuffle", false)]
    public void Coming_back_during_a_pause_in_play_does_not_let_the_player_play_early(string during, bool adverts)
    {
        using var game = Play.Level(30, host => host.Stock(hint: 0, ice: 0, eye: 0, shuffle: 3)).WithoutAdverts(!adverts);
        // Both branches stop while play is held back: 0.2 seconds into a shuffle, or with
        // Container_Start in view after a restart.
        if (during == "a shuffle")
            game.Tap("Button_Shuffle").Wait(0.2f);
        else
            game.Tap("Button_Pause").TapWhenReady("Button_Restart").WaitUntil(() => game.Sees("Container_Start"));

        game.Minimise(PastThePacing);
        Assert.Equal(adverts, game.AdvertIsUp);
        if (adverts)
            game.CloseAdvert();

        int tiles = Board.Tiles.Count();
        var (first, second) = Board.FindFreePair()!.Value;
        // These two would match if the taps counted. A tile without a point to tap is passed over.
        foreach (var tile in new[] { first, second })
        {
            if (game.PointOn(tile) is { } point)
                game.TapAt(point);
        }

        Assert.Null(Board.Selected);
        game.Wait(0.1f);
        Assert.Equal(tiles, Board.Tiles.Count());
        // Play has to open by itself within the patience given, and a match then takes exactly two
        // tiles, which shows that the earlier taps left nothing behind.
        game.WaitUntil(() => game.CanPlay, patience: 3).MatchOnePair().Wait(1);
        Assert.Equal(tiles - 2, Board.Tiles.Count());
    }

    [Fact]
    public void The_banner_keeps_to_the_bottom_strip_until_it_is_hidden()
    {
        using var game = Play.Map(30);
        Ads.ShowBanner();
        var strip = game.Step().Find(nameof(AdvertBanner));
        // The point is the middle of the strip, so half the height is added to reach its upper
        // edge.
        Assert.InRange(Player.PointOf(strip).Y + strip.Size.Y / 2, 0, 90);

        Ads.HideBanner();
        Assert.False(game.Sees(nameof(AdvertBanner)));
    }

    private void PlayVideo()
    {
        // Set before the request, because a request with nothing to show answers before it
        // returns.
        Ads.RewardShutDownEventHandler = _ => _heard.Add("closed");
        Ads.PlayRewarded(earned => _heard.Add($"reward {earned}"));
    }
}
