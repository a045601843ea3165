/*
 * Lays out widgets and sprites on plain pages, without starting a level or the map. Widgets and
 * Icons leave the stage, the picture and the checks to Gallery, while NoVideo opens a real pop-up
 * on an empty stage of its own. Disabled and Filled put a freshly built widget into a state that
 * its builder is not asked for here.
 */
namespace Tilewalk.Workbench.Pictures;

/// <summary>The widget kit and the loose pictures.</summary>
public static class KitShots
{
    /// <summary>
    /// The column is passed as a function because Sheet builds it only once the empty stage exists.
    /// Widths are kept alike from row to row: two buttons take 300 + 20 + 300 = 620 units, and
    /// three bars take 3 * 195 + 2 * 20 = 625.
    /// </summary>
    [Shots]
    public static void Widgets(Gallery gallery) => gallery.Sheet("kit", Theme.Paper, () => Kit.Column(gap: 22,
        Kit.Ribbon("Ribbon").At(Anchor.Center, 0, 0),
        Kit.Row(20, Kit.Button("Go", "Play", Theme.Go, 300), Kit.Button("Calm", "Restart", Theme.Calm, 300)),
        Kit.Row(20,
            Kit.Button("Warn", "Give up", Theme.Warn, 300),
            Kit.Button("Gold", "30", Theme.Gold, 300, icon: "Icons/gold")),
        Kit.Row(20, Kit.VideoButton("Video", "Double", 300), Disabled(Kit.Button("Off", "Get", Theme.Go, 300))),
        Kit.Row(20,
            Kit.RoundButton("Close", "Icons/glyph-close", Theme.Warn),
            Kit.RoundButton("Pause", "Icons/glyph-pause"),
            Kit.RoundButton("Play", "Icons/glyph-play", Theme.Go),
            Kit.RoundButton("Hint", "Icons/hint", Theme.Plain).With(Kit.Badge("Badge", "Count", "3").At(34, -34)),
            Disabled(Kit.RoundButton("Help", "Icons/glyph-help"))),
        Kit.Row(30,
            Kit.Chip("Chip", "Icons/gold", "Amount", "1250"),
            Kit.Picture("On", "Kit/switch-on"),
            Kit.Picture("Off", "Kit/switch-off")),
        Kit.Row(20, Filled(Theme.Go, 0.3f), Filled(Theme.Gold, 0.7f), Filled(Theme.Magic, 1)),
        Kit.Row(20,
            Kit.Card("Card", 300, 110).With(Kit.Label("Text", "A row", 30, 260, 60)),
            Kit.Card("Card", 300, 110, highlighted: true).With(Kit.Label("Text", "A lit row", 30, 260, 60))),
        Kit.Row(20,
            Kit.Panel("Panel", 300, 150).With(
                Kit.Label("Text", "Match <color=#ec4033><size=43>72</size></color> tiles to win it", 30, 270, 130)),
            Kit.Bubble("Bubble", 300, 150).With(Kit.Label("Text", "A bubble", 30, 260, 60)))));

    [Shots]
    public static void Icons(Gallery gallery)
    {
        // Both folders run on as one list, and a second page would be named icons-2. Each sprite
        // is scaled by its longer side: in a cell of 108, one of 216 is halved and one of 54 is
        // doubled.
        gallery.SpriteSheets("icons", Theme.Paper, cell: 108, "Icons", "Hud");
        gallery.SpriteSheets("rewards-and-effects", Theme.Cloth, cell: 160, "Rewards", "Effects");
    }

    [Shots]
    public static void NoVideo(Gallery gallery)
    {
        using var game = Player.OnEmptyStage();
        UIManager.Instance.Show(DataModel.UI.UI_NOADS);
        gallery.Take("no-video", game.Wait(1));
    }

    /// <summary>
    /// Set hands the node back, so the call can stand inside a row.
    /// </summary>
    private static Node Disabled(Node button) => button.Set<Button>(b => b.Interactable = false);

    /// <summary>
    /// The bar is built first and its slider set afterwards; a value of 1 shows it full.
    /// </summary>
    private static Node Filled(Tone tone, float value) =>
        Kit.Bar("Bar", 195, 36, tone).Set<Slider>(bar => bar.Value = value);
}
