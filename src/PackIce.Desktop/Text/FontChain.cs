using System.Text;
using PackIce.Board;
using PackIce.Engine;
using SkiaSharp;

namespace PackIce.Desktop.Text;

/// <summary>
/// The typefaces text is drawn with, in the order they are tried for each character: the language's own font of
/// content/fonts (named in its LanguageFonts.csv), the other shipped fonts, then Debian's Noto fonts where
/// installed (Latin, Cyrillic and Vietnamese; Thai; Chinese, Japanese and Korean in the face of the language).
/// A character none of them has is drawn with the first.
/// </summary>
public sealed class FontChain : IDisposable
{
    private const string NotoFolder = "/usr/share/fonts/truetype/noto";
    private const string NotoCjk = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc";

    // The largest shipped subset is a quarter of a megabyte.
    private const long MaxShippedFontBytes = 32 << 20;

    private readonly List<SKTypeface> faces;
    private readonly Dictionary<SKTypeface, SKFont> fonts = new();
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

    /// <summary>The chain for an interface language, by its <see cref="LanguageCode"/>.</summary>
    public static FontChain ForLanguage(string contentFonts, LanguageCode language)
    {
        var found = new List<SKTypeface>();
        foreach (var file in ShippedFonts(contentFonts, language))
            AddShipped(found, file);
        foreach (var name in new[] { "NotoSans-Regular.ttf", "NotoSansThai-Regular.ttf" })
            AddFile(found, Path.Combine(NotoFolder, name), 0);
        AddFile(found, NotoCjk, CjkFaceIndex(language));
        return new FontChain(found);
    }

    /// <summary>
    /// The regular fonts of LanguageFonts.csv, the language's own first; none without the file. A font named outside
    /// content/fonts (by an absolute path or by climbing out of the folder) is left out with a log line.
    /// </summary>
    public static List<string> ShippedFonts(string contentFonts, LanguageCode language)
    {
        var table = Path.Combine(contentFonts, "LanguageFonts.csv");
        if (!File.Exists(table))
            return [];
        string text;
        try
        {
            text = CappedFile.ReadAllText(table, ResourceRegistry.MaxTextBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The font table {table} cannot be read ({e.Message}); texts use the system's fonts");
            return [];
        }
        var rows = text.ReplaceLineEndings("\n").Split('\n').Skip(1)
            .Select(line => line.Split(','))
            .Where(cells => cells.Length >= 2 && cells[1].Trim().Length > 0)
            .Select(cells => (Language: cells[0].Trim(), File: Inside(contentFonts, cells[1].Trim())))
            .Where(r => r.File != null)
            .ToList();
        var own = language == LanguageCode.Chinese ? nameof(LanguageCode.ChineseSimplified) : language.ToString();
        return rows.Where(r => r.Language == own).Concat(rows).Select(r => r.File!).Distinct().Where(File.Exists).ToList();
    }

    // The full path of a font the table names, or none (after a log line) when it lies outside the fonts folder.
    private static string? Inside(string contentFonts, string name)
    {
        var root = Path.GetFullPath(contentFonts).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        var full = Path.GetFullPath(Path.Combine(root, name));
        if (!Path.IsPathRooted(name) && full.StartsWith(root, StringComparison.Ordinal))
            return full;
        Log.Warning($"LanguageFonts.csv names the font {MessageText.Cut(name)} outside {contentFonts}; it is not used");
        return null;
    }

    /// <summary>Faces of the Noto CJK collection: 0 Japanese, 1 Korean, 2 simplified Chinese, 3 traditional Chinese.</summary>
    public static int CjkFaceIndex(LanguageCode language) => language switch
    {
        LanguageCode.Japanese => 0,
        LanguageCode.Korean => 1,
        LanguageCode.ChineseTraditional => 3,
        _ => 2,
    };

    private static bool HasData(SKTypeface face)
    {
        using var stream = face.OpenStream();
        return stream != null && stream.Length > 0;
    }

    /// <summary>The first face that has every code point of a character (a letter with its marks stays in one face).</summary>
    public SKTypeface FaceFor(string textElement)
    {
        var first = Rune.GetRuneAt(textElement, 0).Value;
        if (textElement.Length <= 2 && byCodePoint.TryGetValue(first, out var known))
            return known;
        var chosen = faces.FirstOrDefault(f => Has(f, textElement)) ?? Primary;
        if (textElement.Length <= 2)
            byCodePoint[first] = chosen;
        return chosen;
    }

    /// <summary>The face has a glyph for every code point of the text (joiners and variation selectors need none).</summary>
    public bool Has(SKTypeface face, string text)
    {
        if (!fonts.TryGetValue(face, out var font))
            fonts[face] = font = new SKFont(face);
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value is 0x200C or 0x200D || rune.Value is >= 0xFE00 and <= 0xFE0F)
                continue;
            if (!font.ContainsGlyph(rune.Value))
                return false;
        }
        return true;
    }

    // A shipped font is small, so it is read whole, and only from a regular file: a FIFO in its place would stall the start.
    private static void AddShipped(List<SKTypeface> found, string file)
    {
        try
        {
            using var data = SKData.CreateCopy(CappedFile.ReadAllBytes(file, MaxShippedFontBytes));
            if (SKTypeface.FromData(data) is { } face)
                found.Add(face);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The font {file} cannot be read ({e.Message}); it is not used");
        }
    }

    private static void AddFile(List<SKTypeface> found, string file, int index)
    {
        if (File.Exists(file) && SKTypeface.FromFile(file, index) is { } face)
            found.Add(face);
    }

    public void Dispose()
    {
        foreach (var font in fonts.Values)
            font.Dispose();
        foreach (var face in faces)
            face.Dispose();
    }
}
