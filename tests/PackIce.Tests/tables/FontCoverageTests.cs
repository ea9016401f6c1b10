/*
 * Works on code points: the tables are loaded through a headless game, LanguageFonts says which
 * font files belong to a language, and OpenTypeCmap reads from a font's bytes the characters it
 * has glyphs for. Characters of a text outside that set are collected and reported. As these
 * checks rest on the map reader, one test tries it on characters known to be present or absent.
 * Another test reads the raw lines of the text table and checks their fields and placeholders. A
 * GameHost is built before tables, languages or resources are used, even where no reference to it
 * is kept.
 */
using PackIce.Progress;
using System.Buffers.Binary;
using System.Text;
using PackIce.Board;
using PackIce.Engine;
using PackIce.Flow;
using PackIce.Rules;
using PackIce.Screens;
using PackIce.Tables;

namespace PackIce.Tests.Tables;

/// <summary>
/// The shipped fonts draw every character of the text table: each language's texts are checked against the
/// character maps of the fonts that content/fonts/LanguageFonts.csv gives that language.
/// </summary>
public class FontCoverageTests
{
    // Written by the program itself in every language: "LV 12", "7 / 10", "26 ~ 50", "Player: 3".
    private const string ProgramText = "LV Player: 0123456789 /~";

    private static readonly string FontFolder = Path.Combine(AppContext.BaseDirectory, "content", "fonts");

    [Fact]
    public void EveryTextIsDrawnByTheFontsOfItsLanguage()
    {
        var host = new GameHost(new HeadlessPlatform(seed: 1));
        TableManager.Instance!.InitCSV();
        var content = TableManager.Instance._ContentTable!;
        var fonts = LanguageFonts();
        // Languages may share a font file, so its character set is kept by file name and parsed
        // once.
        var cmaps = new Dictionary<string, HashSet<int>>();
        // Gaps are gathered instead of asserted on the spot, so one failing run lists them all.
        var missing = new List<string>();

        foreach (var language in GlobalDefine.Instance!.Languages)
        {
            Assert.True(fonts.TryGetValue(language, out var files), $"no font for {language}");
            foreach (var file in files!)
            {
                if (!cmaps.TryGetValue(file, out var cmap))
                    cmaps[file] = cmap = OpenTypeCmap.CodePoints(File.ReadAllBytes(Path.Combine(FontFolder, file)));
                var texts = content.Values.Select(r => (r.Id, Text: r.textDic[language] ?? ""))
                    .Append((Id: 0, Text: ProgramText));
                // Each file is held against all the texts of the language on its own; a character
                // found only in another of the language's files still counts as missing.
                foreach (var (id, text) in texts)
                {
                    // Runes rather than chars are compared, so a character above U+FFFF, stored as
                    // two chars, is looked up as the one code point that the font maps.
                    var lost = text.EnumerateRunes().Where(r => !cmap.Contains(r.Value)).Distinct().ToList();
                    if (lost.Count > 0)
                        missing.Add($"{language} text {id} in {file}: " + string.Join(" ", lost.Select(r => $"U+{r.Value:X4}")));
                }
            }
        }
        // Load errors are checked as well, because a skipped table row would drop its texts from
        // the comparison unnoticed.
        Assert.Empty(host.Log.Lines(LogLevel.Error));
        Assert.True(missing.Count == 0,
            "Characters no shipped font draws (run content/fonts/make_subsets.py):\n" + string.Join("\n", missing));
    }

    [Fact]
    public void TheThaiFontsHoldTheWholeThaiBlockForShaping()
    {
        // Shaping draws SARA AM (U+0E33) as NIKHAHIT + SARA AA, characters no text holds itself.
        new GameHost(new HeadlessPlatform(seed: 1));
        // The two ranges give 58 + 29 = 87 characters and leave out U+0E3B to U+0E3E, which
        // Unicode does not assign.
        var letters = Enumerable.Range(0x0E01, 0x0E3A - 0x0E01 + 1).Concat(Enumerable.Range(0x0E3F, 0x0E5B - 0x0E3F + 1));

        foreach (var file in LanguageFonts()[LanguageCode.Thai])
        {
            var cmap = OpenTypeCmap.CodePoints(File.ReadAllBytes(Path.Combine(FontFolder, file)));
            Assert.All(letters, c => Assert.True(cmap.Contains(c), $"{file} lacks U+{c:X4}"));
        }
    }

