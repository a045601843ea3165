/*
 * Lays out the chapter pop-up: a list that makes its cells with UIChapterBtnClick.Template, the
 * star total and the buttons that UILevels binds by name.
 */
namespace Tilewalk.Game;

public sealed partial class UILevels
{
    public static Node Template() => Kit.PopUp(new UILevels(), "Chapters", height: 1110,
        Kit.Panel("Panel", 544, 842).At(0, 18).With(
            Kit.List("ScrollView_Chapter", 540, 822, UIChapterBtnClick.Template, rowHeight: 182)),
        Kit.Chip("Stars", "Icons/star", "Text_TotalStars", "").At(Anchor.BottomLeft, 160, 94).PoppingIn(0.15f),
        Shortcut("Button_Mission", "Icons/missions", Theme.Plain, place: 2),
        Shortcut("Button_Shop", "Icons/shop", Theme.Plain, place: 1),
        Shortcut("Button_Setting", "Icons/glyph-settings", Theme.Calm, place: 0),
        Kit.CloseButton("Button_Back"));

    /// <summary>
    /// Place 0 is nearest the corner: places 0, 1 and 2 get x -94, -188 and -282, with pop-in
    /// values 0.32, 0.26 and 0.20.
    /// </summary>
    private static Node Shortcut(string name, string icon, Tone tone, int place) =>
        Kit.RoundButton(name, icon, tone, 84).At(Anchor.BottomRight, -94 - 94 * place, 94)
            .PoppingIn(0.32f - 0.06f * place);
}
