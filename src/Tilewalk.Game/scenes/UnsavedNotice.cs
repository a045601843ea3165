namespace Tilewalk.Game;

/// <summary>
/// A quiet note while progress cannot be saved, as when the disk is full. It goes as soon as a save works again. It
/// takes no taps, and keeps to where it hides nothing the player needs: between the map's top buttons, or at the foot of
/// the screen, over the strip below a level or the dimmed buttons below a pop-up.
/// </summary>
public sealed class UnsavedNotice : Component
{
    public const string NoteName = "Container_Unsaved";

    private const float Width = 410;
    private const float Height = 96;
    private const float OnTheMap = -200;
    private const float AtTheFoot = -Screen.Height + Height / 2 + 4;

    private Node _note = null!;

    public static Node Template() => new Node(nameof(UnsavedNotice)).Stretched().With(new UnsavedNotice()).With(
        Kit.Plate(NoteName, "Kit/bubble", Width, Height).Hidden().At(Anchor.Top, 0, OnTheMap).With(
            Kit.Label("Text_Unsaved", "Progress is not being saved\nuntil there is room for it", 24, Width - 36, 76)));

    protected override void Awake() => _note = Node.Child(NoteName);

    protected override void LateUpdate()
    {
        if (_note.Active != App.Store.IsFailing)
            _note.Active = App.Store.IsFailing;
        if (!_note.Active)
            return;

        var screens = UIManager.Instance;
        float y = screens.PopUps.Count > 0 || screens.IsShowing(DataModel.UI.UI_GAME) ? AtTheFoot : OnTheMap;
        if (_note.Y != y)
            _note.At(Anchor.Top, 0, y);
    }
}
