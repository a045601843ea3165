/*
 * Checks the menus around play: the settings, the request for a rating and the title menu. Each
 * test opens a pop-up in a fresh simulated game, taps its buttons and then compares what is seen
 * with the sounds, analytics, links and saved flags left behind. GameManager's IsGame tells
 * whether play is running or held, and the save is prepared in a callback before the game starts.
 */
using static Tilewalk.Game.DataModel.UI;

namespace Tilewalk.Tests;

public sealed class MenuTests
{
    private const string StoreApp = "market://details?id=com.example.tilewalk";
    private const string StorePage = "https://store.example.com/store/apps/details?id=com.example.tilewalk";

    [Theory]
    [InlineData("Sound", "UI_SETTING_SOUND_TURNOFF", false)]
    [InlineData("Music", "UI_SETTING_MUSIC_TURNOFF", true)]
    [InlineData("Zoom", "UI_SETTING_ZOOM_TURNOFF", true)]
    public void A_switch_is_kept_across_a_restart_and_reports_only_being_turned_off(
        string name, string key, bool clicks)
    {
        using var game = Play.Map(30).Open(UI_SETTING);
        // Sounds from loading and opening would hide the result, so only those of the tap are
        // kept.
        game.Sounds.Clear();
        game.Tap($"Button_{name}");
        Assert.Equal(clicks, game.Sounds.Contains(DataModel.Sound.Sound_CLICK));

        // The restart makes the switch come back from what was saved rather than from memory.
        game.Restart().FinishLoading().Open(UI_SETTING);
        Assert.True(game.Sees($"Image_{name}Off") && !game.Sees($"Image_{name}On"));

        game.Tap($"Button_{name}");
        Assert.True(game.Sees($"Image_{name}On") && !game.Sees($"Image_{name}Off"));
        Assert.Equal(DataModel.Sound.Sound_CLICK, game.Sounds[^1]);
        // The switch was tapped off and then on, so a single key shows that turning it on sends
        // nothing.
        Assert.Equal([key], game.Analytics.Where(sent => sent.StartsWith("UI_SETTING")));
    }

    [Fact]
    public void The_settings_hold_play_until_they_have_gone()
    {
        using var game = Play.Map(30);
        // No level runs on the map, so play is switched on by hand to give the settings something
        // to hold and release.
        GameManager.Instance.IsGame = true;
        game.Open(UI_SETTING).Tap("Button_Exit").Wait(0.3f);
        Assert.False(GameManager.Instance.IsGame);

        game.Wait(0.2f);
        Assert.True(GameManager.Instance.IsGame && !game.Shows(UI_SETTING));
        Assert.Contains("UI_SETTING_CLOSE", game.Analytics);
    }

    [Fact]
    public void Play_stays_held_when_the_settings_give_way_to_the_pause()
    {
        // Here the settings were opened from the pause, so closing them must return to it with
        // play still held, unlike in the test above.
        using var game = Play.Level(30).Tap("Button_Pause").TapWhenReady("Button_Setting").Wait(1);
        game.Tap("Button_Exit").Wait(1);
        Assert.True(game.Shows(UI_PAUSE));
        Assert.False(GameManager.Instance.IsGame);
    }

    [Theory]
    [InlineData("No", true, null)]
    [InlineData("Yes", true, StoreApp)]
    [InlineData("Yes", false, StorePage)]
    public void A_rating_is_asked_for_once_and_paid_on_return(string answer, bool hasStoreApp, string? link)
    {
        using var game = Play.Map(8, host => host.Save.Remove("HasRated")).Open(UI_RATE);
        // Without the store app only https links can be opened, which forces the fallback to the
        // web page.
        game.Host.CanOpen = each => hasStoreApp || each.StartsWith("https:");
        int hints = DataModel.Instance.HintNum;
        var button = Player.PointOf(game.Find($"Button_{answer}"));
        // The second tap hits the stored point whether or not the first closed the pop-up. Leaving
        // the game for five seconds stands for the visit to the store.
        game.TapAt(button).TapAt(button).Minimise(TimeSpan.FromSeconds(5)).Wait(0.5f);

        // SingleOrDefault throws on a second link and gives null when none was opened, as the "No"
        // row expects.
        Assert.Equal(link, game.Host.OpenedLinks.SingleOrDefault());
        Assert.Single(game.Analytics, $"RATE_CLICK_{answer.ToUpper()}");
        Assert.Equal(link == null ? hints : hints + 1, DataModel.Instance.HintNum);
        Assert.True(DataModel2.Instance.HasRated);
        Assert.Null(UIManager.Instance.GetUIByName(UI_RATE));
    }

    [Fact]
    public void A_store_that_cannot_be_opened_is_a_fault_but_the_pop_up_still_leaves()
    {
        using var game = Play.Map(8).Open(UI_RATE);
        game.Host.CanOpen = _ => false;

        // With both links refused the fault comes out of the tap itself, and its message must name
        // the web page.
        Assert.Contains(StorePage, Assert.Throws<GameFaultException>(() => game.Tap("Button_Yes")).Message);
        Assert.True(DataModel2.Instance.outRate);
        Assert.False(game.Wait(0.5f).Shows(UI_RATE));
    }

    [Theory]
    [InlineData(null, "UI_MAINMENU_LEVEL", false)]
    [InlineData("Button_NewGame", "UI_CONFIRM_LEVEL", false)]
    [InlineData("Button_Continue", "UI_CONFIRM_START", true)]
    public void The_title_menu_leads_to_the_map_at_first_and_later_asks(string? choice, string key, bool intoLevel)
    {
        // IsIn is 0 for a first visit, which goes straight to the map, and 1 for a later one,
        // which asks first.
        using var game = Play.Title(host => host.Save["IsIn"] = choice == null ? 0 : 1).Tap("Button_Start");
        if (choice != null)
            game.TapWhenReady(choice);
        game.Wait(3);

        Assert.Contains(key, game.Analytics);
        Assert.False(game.Shows(UI_MAIN) || game.Shows(UI_CONFIRM) || DataModel2.Instance.IsFirstIn);
        Assert.Equal(!intoLevel, game.Shows(UI_LEVELS));
        Assert.Equal(intoLevel, GameManager.Instance.InGame);
        Assert.Equal(intoLevel, game.Sees(nameof(AdvertBanner)));
    }

    [Theory]
    [InlineData("Button_Setting")]
    [InlineData("Button_Shop")]
    [InlineData("Button_Mission")]
    [InlineData("Button_Start")]
    [InlineData(null)]
    public void The_petals_rest_while_a_pop_up_is_over_the_title(string? button)
    {
        using var game = Play.Title(host => host.Save["IsIn"] = 1);
        var petals = game.Find("Petals").Get<Particles>();
        // The null row opens a pop-up directly instead of through a button of the title.
        _ = button == null ? game.Open(UI_SORRY) : game.Tap(button);
        game.Wait(5);
        Assert.True(petals.IsStopped);

        game.Tap("Button_Exit").Wait(1);
        Assert.False(petals.IsStopped);
        Assert.True(game.CanTap("Button_Start"));
    }
}
