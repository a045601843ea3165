using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;

namespace Tilewalk.Desktop;

/// <summary>
/// Keeps a drawing to itself. The SVG library would fetch what a drawing refers to, from the network or from any
/// file, past the rule that the game reads only its assets; so a reference to anything outside the drawing is named and
/// left out before the library sees it, and an element that links outside goes with its link. Pictures written into the
/// drawing itself stay. A reference is looked for both as written and as the library reads it, with character
/// references and CSS escapes spelt out.
/// </summary>
[RarelyCalled]
internal static partial class SvgGuard
{
    private static readonly string[] Inline = ["#", "data:image/png", "data:image/jpeg", "data:image/gif"];

    private static readonly string[] Animations = ["set", "animate"];

    private static readonly string[] AnimatedValues = ["to", "from", "by", "values"];

    private static readonly XName Base = XNamespace.Xml + "base";

    private static readonly XmlReaderSettings Reading = new() { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };

    /// <summary>The text, without what it refers to outside itself.</summary>
    /// <param name="file">Names the drawing in what is said of it.</param>
    /// <param name="leftOut">Hears of each reference that is left out.</param>
    /// <exception cref="XmlException">It is not well formed, or it declares a document type.</exception>
    public static string Confine(string svg, string file, Action<string> leftOut)
    {
        // Nearly every drawing refers only to itself, in plain words, and is passed on unread.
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
            if (IsStyleSheetOut(element) || IsAnimationOut(element))
            {
                found.Add($"<{element.Name.LocalName}>");
                element.Remove();
                continue;
            }

            var outside = element.Attributes().Where(ReachesOut).ToArray();
            found.AddRange(outside.Select(attribute => $"{attribute.Name.LocalName}=\"{attribute.Value}\""));

            // What an element links to is what it draws, or follows, or takes its part from, and the library cannot be
            // trusted with one that has lost its link: so the element goes with it.
            if (outside.Any(attribute => attribute.Name.LocalName == "href") && element.Parent != null)
            {
                element.Remove();
                continue;
            }

            foreach (var attribute in outside)
            {
                if (attribute.Name.LocalName == "href" || attribute.Name == Base)
                    attribute.Remove();
                else
                    attribute.Value = Urls().Replace(Unescaped(attribute.Value), Confined);
            }
        }

        foreach (string reference in found)
            leftOut($"assets/{file} refers to {reference} outside itself, which is left out.");
        return document.ToString(SaveOptions.DisableFormatting);
    }

    // A base makes even a reference within the drawing one to another document.
    private static bool ReachesOut(XAttribute attribute) =>
        attribute.Name == Base
        || (attribute.Name.LocalName == "href" ? !IsInline(attribute.Value) : NamesOutside(attribute.Value));

    // A style sheet may also bring in other sheets and typefaces, which no drawing of the game needs.
    private static bool IsStyleSheetOut(XElement element) =>
        element.Name.LocalName == "style"
        && (NamesOutside(element.Value) || SpeltBoth(element.Value).Any(css => ImportsOrFonts().IsMatch(css)));

    private static bool IsAnimationOut(XElement element) =>
        Animations.Contains(element.Name.LocalName)
        && element.Attribute("attributeName")?.Value.Split(':')[^1] == "href"
        && AnimatedValues.Any(name => element.Attribute(name) is { } value
            && value.Value.Split(';').Any(reference => !IsInline(reference)));

    private static bool NamesOutside(string css) =>
        SpeltBoth(css).Any(text => Urls().Matches(text).Any(url => !IsInline(url)));

    private static string[] SpeltBoth(string css) => [css, Unescaped(css)];

    private static string Confined(Match url) => IsInline(url) ? url.Value : "none";

    private static bool IsInline(Match url) => IsInline(url.Groups["reference"].Value);

    private static bool IsInline(string reference) =>
        Array.Exists(Inline, start => reference.Trim().StartsWith(start, StringComparison.OrdinalIgnoreCase));

    // As CSS reads an escape: up to six hex digits and one blank after them, or the next character as it stands; a
    // line break after the backslash continues the line.
    private static string Unescaped(string css) => CssEscape().Replace(css, escape =>
    {
        if (escape.Groups["hex"] is not { Success: true } hex)
            return escape.Groups["other"].Value is "\n" or "\r" or "\f" ? "" : escape.Groups["other"].Value;

        int code = int.Parse(hex.Value, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return code is > 0 and <= 0x10ffff and not (>= 0xd800 and <= 0xdfff) ? char.ConvertFromUtf32(code) : "\ufffd";
    });

    // What could spell a reference: a plain one, a character reference or a CSS escape, a style sheet, a base, an
    // animated link or an instruction other than the declaration.
    [GeneratedRegex("""href\s*=\s*["'](?!#)|url\(\s*['"]?(?!#)|[&\\@]|style|xml:base|attributeName|<!|<\?(?!xml\s)""",
        RegexOptions.IgnoreCase)]
    private static partial Regex MayReachOut();

    [GeneratedRegex("""url\(\s*['"]?(?<reference>[^'")]*)['"]?\s*\)?""", RegexOptions.IgnoreCase)]
    private static partial Regex Urls();

    [GeneratedRegex("@import|@font-face", RegexOptions.IgnoreCase)]
    private static partial Regex ImportsOrFonts();

    [GeneratedRegex("""\\(?:(?<hex>[0-9a-f]{1,6})(?:\r\n|[ \t\r\n\f])?|(?<other>.)|$)""",
        RegexOptions.IgnoreCase | RegexOptions.Singleline)]
    private static partial Regex CssEscape();
}
