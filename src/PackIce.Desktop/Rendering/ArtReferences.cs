using System.Text.RegularExpressions;
using System.Xml;
using PackIce.Engine;

namespace PackIce.Desktop.Rendering;

/// <summary>
/// What an SVG refers to beyond itself. The game's art draws only what it holds: its own elements (<c>#id</c>) and
/// embedded <c>data:</c> images. Any other reference (a file by any path, a web address) is foreign: the SVG reader
/// would open or fetch it, so such art is refused instead.
/// </summary>
public static partial class ArtReferences
{
    /// <summary>The first foreign reference of the document, cut for a log line, or none.</summary>
    public static string? FirstForeign(byte[] bytes)
    {
        using var reader = XmlReader.Create(new MemoryStream(bytes, writable: false),
            new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null });
        while (reader.Read())
        {
            if (Foreign(reader) is { } foreign)
                return foreign;
        }
        return null;
    }

    /// <summary>A foreign reference in the reader's current node (an element's attributes, or style text), or none.</summary>
    public static string? Foreign(XmlReader reader)
    {
        if (reader.NodeType is XmlNodeType.Text or XmlNodeType.CDATA)
            return InText(reader.Value);
        if (reader.NodeType != XmlNodeType.Element)
            return null;
        string? found = null;
        for (var more = reader.MoveToFirstAttribute(); more && found == null; more = reader.MoveToNextAttribute())
            found = reader.LocalName == "href" && !IsOwn(reader.Value) ? MessageText.Cut(reader.Value.Trim()) : InText(reader.Value);
        reader.MoveToElement();
        return found;
    }

    // url(...) in a style or presentation attribute, and @import in a style sheet.
    private static string? InText(string text)
    {
        foreach (Match url in Url().Matches(text))
        {
            if (!IsOwn(url.Groups[1].Value))
                return MessageText.Cut(url.Groups[1].Value);
        }
        return text.Contains("@import", StringComparison.OrdinalIgnoreCase) ? "@import" : null;
    }

    private static bool IsOwn(string reference)
    {
        var trimmed = reference.Trim();
        return trimmed.StartsWith('#') || trimmed.StartsWith("data:", StringComparison.OrdinalIgnoreCase);
    }

    [GeneratedRegex(@"url\(\s*['""]?([^'"")]*)", RegexOptions.IgnoreCase)]
    private static partial Regex Url();
}
