/*
 * Opens the world map at chosen levels, brings it to the wanted view and takes a picture. The view
 * is reached by pulling the map as a player would, by asking it to run to a level, or by turning
 * its ElementsRotation rings directly. Lands and Borders pair the looks in LandLook.All with the
 * game's chapters by position, so the two lists have to be in the same order.
 */
namespace Tilewalk.Workbench.Pictures;

/// <summary>The world map, from its first sector to its last.</summary>
public static class MapShots
{
    private static IEnumerable<Chapter> Chapters
    {
        get
        {
            // The chapter list needs a running game. It is copied out before that game is
            // disposed, and callers read this property before their loops start games of their
            // own.
            using var game = Play.Map(1);
            return [.. ChapterDataModel.Instance.GetChapterList()];
        }
    }

    [Shots]
    public static void Start(Gallery gallery)
    {
        using var game = Play.Map(1);
        gallery.Take("map-start", game.Tap("Button_Mission").Wait(1));
    }

    [Shots]
    public static void UnderWay(Gallery gallery)
    {
        using var game = Play.Map(33, host =>
        {
            // The save is filled before the game starts, so the game loads these values as its own
            // progress.
            host.Save["TotalGold"] = 1250;
            (host.Save["LevelStarNum_27"], host.Save["LevelStarNum_29"], host.Save["LevelStarNum_32"]) = (1, 2, 1);
        });
        gallery.Take("map", game.Wait(1));
        gallery.Take("map-between-sectors", game.PullMap(380).Wait(1));

        // The first picture catches the map while it is still turning; WaitForMap then lets the
        // turn finish before the next.
        Player.Map.RotateToLevel(92);
        gallery.Take("map-running", game.Wait(0.9f));
        DataModel.Instance.ShopTimeRewardStartCool();
        gallery.Take("map-locked-chapter", game.WaitForMap().Wait(1));
    }

    [Shots]
    public static void BalloonOverTheGift(Gallery gallery)
    {
        using var game = Play.Map(33);
        var gift = game.Find("Button_ShopReward").WorldBounds;
        // Pulls until a balloon's centre is less than 40 units to either side of the gift's. It
        // gives up after 40 pulls, and the picture is taken in any case.
        for (int pull = 0; pull < 40 && !IsOverTheGift(); pull++)
            game.PullMap(50);
        gallery.Take("map-balloon", game);

        bool IsOverTheGift() => Player.Balloons.Any(balloon => Math.Abs(balloon.Center.X - gift.Center.X) < 40);
    }

    [Shots]
    public static void AfterAWin(Gallery gallery)
    {
        using var game = Play.Map(26);
        var data = DataModel.Instance;
        // Makes up a win with three stars in the data model. All of it has to be in place before
        // the levels screen is shown.
        data.CurrentStarNum = 3;
        data.CheckOut();
        data.UseJumpAnim = true;
        UIManager.Instance.Show(DataModel.UI.UI_LEVELS);
        gallery.Take("map-arrow-jumping", game.Wait(1.8f));
        gallery.Take("map-gold-won", game.Wait(1.2f));
    }

    [Shots]
    public static void Fox(Gallery gallery)
    {
        const int Poses = 4;
        using var stage = Player.OnEmptyStage();
        UIManager.Instance.TransFixed.With(Kit.Wash("Background", Theme.Paper));
        string[] clips = ["idle1", "idle2", "movement", "movement02"];
        // Each row is a clip and each column a pose: i = 6 is pose 2 of "idle2", at X = -250 + 2 *
        // 175 = 100 and Y = 330 - 270 = 60.
        for (int i = 0; i < clips.Length * Poses; i++)
        {
            var fox = Walker.Template().At(-250 + i % Poses * 175, 330 - i / Poses * 270);
            fox.SetParent(UIManager.Instance.TransFixed);
            var rig = fox.Get<Rig>();
            rig.Play(clips[i / Poses], loop: true);
            // Sets the speed so that the one second waited below brings each fox to its share of
            // the clip: 0, 1/4, 1/2 or 3/4. A clip of 2 seconds runs at 1.5 in the last column and
            // stops at 1.5 seconds. Changing that wait shifts every pose.
            rig.TimeScale = rig.Current!.Seconds * (i % Poses) / Poses;
        }

        gallery.Take("map-fox", stage.Wait(1));
    }

    /// <summary>
    /// The fox beside the tallest things that stand on the lands, as the world turns them past it: the meadow's
    /// windmill behind its tail, seen from the first chapter, and a farm's barn at its feet.
    /// </summary>
    [Shots]
    public static void FoxBesideTheBuildings(Gallery gallery)
    {
        (int Level, string Building, float Beside)[] shots = [(22, "windmill", -1.5f), (162, "barn", 0.6f)];
        foreach (var (level, building, beside) in shots)
        {
            using var game = Play.Map(level);
            var map = Player.Map.Node;
            var centre = map.Child("Container_Land").WorldPosition;
            // Measures from the vertical through the land's centre, as X is passed to Atan2 before
            // Y: an offset of (1, 1) gives 45 degrees and (-1, 1) gives -45.
            float AngleOf(string name)
            {
                var offset = map.Child(name).WorldPosition - centre;
                return float.RadiansToDegrees(MathF.Atan2(offset.X, offset.Y));
            }

            // Degrees to the fox's right, where the turn leaves the building.
            float turn = AngleOf(building) - AngleOf("Walker") - beside;
            // All rings turn by the same angle, so the layers of the world stay in line. With the
            // building at 30, the fox at 2 and 0.6 beside it, the turn is 27.4, which leaves the
            // building at 2.6.
            foreach (var ring in map.GetAllInTree<ElementsRotation>())
                ring.Node.Rotation += turn;
            gallery.Take($"map-fox-{building}", game.Wait(1));
        }
    }

    /// <summary>A sector in the middle of each chapter, which shows that chapter's own land, trees and sky.</summary>
    [Shots]
    public static void Lands(Gallery gallery)
    {
        foreach (var (look, chapter) in LandLook.All.Zip(Chapters))
        {
            var (first, last) = chapter.levelsRange;
            // Goes 31 levels into the chapter, or to its last level if it is shorter: 41 to 100
            // gives 72, and 1 to 20 gives 20.
            using var game = Play.Map(Math.Min(first + 31, last));
            gallery.Take($"map-land-{look.Name}", game.Wait(1));
        }
    }

    /// <summary>Each border between two chapters, turned to the middle of the screen.</summary>
    [Shots]
    public static void Borders(Gallery gallery)
    {
        // Pairs each look with the next look and that one's chapter, so three looks give two
        // borders.
        foreach (var (before, after) in LandLook.All.Zip(LandLook.All.Skip(1).Zip(Chapters.Skip(1))))
        {
            using var game = Play.Map(after.Second.levelsRange.First);
            // The map opens at the first level of the later chapter; turning back by half a land
            // brings the border to the middle.
            foreach (var ring in Player.Map.Node.GetAllInTree<ElementsRotation>())
                ring.Node.Rotation -= UIChapter.LandAngle / 2;
            gallery.Take($"map-border-{before.Name}-{after.First.Name}", game.Wait(1));
        }
    }

    [Shots]
    public static void End(Gallery gallery)
    {
        using var game = Play.Map(371);
        // The negative distance pulls the map the opposite way from the pull in UnderWay.
        gallery.Take("map-end", game.PullMap(-400).Wait(1));
    }
}
