namespace Tilewalk.Game;

/// <summary>
/// Darkens its rectangle except for a hole with round ends and a glowing rim. Its sprite is a round hole in the dark,
/// whose middle is stretched along the control and whose edges are stretched out to the screen's.
/// </summary>
public sealed class SpotlightShade : Graphic
{
    private const float Clearance = 16;

    // In fractions of the sprite, from its middle: the bright rim, and where the dark has become even.
    private const float Rim = 0.32f;
    private const float Dark = 0.46f;

    // Where the rim's glow has given way to the dark.
    private const float GlowEdge = 0.35f;

    private readonly Sprite _sprite = App.Sprites["Guide/spotlight"];

    /// <summary>What stays in the light, seen from this node's pivot.</summary>
    public Rect Hole { get; set; }

    /// <summary>The hole with its glowing rim, which should light nothing but the control.</summary>
    public Rect Glow
    {
        get
        {
            float radius = Math.Min(Hole.Width, Hole.Height) / 2;
            float reach = (radius + Clearance) * GlowEdge / Rim - radius;
            return new Rect(Hole.Min - new Vector2(reach), Hole.Max + new Vector2(reach));
        }
    }

    protected override void Draw(DrawList list, in Pen pen, Rect area)
    {
        float radius = Math.Min(Hole.Width, Hole.Height) / 2;
        var (low, high) = (Hole.Min + new Vector2(radius), Hole.Max - new Vector2(radius));
        var reach = new Vector2((radius + Clearance) * Dark / Rim);
        var (min, max) = (low - reach, high + reach);

        ReadOnlySpan<Vector2> at = [Vector2.Min(area.Min, min), min, low, high, max, Vector2.Max(area.Max, max)];
        ReadOnlySpan<float> from = [0.5f - Dark, 0.5f - Dark, 0.5f, 0.5f, 0.5f + Dark, 0.5f + Dark];
        for (int row = 0; row < at.Length - 1; row++)
        {
            for (int column = 0; column < at.Length - 1; column++)
            {
                var piece = new Rect(new(at[column].X, at[row].Y), new(at[column + 1].X, at[row + 1].Y));
                var source = new Rect(new(from[column], from[row]), new(from[column + 1], from[row + 1]));
                list.AddRect(pen, _sprite, piece, source, Color);
            }
        }
    }
}
