/*
 * Start connects the fades and the sound loader, queues the loading steps, and only then shows the
 * loading screen and schedules the music. The steps share _mainScene: one assigns it, one watches
 * its progress and one permits its activation. Finish clears the queue and either enters the first
 * level or closes the loading screen.
 */
namespace Tilewalk.Game;

/// <summary>Runs the first scene: it installs screens and sound, and gives the loading screen its steps.</summary>
public sealed class LoadingStart : Component
{
    private const float MusicDelay = 0.4f;
    private const float FlourishDelay = 0.2f;

    /// <summary>
    /// Unset until the load step runs, so the steps that read it must come after that one.
    /// </summary>
    private SceneLoad _mainScene = null!;

    private static UIManager UI => UIManager.Instance;

    protected override void Start()
    {
        UIProxy.Instance.Install();
        (UI.UseFading, UI.FadeStartAction, UI.FadeHideAction) = (true, FadeOut, FadeIn);

        var audio = AudioManager.Instance;
        audio.Install();
        audio.LoadResourceFunc = App.Platform.Audio.Load;

        var steps = LoadingTaskModel.Instance;
        steps.AddTask(6, Once(DataModel.Instance.LoadConfigs0), forceReplace: false);
        steps.AddTask(0, Once(() => _mainScene = App.Scene.Load(MainScene.Build)), forceReplace: true);
        // The one step that can report false: it does at progress 0.5, and reports true from 0.9
        // on.
        steps.AddTask(1, () => _mainScene.Progress >= 0.9f, forceReplace: true);
        steps.AddTask(99, Once(() => _mainScene.AllowActivation = true), forceReplace: true);
        steps.AddTask(100, Once(Finish), forceReplace: true);

        UI.Show(DataModel.UI.UI_LOADING);
        ZelphTool.DelayPlayFunction(MusicDelay, () => audio.PlayBGM(DataModel.Sound.Sound_BGM));
    }

    /// <summary>
    /// Turns an action into a step that reports true as soon as the action returns. It keeps no
    /// record of having run, so calling the step again repeats the action.
    /// </summary>
    private static Func<bool> Once(Action step) => () =>
    {
        step();
        return true;
    };

    private static void Finish()
    {
        LoadingTaskModel.Instance.ClearTask();
        if (GuideDataModel.Instance.GuideInChapterCheck(once: true))
            GameManager.Instance.EnterFirstLevel();
        else
            UI.Close(DataModel.UI.UI_LOADING, isDestroy: true);
    }

    // The screen is covered when the fade's first animation says so, whatever time was asked for.
    private static void FadeOut(float time, Action? then)
    {
        var animations = AnimationManager.GetAllAnim(UI.FadeImage.Node);
        AnimationManager.Restart(animations, AnimationManager.Open);
        ZelphTool.DelayPlayFunction(FlourishDelay, () => AnimationManager.Restart(animations, FirstScene.FadeFlourish));
        // The first animation's length times the callback, so the fade image needs at least one.
        ZelphTool.DelayPlayFunction(animations[0].Length, then);
    }

    private static void FadeIn(float time, Action? then)
    {
        // Unlike FadeOut, the callback here waits for the time passed in, not for an animation's
        // length.
        AnimationManager.Restart(AnimationManager.GetAllAnim(UI.FadeImage.Node), AnimationManager.Close);
        ZelphTool.DelayPlayFunction(time, then);
    }
}
