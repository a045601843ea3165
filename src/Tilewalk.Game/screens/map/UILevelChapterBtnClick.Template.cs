/*
 * Builds a level's stone for the pool, blank and with its stars hidden, until UpdateLevelInfo
 * gives it a level.
 */
namespace Tilewalk.Game;

public sealed partial class UILevelChapterBtnClick
{
    public const string TemplateName = "Button_LevelBtn";

    private static readonly string[] StarNames = ["Image_Star", "Image_Star (1)", "Image_Star (2)"];

    /// <summary>
    /// UpdateLevelStatus picks by position, so the order matters: two stars on a plain level give 2
    /// + 2 = 4, while locked stones alternate between 0 and 1.
    /// </summary>
    private static readonly string[] LevelStatus =
    [
        "Map/stone-locked-0", "Map/stone-locked-1", "Map/stone-current",
        "Map/stone-won-1", "Map/stone-won-2", "Map/stone-won-3",
        "Map/stone-golden", "Map/stone-golden-won",
    ];

    public static Node Template() => Kit.Picture(TemplateName, LevelStatus[0]).Pressable()
        .With(new UILevelChapterBtnClick())
        .With(Kit.Heading("Text_Level", "", 38, 100, 52).At(0, 3))
        .With(Star(0, -32, -38), Star(1, 0, -47), Star(2, 32, -38));

    private static Node Star(int index, float x, float y) =>
        Kit.Picture(StarNames[index], "Map/star").At(x, y).Turned(18 * (index - 1)).Hidden();
}
