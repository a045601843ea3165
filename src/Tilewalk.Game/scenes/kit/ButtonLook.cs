namespace Tilewalk.Game;

/// <summary>Makes a button swell under the pointer, squash when pressed and turn grey when it is off.</summary>
/// <param name="offSprite">Replaces the button's own sprite while it is not interactable.</param>
/// <param name="label">Its outline turns grey too.</param>
public sealed class ButtonLook(Sprite? offSprite = null, Text? label = null) : Component
{
    private Button _button = null!;
    private ButtonState _shown;
    private (Sprite? Sprite, Color Outline)? _whenOn;

    protected override void Awake()
    {
        _button = Node.Get<Button>();
        _button.Changed += Refresh;
        Refresh();
    }

    private void Refresh()
    {
        if (offSprite != null && _button.Interactable == _whenOn.HasValue)
            SwapColours(Node.Get<Image>());

        if (_shown == _button.State)
            return;

        _shown = _button.State;
        if (_shown == ButtonState.Pressed)
            Node.TweenScale(new Vector2(1.02f, 0.93f), 0.06f);
        else
            Node.TweenScale(_shown == ButtonState.Hovered ? 1.04f : 1, 0.18f).Eased(Ease.OutBack);
    }

    private void SwapColours(Image face)
    {
        var (sprite, outline) = _whenOn ?? (offSprite, Theme.Off.Dark);
        _whenOn = _whenOn.HasValue ? null : (face.Sprite, label?.OutlineColor ?? default);
        face.Sprite = sprite;
        label?.OutlineColor = outline;
        label?.ShadowColor = outline;
    }
}
