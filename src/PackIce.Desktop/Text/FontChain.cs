using System.Text;
using SkiaSharp;

namespace PackIce.Desktop.Text;

/// <summary>
/// The typefaces text is drawn with, in the order they are tried for each character: the fonts shipped in
/// content/fonts, then Debian's Noto fonts where installed (Latin, Cyrillic and Vietnamese; Thai; Chinese,
/// Japanese and Korean in the face of the player's language), then whatever the system offers. A character
/// none of them has is drawn with the first.
/// </summary>
public sealed class FontChain : IDisposable
{
    private const string NotoFolder = "/usr/share/fonts/truetype/noto";
    private const string NotoCjk = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc";

    private readonly List<SKTypeface> faces;
    private readonly Dictionary<int, SKTypeface> byCodePoint = new();

    /// <summary>A chain of the given faces; faces without font data (a system with no fonts at all) are left out.</summary>
    public FontChain(IEnumerable<SKTypeface> faces)
    {
        this.faces = faces.Where(HasData).ToList();
    }

    public IReadOnlyList<SKTypeface> Faces => faces;

    /// <summary>No usable font was found: texts can be measured roughly but not drawn.</summary>
    public bool IsEmpty => faces.Count == 0;

    public SKTypeface Primary => faces.Count > 0 ? faces[0] : throw new InvalidOperationException("No font was found.");

    private static bool HasData(SKTypeface face)
    {
        using var stream = face.OpenStream();
        return stream != null && stream.Length > 0;
    }

    /// <summary>The chain for a language ("ja-JP", "zh-Hant-TW", …), which picks the Chinese, Japanese or Korean face.</summary>
    public static FontChain ForLanguage(string contentFonts, string language)
    {
        var found = new List<SKTypeface>();
        if (Directory.Exists(contentFonts))
        {
            foreach (var file in Directory.EnumerateFiles(contentFonts).Where(IsFontFile).Order(StringComparer.Ordinal))
            {
                // A collection holds several faces; each counts.
                for (var index = 0; ; index++)
                {
                    var face = SKTypeface.FromFile(file, index);
                    if (face == null)
                        break;
                    found.Add(face);
                }
            }
        }
        foreach (var name in new[] { "NotoSans-Regular.ttf", "NotoSansThai-Regular.ttf" })
            AddFile(found, Path.Combine(NotoFolder, name), 0);
        AddFile(found, NotoCjk, CjkFaceIndex(language));
        var system = SKFontManager.Default.MatchFamily("sans-serif");
        if (system != null)
            found.Add(system);
        return new FontChain(found);
    }

    /// <summary>Faces of the Noto CJK collection: 0 Japanese, 1 Korean, 2 simplified Chinese, 3 traditional Chinese.</summary>
    public static int CjkFaceIndex(string language)
    {
        var l = language.ToLowerInvariant();
        if (l.StartsWith("ja", StringComparison.Ordinal))
            return 0;
        if (l.StartsWith("ko", StringComparison.Ordinal))
            return 1;
        if (l.StartsWith("zh", StringComparison.Ordinal) && (l.Contains("hant") || l.EndsWith("-tw") || l.EndsWith("-hk") || l.EndsWith("-mo")))
            return 3;
        return 2;
    }

    /// <summary>The first face that has every code point of a character (a letter with its marks stays in one face).</summary>
    public SKTypeface FaceFor(string textElement)
    {
        var first = Rune.GetRuneAt(textElement, 0).Value;
        if (textElement.Length <= 2 && byCodePoint.TryGetValue(first, out var known))
            return known;
        var chosen = faces.FirstOrDefault(f => HasAll(f, textElement)) ?? Primary;
        if (textElement.Length <= 2)
            byCodePoint[first] = chosen;
        return chosen;
    }

    private static bool HasAll(SKTypeface face, string textElement)
    {
        foreach (var rune in textElement.EnumerateRunes())
        {
            // Joiners and variation selectors are shaped away; they need no glyph of their own.
            if (rune.Value is 0x200C or 0x200D || rune.Value is >= 0xFE00 and <= 0xFE0F)
                continue;
            if (!face.ContainsGlyph(rune.Value))
                return false;
        }
        return true;
    }

    private static bool IsFontFile(string file) =>
        Path.GetExtension(file).ToLowerInvariant() is ".ttf" or ".otf" or ".ttc";

    private static void AddFile(List<SKTypeface> found, string file, int index)
    {
        if (File.Exists(file) && SKTypeface.FromFile(file, index) is { } face)
            found.Add(face);
    }

    public void Dispose()
    {
        foreach (var face in faces)
            face.Dispose();
    }
}
