/*
 * Turns a call on a node or component into a PropertyTween or a Shake. A property tween joins a
 * shared accessor, which packs a value into a Vector4 and unpacks it again, with the lanes to
 * change and a target in the same layout. Creating a tween also enlists it with the runtime's
 * runner, so it plays without a further call. Shakes add differences to the current value instead
 * of heading for a target.
 */
namespace Tilewalk.Engine;

/// <summary>Starts tweens on nodes and their components. Times are in seconds.</summary>
public static class Tweening
{
    /// <summary>
    /// The two spare lanes are read as zero and dropped when the value is written back.
    /// </summary>
    private static readonly Property Position =
        Property.Of<Node>(node => new(node.Position, 0, 0), (node, v) => node.Position = v.AsVector2());

    private static readonly Property Scale =
        Property.Of<Node>(node => new(node.Scale, 0, 0), (node, v) => node.Scale = v.AsVector2());

    private static readonly Property Rotation =
        Property.Of<Node>(node => new(node.Rotation), (node, v) => node.Rotation = v.X);

    private static readonly Property Tint = Property.Of<Graphic>(
        graphic => Numbers(graphic.Color), (graphic, v) => graphic.Color = new Color(v.X, v.Y, v.Z, v.W));

    private static readonly Property GroupAlpha =
        Property.Of<CanvasGroup>(group => new(group.Alpha), (group, v) => group.Alpha = v.X);

    private static readonly Property SliderValue =
        Property.Of<Slider>(slider => new(slider.Value), (slider, v) => slider.Value = v.X);

    public static PropertyTween TweenPosition(this Node node, Vector2 to, float seconds) =>
        new(node, node, Position, Lanes.XY, new Vector4(to, 0, 0), seconds);

    /// <summary>Moves to where a point of the world is now.</summary>
    public static PropertyTween TweenWorldPosition(this Node node, Vector2 to, float seconds) =>
        node.TweenPosition(node.PositionFor(to), seconds);

    /// <summary>
    /// The number goes into all four lanes of the target and Lanes.X selects the one that counts,
    /// so Y is no part of this tween.
    /// </summary>
    public static PropertyTween TweenX(this Node node, float to, float seconds) =>
        new(node, node, Position, Lanes.X, new Vector4(to), seconds);

    public static PropertyTween TweenY(this Node node, float to, float seconds) =>
        new(node, node, Position, Lanes.Y, new Vector4(to), seconds);

    /// <summary>Moves in one arc.</summary>
    public static PropertyTween Jump(this Node node, Vector2 to, float height, float seconds) =>
        new PropertyTween(node, node, Position, Lanes.XY, new Vector4(to, 0, 0), seconds) { Arc = height }
            .Eased(Ease.Linear);

    public static PropertyTween TweenScale(this Node node, float to, float seconds) =>
        node.TweenScale(new Vector2(to), seconds);

    public static PropertyTween TweenScale(this Node node, Vector2 to, float seconds) =>
        new(node, node, Scale, Lanes.XY, new Vector4(to, 0, 0), seconds);

    public static PropertyTween TweenScaleY(this Node node, float to, float seconds) =>
        new(node, node, Scale, Lanes.Y, new Vector4(to), seconds);

    /// <summary>Turns to an angle, through as many whole turns as lie between.</summary>
    public static PropertyTween TweenRotation(this Node node, float to, float seconds) =>
        new(node, node, Rotation, Lanes.X, new Vector4(to), seconds);

    /// <summary>
    /// All lanes count, so the alpha of the target colour is reached as well.
    /// </summary>
    public static PropertyTween TweenColor(this Graphic graphic, Color to, float seconds) =>
        new(graphic.Node, graphic, Tint, Lanes.All, Numbers(to), seconds);

    /// <summary>
    /// Alpha is lane W here, because Numbers puts it last; a CanvasGroup has only one number, which
    /// sits in X.
    /// </summary>
    public static PropertyTween TweenAlpha(this Graphic graphic, float to, float seconds) =>
        new(graphic.Node, graphic, Tint, Lanes.W, new Vector4(to), seconds);

    public static PropertyTween TweenAlpha(this CanvasGroup group, float to, float seconds) =>
        new(group.Node, group, GroupAlpha, Lanes.X, new Vector4(to), seconds);

    public static PropertyTween TweenValue(this Slider slider, float to, float seconds) =>
        new(slider.Node, slider, SliderValue, Lanes.X, new Vector4(to), seconds);

    /// <summary>
    /// The swings are added to Tremor, so the shake itself writes nothing to Position.
    /// </summary>
    public static Shake ShakePosition(this Node node, float seconds, float strength, int vibrato, float randomness) =>
        new(node, static (n, by) => n.Tremor += by, seconds, strength, vibrato, randomness);

    /// <summary>
    /// A quarter of each difference is applied, so strength 1 makes the first and widest swing 0.25
    /// long.
    /// </summary>
    public static Shake ShakeScale(this Node node, float seconds, float strength, int vibrato, float randomness) =>
        new(node, static (n, by) => n.Scale += by / 4, seconds, strength, vibrato, randomness);

    /// <summary>
    /// Only the X part of a swing turns the node. Swings lie along X but for a miss of up to half
    /// the randomness, so with 90 they are at most 45 degrees off and keep at least 0.7 of their
    /// size.
    /// </summary>
    public static Shake ShakeRotation(this Node node, float seconds, float degrees, int vibrato, float randomness) =>
        new(node, static (n, by) => n.Rotation += by.X, seconds, degrees, vibrato, randomness);

    /// <summary>Stops every tween of the node and its components, and every sequence that holds one.</summary>
    public static void StopTweens(this Node node) => App.Runtime.Tweens.StopAll(node);

    /// <summary>
    /// The order must match the one in which Tint rebuilds the colour.
    /// </summary>
    private static Vector4 Numbers(Color color) => new(color.R, color.G, color.B, color.A);
}
