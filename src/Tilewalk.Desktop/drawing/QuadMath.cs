/*
 * Maps, limits and measures quads corner by corner; A to D keep their order, which pairs positions
 * with texture corners in QuadBatch.
 */
namespace Tilewalk.Desktop;

/// <summary>What the renderer does to all four corners of a quad.</summary>
internal static class QuadMath
{
    public static Quad Transformed(this in Quad quad, in Matrix3x2 matrix) => new(
        Vector2.Transform(quad.A, matrix),
        Vector2.Transform(quad.B, matrix),
        Vector2.Transform(quad.C, matrix),
        Vector2.Transform(quad.D, matrix));

    /// <summary>
    /// Min must not exceed Max on either axis, which AwayFromBorders ensures with Vector2.Max.
    /// </summary>
    public static Quad Clamped(this in Quad quad, Rect limits) => new(
        Vector2.Clamp(quad.A, limits.Min, limits.Max),
        Vector2.Clamp(quad.B, limits.Min, limits.Max),
        Vector2.Clamp(quad.C, limits.Min, limits.Max),
        Vector2.Clamp(quad.D, limits.Min, limits.Max));

    /// <summary>
    /// Compares all four corners, as a turned or mirrored quad can have its least x and y at
    /// different ones.
    /// </summary>
    public static Rect Bounds(this in Quad quad) => new(
        Vector2.Min(Vector2.Min(quad.A, quad.B), Vector2.Min(quad.C, quad.D)),
        Vector2.Max(Vector2.Max(quad.A, quad.B), Vector2.Max(quad.C, quad.D)));
}
