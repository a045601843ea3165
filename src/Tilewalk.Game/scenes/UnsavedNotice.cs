namespace Tilewalk.Game;

/// <summary>
/// A quiet note while progress cannot be saved, which says why and what to do about it, as the log does. It goes as
/// soon as a save works again. It takes no taps, and keeps to where it hides nothing the player needs: between the
/// map's top buttons, or at the foot of the screen, over the strip below a level or the dimmed buttons below a pop-up.
/// </summary>
public sealed class UnsavedNotice : Component
{
    public const string NoteName = "Container_Unsaved";

    private const float Width = 410;
    private const float Height = 120;
    private const float OnTheMap = -200;
    private const float AtTheFoot = -Screen.Height + Height / 2 + 4;

    private Node _note = null!;
    private Text _text = null!;

    public static Node Template() => new Node(nameof(UnsavedNotice)).Stretched().With(new UnsavedNotice()).With(
        Kit.Plate(NoteName, "Kit/bubble", Width, Height).Hidden().At(Anchor.Top, 0, OnTheMap).With(
            Kit.Label("Text_Unsaved", Says(SaveTrouble.NoRoom), 24, Width - 36, Height - 20)));

    /// <summary>The note for each trouble, with the remedy that the log gives.</summary>
    public static string Says(SaveTrouble trouble) => trouble switch
    {
        SaveTrouble.NotAllowed => "Progress is not being saved:\nwriting there is not allowed.\nAllow it, or use --data-dir",
        SaveTrouble.InTheWay => "Progress is not being saved:\nsomething is in the save's\nplace. Move it away",
        SaveTrouble.Held => "Progress is not being saved:\nanother program holds it.\nClose that program",
        SaveTrouble.Changed => "Progress is not being saved:\nanother program changed it.\nStart again to play on",
        SaveTrouble.Unreadable => "Progress is not being saved:\nthe save can't be read. Allow\nreading it, and start again",
        _ => "Progress is not being saved:\nthe disk is full. Make room,\nor use another --data-dir",
    };

    protected override void Awake()
    {
        _note = Node.Child(NoteName);
        _text = _note.Child("Text_Unsaved").Get<Text>();
    }

    protected override void LateUpdate()
    {
        if (_note.Active != App.Store.IsFailing)
            _note.Active = App.Store.IsFailing;
        if (!_note.Active)
            return;

        string says = Says(App.Store.Trouble);
        if (_text.Value != says)
            _text.Value = says;

        var screens = UIManager.Instance;
        float y = screens.PopUps.Count > 0 || screens.IsShowing(DataModel.UI.UI_GAME) ? AtTheFoot : OnTheMap;
        if (_note.Y != y)
            _note.At(Anchor.Top, 0, y);
    }
}
