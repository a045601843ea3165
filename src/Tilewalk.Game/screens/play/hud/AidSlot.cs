namespace Tilewalk.Game;

/// <summary>
/// An aid's button as the HUD and the start pop-up show it: with its count, a plus when there is none, or a lock.
/// </summary>
public sealed class AidSlot(Aid aid) : Component
{
    private const float Size = 108;

    private bool _isLocked;
    private string? _count;
    private bool _isMore;

    public Aid Aid { get; } = aid;
    public Button Button => Node.Get<Button>();
    public Node Lock => Node.Child("Image_Lock");

    /// <summary>A locked aid shows no count and lets the pointer through.</summary>
    public bool IsLocked
    {
        get => _isLocked;
        set
        {
            _isLocked = value;
            Lock.StopTweens();
            (Lock.Active, Lock.Scale, Lock.Get<CanvasGroup>().Alpha) = (value, Vector2.One, 1);
            Node.Get<Image>().TakesPointer = !value;
            ShowCount(_count, _isMore);
        }
    }

    /// <summary>The four slots in a row.</summary>
    public static Node Row(float gap) => Kit.Row(gap, [.. Aid.All.Select(Template)]);

    /// <param name="count">Null when the player has none.</param>
    /// <param name="isMore">There are more than the count has room to say.</param>
    public void ShowCount(string? count, bool isMore)
    {
        (_count, _isMore) = (count, isMore);
        Node.Child("Image_Empty").Active = !_isLocked && count == null;
        Node.Child("Image_Count").Active = !_isLocked && count != null;
        Node.Child("Image_Count").Sized(32 + 14 * (count?.Length ?? 0), 44);
        Node.Child<Text>($"Text_{Aid.Widget}").Value = count ?? "";
        Node.Child<Image>($"Image_Board_{Aid.Type}_plus").Enabled = isMore;
    }

    private static Node Template(Aid aid) => Kit.RoundButton(aid.ButtonName, aid.Icon, Theme.Plain, Size)
        .With(new AidSlot(aid)).With(
        Kit.Picture("Image_Empty", "Icons/plus", 0.48f).At(33, 38),
        Kit.Badge("Image_Count", $"Text_{aid.Widget}", "", width: 76).Pivoted(Anchor.Right).At(56, 38)
            .With(Kit.Picture($"Image_Board_{aid.Type}_plus", "Hud/more").At(Anchor.TopRight, -3, -4)),
        Kit.Plate("Image_Lock", "Kit/round-grey", Size, Size).With(new CanvasGroup())
            .With(Kit.Picture("Image_Padlock", "Icons/lock", 0.66f).At(0, 4)));
}
