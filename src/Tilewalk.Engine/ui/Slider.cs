namespace Tilewalk.Engine;

/// <summary>A bar that shows a value between 0 and 1 by filling an image.</summary>
public sealed class Slider(Image fill) : Component
{
    public float Value { get => fill.FillAmount; set => fill.FillAmount = value; }
}