    [Theory]
    [InlineData("NotoSans-Regular.ttf", "Azäñłşđữжя«»…", "ก한日")]
    [InlineData("NotoSansThai-Bold.ttf", "กุ้ง่ABC09“”", "한日Ж")]
    [InlineData("NotoSansCJKjp-Regular.otf", "子グマ巣LV 1", "한ก")]
    [InlineData("NotoSansCJKkr-Bold.otf", "아기곰LV 1", "ก")]
    public void TheCharacterMapReaderSeesWhatAFontHoldsAndNothingMore(string file, string held, string absent)
    {
        var cmap = OpenTypeCmap.CodePoints(File.ReadAllBytes(Path.Combine(FontFolder, file)));

        Assert.All(held.EnumerateRunes(), r => Assert.Contains(r.Value, cmap));
        // Without the absent characters, a reader that reported too many code points would pass
        // here and hide gaps in the other tests.
        Assert.All(absent.EnumerateRunes(), r => Assert.DoesNotContain(r.Value, cmap));
    }

    /// <summary>The texts the program formats, and how many values each takes ({0}, {1}, ...).</summary>
    private static readonly Dictionary<int, int> Placeholders = new()
    {
        [16] = 1, [17] = 1, [18] = 1, [CrashNotice.MessageText] = 1, [GameController.LevelMissingText] = 1, [UIGameplayMenu.DesktopDrownText] = 2,
        [PlayPrompt.PromptText] = 1, [PlayerController.CannotWriteText] = 1, [PlayerController.DiskFullText] = 1,
        [PlayerController.InUseText] = 1, [PlayerController.SaveFailedText] = 1, [PlayerController.SetAsideText] = 1,
        [PlayerController.KeptUnreadText] = 1, [GameController.ExportedText] = 1,
        [KeyActionText.PatternText] = 2, [UIAccessSetting.PercentTextID] = 1, [WayHome.CountText] = 1,
        [GameController.LevelFileRefusedText] = 1, [UIPlayerLevels.EmptyTextID] = 1,
        [UILevelEnd.MovesTextID] = 1, [UILevelEnd.MovesAndFewestTextID] = 2, [UILevelEnd.OneMoveTextID] = 1, [UILevelEnd.OneMoveAndFewestTextID] = 2,
        [KeyRebinding.WaitText] = 1, [KeyRebinding.TakenText] = 2, [KeyRebinding.KeptText] = 1, [MoveKeysLine.OwnKeysText] = 1,
    };

    [Fact]
    public void EveryTextLineHoldsOneTrimmedTextPerLanguageAndOnlyTheTextsTheProgramFormatsHoldPlaceholders()
    {
        new GameHost(new HeadlessPlatform(seed: 1));
        // A line break at the end of the file would give a last line without fields, which fails
        // the field count below.
        var lines = Resources.LoadText("Table/Content")!.Split("\r\n");
        // One column for the key and one for each language.
        var width = GlobalDefine.Instance!.Languages.Count + 1;

        Assert.All(lines.Skip(1), line =>
        {
            var fields = CSVReader<ContentData>.SplitCsvLine(line);
            Assert.True(fields.Count == width, $"{fields.Count} fields in: {line}");
            var id = int.Parse(fields[0]);
            // An id that is not listed gets 0, so its texts must not contain {0}.
            var places = Placeholders.GetValueOrDefault(id);
            // SplitCsvLine leaves doubled quotes as they are, so they are halved here.
            foreach (var text in fields.Skip(1).Select(f => f.Replace("\"\"", "\"")))
            {
                Assert.False(string.IsNullOrWhiteSpace(text), $"empty text in {id}");
                Assert.Equal(text.Trim(), text);
                for (var place = 0; place < places; place++)
                    Assert.Contains("{" + place + "}", text);
                // The next number up must be absent: a text with 2 values holds {0} and {1} but
                // not {2}.
                Assert.DoesNotContain("{" + places + "}", text);
            }
        });
    }

