namespace Tilewalk.Engine;

public enum ButtonState
{
    Resting,
    Hovered,
    Pressed,
}

/// <summary>
/// Clicked by a press and a release on any graphic on or below its node that takes the pointer. A disabled button
/// just does not answer; one that is not <see cref="Interactable"/> is also meant to look it.
/// </summary>
public sealed class Button : Component
{
    private Action? _clicked;

    /// <summary>Raised when <see cref="State"/> or <see cref="Interactable"/> changes.</summary>
    public event Action? Changed;

    public ButtonState State { get; internal set => Change(ref field, value); }

    public bool Interactable { get; set => Change(ref field, value); } = true;

    /// <summary>Whether a click would reach its listeners now.</summary>
    public bool Answers
    {
        get
        {
            for (var node = Node; node != null; node = node.Parent)
            {
                if (node.Find<CanvasGroup>() is { Interactable: false })
                    return false;
            }

            return IsRunning && Interactable;
        }
    }

    public void AddListener(Action listener) => _clicked += listener;

    public void RemoveListener(Action listener) => _clicked -= listener;

    public void RemoveAllListeners() => _clicked = null;

    internal void Click() => App.Guard(_clicked);

    protected override void OnDisable() => State = ButtonState.Resting;

    private void Change<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;

        setting = value;
        Changed?.Invoke();
    }
}
