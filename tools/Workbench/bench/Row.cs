/*
 * Pairs a measured figure with its upper limit and prints the two as a table line or a short
 * phrase. The heading and the rows go through one formatter, which keeps their columns aligned.
 */
namespace Tilewalk.Workbench.Bench;

/// <summary>A figure and the most that it may be.</summary>
public sealed record Row(string What, double Figure, double Target, string Unit, string Note = "")
{
    public static string Heading => Line("what", "figure", "target", "met", "");

    /// <summary>
    /// The limit is inclusive: a figure equal to its target is met.
    /// </summary>
    public bool IsMet => Figure <= Target;

    public string Summary => $"{What} {Print(Figure)}{(IsMet ? "" : " (missed)")}";

    /// <summary>A figure as a multiple of its yardstick.</summary>
    public static Row Against(string what, double figure, double yardstick, double target, string unit, string note) =>
        new(what, figure / yardstick, target, "x", $"{figure:0.#} {unit} against {yardstick:0.#} {note}");

    public override string ToString() => Line(What, Print(Figure), Print(Target), IsMet ? "yes" : "NO", Note);

    private static string Line(string what, string figure, string target, string met, string note) =>
        $"{what,-30}{figure,10}{target,10}  {met,-5}{note}".TrimEnd();

    /// <summary>
    /// At most two decimals: 1.256 with unit "x" prints as 1.26x.
    /// </summary>
    private string Print(double value) => $"{value:0.##}{Unit}";
}
