using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;

namespace Tilewalk.Desktop;

/// <summary>
/// Keeps a drawing to itself. The SVG library would fetch what a drawing refers to, from the network or from any
/// file, past the rule that the game reads only its assets; so a reference to anything outside the drawing is named and
/// left out before the library sees it. Pictures written into the drawing itself stay.
/// </summary>
[RarelyCalled]
internal static partial class SvgGuard
{
    private static readonly string[] Inline = ["#", "data:image/png", "data:image/jpeg", "data:image/gif"];

    private static readonly XmlReaderSettings Reading = new() { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };

    /// <summary>The text, without what it refers to outside itself.</summary>
    /// <param name="file">Names the drawing in what is said of it.</param>
    /// <param name="leftOut">Hears of each reference that is left out.</param>
    /// <exception cref="XmlException">It is not well formed, or it declares a document type.</exception>
    public static string Confine(string svg, string file, Action<string> leftOut)
    {
        // Nearly every drawing refers only to itself, and is passed on unread.
        if (!MayReachOut().IsMatch(svg))
            return svg;

        using var reader = XmlReader.Create(new StringReader(svg), Reading);
        var document = XDocument.Load(reader);
        var found = new List<string>();
        foreach (var instruction in document.DescendantNodes().OfType<XProcessingInstruction>().ToArray())
        {
            found.Add($"<?{instruction.Target} {instruction.Data}?>");
            instruction.Remove();
        }

        foreach (var element in document.Descendants().ToArray())
        {
            if (element.Name.LocalName == "style" && MayReachOut().IsMatch(element.Value))
            {
                found.Add("<style>");
                element.Remove();
                continue;
            }

            foreach (var attribute in element.Attributes().Where(ReachesOut).ToArray())
            {
                found.Add($"{attribute.Name.LocalName}=\"{attribute.Value}\"");
                if (attribute.Name.LocalName == "href")
                    attribute.Remove();
                else
                    attribute.Value = Urls().Replace(attribute.Value, url => IsInline(url.Groups[1].Value) ? url.Value : "none");
            }
        }

        foreach (string reference in found)
            leftOut($"assets/{file} refers to {reference} outside itself, which is left out.");
        return document.ToString(SaveOptions.DisableFormatting);
    }

    private static bool ReachesOut(XAttribute attribute) => attribute.Name.LocalName == "href"
        ? !IsInline(attribute.Value)
        : Urls().Matches(attribute.Value).Any(url => !IsInline(url.Groups[1].Value));

    private static bool IsInline(string reference) =>
        Array.Exists(Inline, start => reference.Trim().StartsWith(start, StringComparison.OrdinalIgnoreCase));

    [GeneratedRegex("""href\s*=\s*["'](?!#)|url\(\s*['"]?(?!#)|@import|<!|<\?xml-stylesheet""", RegexOptions.IgnoreCase)]
    private static partial Regex MayReachOut();

    [GeneratedRegex("""url\(\s*['"]?([^'")]*)['"]?\s*\)""", RegexOptions.IgnoreCase)]
    private static partial Regex Urls();
}
