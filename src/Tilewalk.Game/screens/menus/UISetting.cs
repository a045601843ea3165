/*
 * Runs the sound, music and zoom switches and holds play meanwhile. Each click handler flips its
 * value in the audio manager or data model, then calls Switched to redraw, report and click. The
 * values live there and not here, so OnShow reads them afresh each time.
 */
namespace Tilewalk.Game;

/// <summary>The switches for sound, music and zoom. Play is held while it is up.</summary>
public sealed partial class UISetting : PopUp
{
    private const string Sound = "Sound";
    private const string Music = "Music";
    private const string Zoom = "Zoom";

    /// <summary>Runs each time the pop-up is disabled.</summary>
    public Action? closeEventHandler;

    private static AudioManager Audio => AudioManager.Instance;

    protected override void OnEnabled(bool replay)
    {
        base.OnEnabled(replay);
        Bind("Button_Exit", OnClickExit);
        Bind($"Button_{Sound}", OnClickSound);
        Bind($"Button_{Music}", OnClickMusic);
        Bind($"Button_{Zoom}", OnClickZoom);
        // Holds play from here on; OnDisabled releases it only when the pop-up is really leaving,
        // not when it is frozen.
        GameManager.Instance.IsGame = false;
    }

    protected override void OnShow()
    {
        Animate(AnimationManager.Open);
        ShowSwitch(Sound, Audio.VolumeSE > 0);
        ShowSwitch(Music, Audio.VolumeBGM > 0);
        ShowSwitch(Zoom, DataModel.Instance.UseZoom);
    }

    protected override void OnDisabled(bool freeze)
    {
        // Before the pop-up beneath comes back, since that may want to hold play itself.
        if (IsLeaving && !freeze)
            GameManager.Instance.IsGame = true;
        // Outside the condition, so it runs on a freeze as well. A null handler is skipped.
        closeEventHandler?.Invoke();
    }

    private void OnClickExit()
    {
        StatisticManager.Instance.DOT("UI_SETTING_CLOSE");
        Leave();
    }

    private void OnClickSound()
    {
        // The switch knows only 0 and 1: a volume of 0.4 goes to 0, and the next click brings 1,
        // not 0.4.
        Audio.VolumeSE = Audio.VolumeSE == 0 ? 1 : 0;
        Switched(Sound, Audio.VolumeSE > 0, "UI_SETTING_SOUND");
    }

    private void OnClickMusic()
    {
        Audio.VolumeBGM = Audio.VolumeBGM == 0 ? 1 : 0;
        Switched(Music, Audio.VolumeBGM > 0, "UI_SETTING_MUSIC");
    }

    private void OnClickZoom()
    {
        DataModel.Instance.UseZoom = !DataModel.Instance.UseZoom;
        Switched(Zoom, DataModel.Instance.UseZoom, "UI_SETTING_ZOOM");
    }

    private void Switched(string setting, bool isOn, string key)
    {
        ShowSwitch(setting, isOn);
        // Only turning a setting off is reported.
        if (!isOn)
            StatisticManager.Instance.DOT(key, "TURNOFF");
        // Comes after the change, so the click for the sound switch is requested with the new
        // volume already set.
        Play(DataModel.Sound.Sound_CLICK);
    }

    /// <summary>
    /// Exactly one of the two images is enabled, so both have to be set on each call.
    /// </summary>
    private void ShowSwitch(string setting, bool isOn)
    {
        Root.Child<Image>($"Image_{setting}On").Enabled = isOn;
        Root.Child<Image>($"Image_{setting}Off").Enabled = !isOn;
    }
}
