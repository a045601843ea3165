/*
 * Builds a level cell: a pressable panel with a lock, an Open card holding the stars, a title
 * plate, a number and a fox face for the furthest level. The stars start empty and the plate in
 * sky, and UpdateLevelInfo then swaps the sprites and finds the nodes by these names.
 */
namespace Tilewalk.Game;

public sealed partial class UILevelBtnClick
{
    private const string StarOn = "Icons/star";
    private const string StarOff = "Icons/star-empty";
    private const string FullStarTitle = "Kit/button-gold";
    private const string LessStarTitle = "Kit/button-sky";

    private static readonly Vector2 CellSize = new(160, 190);
    private static readonly Color UnlockNumber = Theme.Ink;
    private static readonly Color LockNumber = Theme.Off.Dark;

    public static Node Template()
    {
        var cell = new UILevelBtnClick();
        // Star indices 0, 1 and 2 land at x -44, 0 and 44. The lock sits where the middle star
        // does and is listed before the Open card, which has the full size of the cell.
        return Kit.Panel("Level", CellSize.X, CellSize.Y).Pressable().With(cell, new ScrollIndexCallback3(cell)).With(
            Kit.Picture("Image_Lock", "Icons/lock", 0.5f).At(0, -54),
            Kit.Card("Open", CellSize.X, CellSize.Y).With(Enumerable.Range(0, Stars)
                .Select(star => Kit.Picture($"Image_Star{star}", StarOff, 0.46f).At((star - 1) * 44, -54))),
            Kit.Plate("Image_Title", LessStarTitle, 132, 48).At(0, 60)
                .With(Kit.Heading("Text_Title", "", 24, 110, 34).At(0, 2)),
            Kit.Label("Text_Number", "", 54, 150, 66).At(0, 2),
            Kit.Picture("Image_Check", "Map/fox-face", 0.7f).At(Anchor.TopRight, -10, -8).Rocking(degrees: 7));
    }
}
