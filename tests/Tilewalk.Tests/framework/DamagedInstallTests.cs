/*
 * Takes a file away or spoils it before the game starts, then plays through the places that use
 * it. Saves.At prepares the host, Files.Replace changes the file, and only then is the Player
 * made, as loading already reads some of them. Sounds and ordinary pictures must leave the game
 * playable and one line in the log. Tile pictures are the exception: without them the start itself
 * fails.
 */
namespace Tilewalk.Tests;

/// <summary>A sound or a picture that is missing or unusable costs only itself.</summary>
public sealed class DamagedInstallTests
{
    [Theory]
    [InlineData("Sound/Gameplay.wav")]
    [InlineData("Sound/bgm.wav")]
    [InlineData("Sound/dominosfall.wav")]
    [InlineData("Sound/popup_in.wav")]
    public void A_level_is_played_without_a_missing_sound_which_is_named_once(string file)
    {
        var host = Saves.At(30);
        host.Files.Replace(file, null);
        using var game = new Player(host).FinishLoading().Wait(1);
        // The level is entered twice, since a failed load that was not remembered would be logged
        // again the second time.
        for (int entry = 0; entry < 2; entry++)
        {
            GameManager.Instance.EnterGame(30);
            game.WaitUntil(() => game.CanPlay, patience: 20).MatchOnePair();
            game.Tap("Button_Pause").TapWhenReady("Button_ExitGame").WaitForMap();
        }

        // The log and the list of sounds use the path without its ending: Sound/bgm.wav becomes
        // Sound/bgm.
        string path = file[..^".wav".Length];
        Assert.Single(host.Log, line => line.Contains(path, StringComparison.Ordinal));
        Assert.DoesNotContain(path, game.Sounds);
    }

    /// <summary>
    /// Null removes the file. The svg text is well formed but has no width, height or viewBox, so
    /// no size can be had from it.
    /// </summary>
    [Theory]
    [InlineData("Title/logo", null)]
    [InlineData("Title/logo", """<svg xmlns="http://www.w3.org/2000/svg"><circle r="9"/></svg>""")]
    [InlineData("Map/stone-current", null)]
    [InlineData("Daily/page", null)]
    [InlineData("Icons/gold", null)]
    [InlineData("Icons/gold-sack", null)]
    [InlineData("Map/chapter-1", null)]
    public void A_missing_or_sizeless_picture_is_named_once_and_left_blank(string sprite, string? svg)
    {
        var host = Saves.At(24);
        host.Files.Replace(Sprite.FileOf(sprite), svg);
        using var game = new Player(host).FinishLoading().Wait(0.5f).OpenPopUp(DataModel.UI.UI_SIGN);

        // This route passes the calendar, a prize, the map and a level, so a blank picture is met
        // on several screens and must still be logged just once.
        game.Tap("Button_Day1").TapWhenReady("Button_OK").Wait(1).Tap("Button_Exit").Wait(1);
        Assert.True(game.IsOnMap);
        GameManager.Instance.EnterGame(24);
        game.WaitUntil(() => game.CanPlay, patience: 20).MatchOnePair();

        Assert.True(App.Sprites[sprite].IsBlank);
        Assert.Single(host.Log, line => line.Contains($"assets/Sprites/{sprite}.svg", StringComparison.Ordinal));
    }

    // Kind 16 is on the loading screen, and kind 7 on the map, before any level is dealt.
    [Theory]
    [InlineData("CardsAtlas/16", null)]
    [InlineData("CardsAtlas/7", null)]
    [InlineData("CardsAtlas/49", """<svg xmlns="http://www.w3.org/2000/svg"><circle r="9"/></svg>""")]
    public void A_tile_without_its_picture_stops_the_start_which_names_it_alone(string sprite, string? svg)
    {
        var host = Saves.At(24);
        host.Files.Replace(Sprite.FileOf(sprite), svg);

        // Dispose is reached only if the start succeeds, and then fault stays null and the next
        // check fails.
        var fault = Record.Exception(() => new Player(host).FinishLoading().Dispose());

        Assert.True(fault is IOException or InvalidDataException, $"The start went on to {fault}.");
        Assert.StartsWith($"assets/Sprites/{sprite}.svg", fault.Message);
        // The exception carries the file's name, so nothing may be logged beside it.
        Assert.Empty(host.Log);
    }
}
