namespace Tilewalk.Engine;

/// <summary>Measures the game's one typeface. Every figure is for a font size of 1.</summary>
public interface ITextMetrics
{
    /// <summary>The height of a capital letter above the baseline.</summary>
    float CapHeight { get; }

    float Advance(char glyph);

    /// <summary>What to add to the left character's advance when the right one follows it.</summary>
    float Kerning(char left, char right);
}
