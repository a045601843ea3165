namespace Tilewalk.Game;

/// <summary>The quiet strip along the bottom edge. It moves on to the next tip each time it is shown.</summary>
public sealed class AdvertBanner : Component
{
    /// <summary>How much of the screen's bottom the strip takes, in design units.</summary>
    public const float Height = 90;

    // Over the level, and under the pop-ups and their mask.
    private const int SortingOrder = 2;
    private const float Margin = 8;

    private int _timesShown;

    /// <param name="size">Gives the strip its proportions.</param>
    public static Node Template(Vector2 size)
    {
        float width = Height * size.X / size.Y;
        return Kit.Plate(nameof(AdvertBanner), "Kit/pill", width, Height - 2 * Margin).Hidden()
            .At(Anchor.Bottom, 0, Height / 2)
            .With(new Canvas { SortingOrder = SortingOrder }, new AdvertBanner())
            .With(
                new Node("Image_Icon").Sized(52, 52).At(Anchor.Left, 48, 0).With(new Image()),
                Kit.Label("Text_Tip", "", 26, width - 120, 44).At(26, 0).Tinted(Theme.Paper));
    }

    protected override void OnEnable()
    {
        var tip = AdvertTip.All[_timesShown++ % AdvertTip.All.Count];
        Node.Child<Image>("Image_Icon").Sprite = App.Sprites[tip.Icon];
        Node.Child<Text>("Text_Tip").Value = tip.Brief;
    }
}
