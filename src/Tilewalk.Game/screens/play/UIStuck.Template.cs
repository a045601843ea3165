/*
 * Builds one pop-up with two faces in the same place: Container_Stuck asks a question with No and
 * Yes, and Container_Tips gives a message with OK. ShowFace activates one and turns the other off.
 * The spinner lies outside both and stays hidden until a video is asked for.
 */
namespace Tilewalk.Game;

public sealed partial class UIStuck
{
    private const string FoxPicture = "Icons/fox";

    public static Node Template() => Kit.PopUp(new UIStuck(), "TIPS", height: 640,
        Kit.Panel("Panel", 500, 350).At(0, 40).With(Kit.Rays("Image_Rays", 300).At(0, 62).Tinted(Theme.Paper)),
        Kit.Group("Container_Stuck",
            Icon(),
            Kit.Heading("Text_Num", "", 52, 170, 64).At(150, 62),
            Message("Text_Desc"),
            Kit.Button("Button_No", "No", Theme.Warn, 240, textName: "Text_No").At(-130, -212),
            Kit.Button("Button_Yes", "Yes", Theme.Go, 240, textName: "Text_Help").At(130, -212)
                .With(Kit.Picture("Image_Video", "Icons/video", 0.66f).At(Anchor.TopRight, -22, -8).Turned(-10))),
        Kit.Group("Container_Tips",
            Icon(),
            Message("Text_Content"),
            Kit.Button("Button", "OK", Theme.Go, 320, textName: "Text_OK").At(0, -212)),
        Kit.Picture("Image_Loading", "Icons/spinner", 1.4f).At(0, 104).Spinning(secondsPerTurn: 2).Hidden());

    /// <summary>
    /// Both faces hold an Image_Icon, so it has to be looked up inside the face and not from the
    /// root.
    /// </summary>
    private static Node Icon() =>
        Kit.Picture("Image_Icon", FoxPicture, 1.7f).At(0, 100).Bobbing(8).PoppingIn(delay: 0.1f);

    private static Node Message(string name) => Kit.Label(name, "", 34, 450, 110).At(0, -56);
}
