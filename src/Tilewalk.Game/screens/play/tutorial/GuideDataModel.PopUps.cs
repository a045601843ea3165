namespace Tilewalk.Game;

// The steps that the pop-ups before and after a level ask for.
public sealed partial class GuideDataModel
{
    /// <summary>Up to this level the spotlight leads into a level and out of it.</summary>
    private const int LastLedLevel = 2;

    private const float ReadyDelay = 0.5f;
    private const float ResultDelay = 1.4f;

    /// <summary>Asks for the hand at the start pop-up's Play, with the spotlight too on the first levels.</summary>
    public static void GuideToPlay(BaseUI ready, Button play, int level) =>
        Spotlight.Run(new GuideStep(ready, () => play)
        {
            Delay = ReadyDelay,
            Darkens = level <= LastLedLevel,
            Lit = lit => Data.ShowHand(play.Node, forceClose: !lit),
        });

    /// <summary>The player has turned from the start pop-up's Play to something else, and is not led back.</summary>
    public static void DropGuideToPlay(BaseUI ready) => Spotlight.EndStepOf(ready);

    /// <summary>Leads on from the first wins. It has to be asked before the win unlocks the next level.</summary>
    public static void GuideToNext(BaseUI result, Button next)
    {
        if (Data.UnLockedMaxLevel > LastLedLevel)
            return;

        Spotlight.Run(new GuideStep(result, () => next)
        {
            Delay = ResultDelay,
            Held = [next],
            Settled = control => Data.ShowHand(control),
        });
    }

    /// <summary>Leads to the wheel, the first time that a win streak earns a spin.</summary>
    public static void GuideToSpin(BaseUI result, Button spin, Button giveUp)
    {
        if (!Data.IsFirstConsecutiveWin)
            return;

        Data.IsFirstConsecutiveWin = false;
        Spotlight.Run(new GuideStep(result, () => spin)
        {
            Delay = ResultDelay,
            Held = [spin, giveUp],
            Settled = control => Data.ShowHand(control, forceOpen: true),
        });
    }
}
