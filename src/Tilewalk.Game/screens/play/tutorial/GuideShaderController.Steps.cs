namespace Tilewalk.Game;

// Every step of the tutorial runs here, one at a time, so the overlay is never up without a control that ends it.
public sealed partial class GuideShaderController
{
    /// <summary>How long the control waits for the hole to close in on it before it answers.</summary>
    private const float SettleTime = 1.2f;

    private GuideStep? _step;
    private Button? _targetBtn;
    private Action? _tapListener;
    private float _untilDue;
    private float _untilSettled;

    /// <summary>Starts a step, in place of any that is still waiting.</summary>
    public void Run(GuideStep step)
    {
        EndStep();
        (_step, _untilDue) = (step, step.Delay);
        Hold(step, true);
    }

    /// <summary>Ends the step of this screen, if that is the one under way.</summary>
    public void EndStepOf(BaseUI owner)
    {
        if (_step?.Owner == owner)
            EndStep();
    }

    public void EndStep()
    {
        if (_step is not { } step)
            return;

        LightOff(step);
        Hold(step, false);
        _step = null;
    }

    private static void Hold(GuideStep step, bool held)
    {
        foreach (var button in step.Held)
            button.Enabled = !held;
    }

    private void AdvanceStep()
    {
        if (_step is { IsGone: true })
            EndStep();
        if (_step is not { } step || (_untilDue -= App.DeltaTime) > 0)
            return;

        var control = step.Reach();
        if (control != _targetBtn)
        {
            LightOff(step);
            if (control != null)
                LightOn(step, control);
        }
        else if (control != null && _tapListener == null && (_untilSettled -= App.DeltaTime) <= 0)
        {
            Settle(step, control);
        }
    }

    private void LightOn(GuideStep step, Button control)
    {
        (_targetBtn, _untilSettled) = (control, step.Darkens ? SettleTime : 0);
        if (step.Darkens)
        {
            control.Enabled = false;
            ChangeTarget(control.Node.Get<Graphic>());
        }

        step.Lit?.Invoke(true);
    }

    private void Settle(GuideStep step, Button control)
    {
        control.Enabled = true;
        Hold(step, false);

        // The control's own listener comes first, and may have started the next step already.
        _tapListener = () =>
        {
            if (ReferenceEquals(_step, step))
                EndStep();
            step.Tapped?.Invoke();
        };
        control.AddListener(_tapListener);
        step.Settled?.Invoke(control.Node);
    }

    private void LightOff(GuideStep step)
    {
        if (_targetBtn is not { } control)
            return;

        control.Enabled = true;
        if (_tapListener != null)
            control.RemoveListener(_tapListener);
        (_targetBtn, _tapListener) = (null, null);
        ChangeTarget(null);
        ResetGuide();
        step.Lit?.Invoke(false);
    }
}