    private static Dictionary<LanguageCode, string[]> LanguageFonts()
    {
        var grid = CSVReader<ContentData>.SplitCsvGrid(Resources.LoadText("fonts/LanguageFonts")!);
        var fonts = new Dictionary<LanguageCode, string[]>();
        // Skips the header and the spare last row of the grid. A line break at the end of the file
        // would add a row whose language cell is null, and Enum.Parse would throw.
        for (var row = 1; row < grid.Rows - 1; row++)
        {
            // The first column is the language and the last is the grid's spare one, so 4 columns
            // mean 2 for files. OfType drops the null cells of shorter rows.
            var files = Enumerable.Range(1, grid.Columns - 2).Select(c => grid[c, row]).OfType<string>().ToArray();
            // Add throws if a language is listed twice.
            fonts.Add(Enum.Parse<LanguageCode>(grid[0, row]!), files);
        }
        return fonts;
    }

    /// <summary>The code points a TrueType or OpenType font maps to a glyph, read from its format 4 and 12 cmap subtables.</summary>
    private static class OpenTypeCmap
    {
        /// <summary>
        /// Joins the characters of the subtables it can read into one set; subtables of other
        /// formats are passed over.
        /// </summary>
        public static HashSet<int> CodePoints(byte[] font)
        {
            var cmap = TableOffset(font, "cmap");
            var points = new HashSet<int>();
            int subtables = U16(font, cmap + 2);
            for (var i = 0; i < subtables; i++)
            {
                // Subtable records are 8 bytes long and follow a 4-byte header. The offset is in
                // the last 4 bytes of a record and counts from the start of the cmap table, so
                // record 1 has it at cmap + 16.
                var at = cmap + (int)U32(font, cmap + 4 + 8 * i + 4);
                switch (U16(font, at))
                {
                    case 4: ReadFormat4(font, at, points); break;
                    case 12: ReadFormat12(font, at, points); break;
                }
            }
            return points;
        }

        private static int TableOffset(byte[] font, string tag)
        {
            int tables = U16(font, 4);
            for (var i = 0; i < tables; i++)
            {
                // The table directory starts after 12 bytes and has 16-byte records: tag,
                // checksum, offset, length. The offset is therefore 8 bytes in.
                var record = 12 + 16 * i;
                if (Encoding.ASCII.GetString(font, record, 4) == tag)
                    return (int)U32(font, record + 8);
            }
            throw new InvalidDataException($"no {tag} table");
        }

        private static void ReadFormat4(byte[] font, int at, HashSet<int> points)
        {
            // The font stores twice the segment count here.
            var segments = U16(font, at + 6) / 2;
            // Four parallel arrays of 2-byte entries, with 2 bytes of padding after the first. For
            // 3 segments they begin at 14, 22, 28 and 34 bytes from the subtable's start.
            int ends = at + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, ranges = deltas + 2 * segments;
            for (var s = 0; s < segments; s++)
            {
                int start = U16(font, starts + 2 * s), end = U16(font, ends + 2 * s);
                int delta = U16(font, deltas + 2 * s), rangeAt = ranges + 2 * s, range = U16(font, rangeAt);
                // 0xFFFF is left out because it only closes the segment list. As c is an int, the
                // loop can step past it and end.
                for (var c = start; c <= end && c != 0xFFFF; c++)
                {
                    // A range offset other than 0 counts in bytes from the place where the offset
                    // itself is stored, hence rangeAt in the sum.
                    var glyph = range == 0 ? c : U16(font, rangeAt + range + 2 * (c - start));
                    // Glyph 0 means that the character is missing. The delta is added modulo
                    // 65536, so a negative one works though it is read unsigned: 32 + 0xFFE3 gives
                    // glyph 3.
                    if (glyph != 0 && ((glyph + delta) & 0xFFFF) != 0)
                        points.Add(c);
                }
            }
        }

        private static void ReadFormat12(byte[] font, int at, HashSet<int> points)
        {
            var groups = U32(font, at + 12);
            for (var g = 0; g < groups; g++)
            {
                // Groups of 12 bytes follow a 16-byte header: first character, last character and
                // the glyph of the first.
                var group = at + 16 + 12 * (int)g;
                uint start = U32(font, group), end = U32(font, group + 4), glyph = U32(font, group + 8);
                for (var c = start; c <= end; c++)
                {
                    // Glyph numbers rise along with the characters of a group, so only one that
                    // comes out as 0 is missing.
                    if (glyph + (c - start) != 0)
                        points.Add((int)c);
                }
            }
        }

        /// <summary>
        /// Font files store numbers with the high byte first, whatever the machine's own order.
        /// </summary>
        private static int U16(byte[] b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(at));

        private static uint U32(byte[] b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(at));
    }
}
