/*
 * Builds a chapter cell: a pressable card with a picture, a title, a level range and two groups,
 * Lock and Unlock, of which one shows at a time. The texts start empty, and UpdateChapInfo fills
 * them, picks among these colours and finds the nodes by the names given here.
 */
namespace Tilewalk.Game;

public sealed partial class UIChapterBtnClick
{
    private const float Width = 516;
    private const float Height = 178;
    private const float PictureX = -144;

    private static readonly Color UnlockTitle = Theme.Ink;
    private static readonly Color UnlockLevel = Theme.SoftInk;
    private static readonly Color LockTitle = Theme.Off.Dark;
    private static readonly Color LockLevel = Color.Hex(0x6b646e);
    private static readonly Color LockPicture = Color.Hex(0x8f8aa0);

    public static Node Template()
    {
        var cell = new UIChapterBtnClick();
        // The callback component gets this same cell, so an index from the list reaches the cell
        // on the same node.
        return Kit.Card("Chapter", Width, Height).Pressable().With(cell, new ScrollIndexCallback4(cell)).With(
            Kit.Group("Check",
                Kit.Card("Image_Lit", Width, Height, highlighted: true),
                Kit.Picture("Image_Check", "Map/fox-face", 0.9f).At(208, -42).Rocking(degrees: 7)),
            Kit.Picture("Image_Anim", "Map/chapter-0", 0.98f).At(PictureX, 2),
            Line("Text_Title", size: 36, y: 48),
            Line("Text_Levels", size: 26, y: 8),
            Kit.Group("Lock",
                Kit.Picture("Image_Lock", "Icons/lock", 0.8f).At(PictureX, 4),
                Line("Text_Cond", size: 26, y: -42).Tinted(Theme.Warn.Dark)),
            Kit.Chip("Unlock", "Icons/star", "Text_stars", "", width: 190).At(78, -42));
    }

    /// <summary>
    /// The label box is ten units taller than the text size, and the shared x keeps the lines
    /// aligned on their left.
    /// </summary>
    private static Node Line(string name, float size, float y) =>
        Kit.Label(name, "", size, 270, size + 10, Anchor.Left).At(105, y);
}
