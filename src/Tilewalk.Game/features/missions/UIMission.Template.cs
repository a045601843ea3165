/*
 * Builds the nodes of the mission list: a board with an empty grid, and one card for a mission.
 * Template leaves "Content" empty, and UIMission.Generate fills it with the cards from Row. The
 * texts start blank, because MissionRowAPI.Refresh finds the children by name and writes them, so
 * a name changed here must change there too.
 */
namespace Tilewalk.Game;

public sealed partial class UIMission
{
    private static readonly Vector2 RowSize = new(572, 142);

    public static Node Template() => PrizeKit.Board(new UIMission(), "Daily Missions", Theme.Warn, height: 990,
        new Node("Content").At(0, -6).With(new Grid(RowSize, new Vector2(8))),
        Kit.Label("Text_Hint", "New missions every day", 26, 500, 40).Tinted(Theme.SoftInk).At(Anchor.Bottom, 0, 76));

    /// <summary>
    /// The index names the card and also tells UIMissionBtnClick which of today's missions to act
    /// on. Go, Collect and the tick share one place at MarkX, since Refresh shows one status at a
    /// time.
    /// </summary>
    private static Node Row(Mission mission, int index)
    {
        const float BarX = -12, BarY = -18, MarkX = 194;

        return Kit.Card($"{index}", RowSize.X, RowSize.Y).Pressable().With(
            Kit.Panel("Container_Rewards", 112, 112).At(-216, 4).With(PrizeKit.Slot("Reward", 76).At(0, 2)),
            Kit.Label("Text_Name", "", 28, 400, 44, Anchor.Left).At(54, 38),
            Kit.Bar("Slider", 236, 38, Theme.Go).At(BarX, BarY),
            Kit.Picture("Image_Kind", KindPicture(mission.MissionType), 0.54f).At(BarX - 112, BarY),
            Kit.Group("Container_Progress",
                Kit.Heading("Text_Progress", "", 26, 160, 36).At(BarX, BarY),
                Kit.Button("Image_Go", "Go", Theme.Calm, 140, 68).AsPicture().At(MarkX, BarY)),
            Kit.Button("Image_Collect", "Collect", Theme.Go, 140, 68).AsPicture().At(MarkX, BarY).Pulsing(),
            Kit.Picture("Image_Done", "Icons/tick", 0.76f).At(MarkX, BarY + 4).Turned(8))
            .With(new UIMissionBtnClick { Index = index });
    }

    private static string KindPicture(ushort kind) => kind switch
    {
        MissionKind.Spins => "Icons/spin",
        MissionKind.Videos => "Icons/video",
        MissionKind.Stars => "Icons/star",
        MissionKind.Aids => "Icons/hint",
        MissionKind.Combos => "Icons/flame",
        _ => "Icons/trophy",
    };
}
