/*
 * Tests where the camera goes, how close it comes, and whether tiles and cloth fill the view as
 * they should. Some tests move the camera or match a pair and read its resting state after a wait.
 * Others hang AssertAllInView on the player's Stepped event, so that it holds throughout a game
 * and not just at the end.
 */
using static Tilewalk.Tests.Boards;

namespace Tilewalk.Tests;

public sealed class CameraTests
{
    /// <summary>The screen less the HUD above, and the aids and the advert banner below.</summary>
    private static readonly Rect Clear = new(new Vector2(0, 250), new Vector2(Screen.Width, Screen.Height - 200));

    private static CameraManager View => CameraManager.Instance;

    /// <summary>
    /// A ratio of 0.9 gives size 9, while 0.5 is held at 7.1, the closest the camera comes.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 7.1f)]
    [InlineData(0.9f, 9)]
    public void The_camera_eases_to_half_the_given_sum_and_never_comes_closer_than_its_limit(float ratio, float size)
    {
        using var game = Play.TinyLevel(Early);
        View.ResetCamera();

        View.MoveCamera(new Vector2(4, -6), ratio);
        game.Wait(4);

        // Half of (4, -6) is (2, -3), to which the camera's own ratios are added as an offset.
        var target = new Vector2(2 + View.horizontalRatio, -3 + View.verticalRatio);
        Assert.Equal(0, Vector2.Distance(target, View.MainCam.Node.Position), 0.001);
        Assert.Equal(size, View.MainCam.Size, 0.001);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_with_zoom_on_does_the_camera_close_in_even_when_a_tower_is_flattened(bool zoom)
    {
        // Two tiles lie in far corners and two are stacked in the middle. Matching the 0s in the
        // corners leaves only the stack, a tower that has to be flattened.
        using var game = Playing(Early, Play.Layout(21, 19, [20, 199, 378], [199]), 0, 1, 0, 1).Wait(2);
        Data.UseZoom = zoom;
        float before = View.MainCam.Size;

        game.MatchKind(0).Wait(5);

        Assert.Equal(zoom ? View.cameraSize : before, View.MainCam.Size, 0.01);
        // Half of 111/255 is about 0.218, reached with two of the four tiles left.
        Assert.Equal(0.5 * 111 / 255, View.secondCloth.Alpha, 0.001);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_widest_and_the_tallest_level_stay_in_the_clear_and_on_the_cloth_from_start_to_finish(bool zoom)
    {
        using var game = Play.Map(Late);
        Data.UseZoom = zoom;
        var extents = Data.TotalLevelsList.ToDictionary(level => level, level => ExtentOf(LevelData.Read(level)));
        int[] levels = [extents.MaxBy(level => level.Value.X).Key, extents.MaxBy(level => level.Value.Y).Key];

        foreach (int level in levels)
        {
            GameManager.Instance.EnterGame(level);
            // The check starts once play is possible, so the opening is left out, and it comes off
            // only after the whole game has been won.
            game.WaitUntil(() => game.CanPlay).Stepped += AssertAllInView;
            game.WinWithShuffles().Stepped -= AssertAllInView;
            // The sky's path also begins with "Board/", so two counts of 1 mean that the sky is
            // the only board picture still drawn.
            Assert.Equal((1, 1), (game.Drawn("Board/sky"), game.Drawn("Board/")));
        }
    }

    [Fact]
    public void With_zoom_off_the_camera_still_backs_away_for_tiles_laid_out_two_wide()
    {
        int[][] pyramid = [Block(19, 8, 7, 3, 3), Block(19, 9, 8, 2, 2), [199]];
        // The tiles at 193 and 205 stand apart on either side and carry the only 0s. Matching them
        // leaves a pyramid of 9, 4 and 1 with just its top free, which the shuffle has to lay out
        // afresh.
        pyramid[0] = [.. pyramid[0], 193, 205];
        using var game = Playing(Early, Play.Layout(21, 19, pyramid), 1, 1, 1, 0, 1, 1, 1, 0, 1, 1, 1, 1, 1, 1, 1, 1);
        Data.UseZoom = false;
        game.MatchKind(0);

        Board.Shuffle(auto: false);
        game.WaitUntil(() => game.CanPlay).Wait(0.5f);

        Assert.Equal(14, Board.FreeTiles.Count());
        AssertAllInView();
    }

    /// <summary>
    /// Gives the span between the outermost tile positions, each shifted by its layer's offset. A
    /// level without tiles would make Aggregate throw.
    /// </summary>
    private static Vector2 ExtentOf(LevelData level)
    {
        var places = level.IndexListPerLayerList.SelectMany(layer => layer.LayerIndexList.Select(point => new Vector2(
            point % level.ColNum * CardManager.CARDS_HALFWIDTH - layer.LayerID * CardManager.CARDS_XOFFSET,
            point / level.ColNum * CardManager.CARDS_HALFHEIGHT - layer.LayerID * CardManager.CARDS_YOFFSET)));
        return places.Aggregate(Vector2.Max) - places.Aggregate(Vector2.Min);
    }

    private static void AssertAllInView()
    {
        // A selected tile swells, and may lean into the bands while it does.
        foreach (var tile in Board.Tiles)
        {
            var (bounds, room) = (Player.BoundsOf(tile), tile.cardObj.Scale.X > 1.001f ? Screen.Bounds : Clear);
            // The overlap equals the tile's bounds only if the tile lies wholly inside.
            if (bounds.Intersect(room) != bounds)
                Assert.Fail($"Level {Data.CurrentLevel}: tile {tile} lies from {bounds.Min} to {bounds.Max}.");
        }

        // Takes the first active layer under the camera, or the background image if none is
        // active, and expects it to cover the whole view.
        var cloth = View.MainCam.Node.Children.FirstOrDefault(layer => layer.Active) ?? View.bgImage.Node;
        var covered = cloth.Get<SpriteRenderer>().NaturalSize * cloth.Scale;
        Assert.True(covered.X >= View.MainCam.View.X - 0.001f && covered.Y >= View.MainCam.View.Y - 0.001f);
    }
}
