/*
 * Checks how FontChain picks font files and faces for a language, and how TextShaper measures,
 * splits and draws text with them. The shared chain is given a folder without shipped fonts, so
 * shaping falls to the fonts of the machine, and tests that need Thai or CJK glyphs are marked
 * NotoFact. The tests of shipped fonts and of no fonts at all build their own folder or chain.
 */
using PackIce.Board;
using PackIce.Engine;
using PackIce.Desktop.Text;
using SkiaSharp;

namespace PackIce.Tests.Desktop;

/// <summary>Shaping with the fonts found here (Debian's Noto fonts in CI); each case says what it needs.</summary>
public class TextShaperTests : IDisposable
{
    /// <summary>
    /// Nothing creates this folder, and it has to stay absent: ShippedFonts must find nothing in
    /// it.
    /// </summary>
    private static readonly string NoFonts = Path.Combine(Path.GetTempPath(), "packice-no-fonts");
    private readonly FontChain fonts = FontChain.ForLanguage(NoFonts, LanguageCode.English);
    private readonly TextShaper shaper;

    /// <summary>
    /// A field initialiser cannot use another instance field, so the shaper is made here, once the
    /// chain exists.
    /// </summary>
    public TextShaperTests() => shaper = new TextShaper(fonts);

    public void Dispose()
    {
        // The shaper works with the chain's faces, so it goes first.
        shaper.Dispose();
        fonts.Dispose();
    }

    [NotoFact]
    public void Thai_marks_take_no_room_of_their_own()
    {
        const string withMarks = "น้ำแข็ง";
        // Only the tone mark on the first letter and the short mark on the fourth are left out.
        // The vowel after the first letter has a width of its own and stays in both words.
        const string bases = "นำแขง";
        // The tone marks and the vowel above sit on their letters: the word is as wide as its letters alone.
        Assert.Equal(shaper.WidthAt(bases, 40), shaper.WidthAt(withMarks, 40), 0.5f);
    }

    [NotoFact]
    public void Mixed_scripts_are_cut_into_runs_of_one_face_each()
    {
        const string text = "Level 3: ด่าน 日本";
        var runs = shaper.Runs(text);
        // Joined again, the runs must give the text back, so no character is lost, doubled or
        // moved.
        Assert.Equal(text, string.Concat(runs.Select(r => r.Text)));
        Assert.True(runs.Count >= 3);
        // White space is not checked, since a space may stay in a neighbouring run whatever its
        // face holds. The cast to char needs characters below U+10000, as all of this text's are.
        foreach (var (run, face) in runs)
            Assert.All(run.EnumerateRunes().Where(r => !char.IsWhiteSpace((char)r.Value)), r => Assert.True(fonts.Has(face, r.ToString()), $"{run} in {face.FamilyName}"));
    }

    [Fact]
    public void Measuring_scales_with_the_font_size_and_matches_the_drawn_line()
    {
        const string text = "PackIce";
        Assert.Equal(2 * shaper.MeasureWidth(text, 20), shaper.MeasureWidth(text, 40), 0.01f);
        Assert.True(shaper.LineHeight(30) > 30 * (shaper.Ascent + shaper.Descent) - 0.01f);
        using var bitmap = shaper.Draw(text, 40, out var origin);
        // The origin's X is the left margin and the right one is as wide, so taking off both
        // leaves the text's width, give or take a pixel for rounding.
        Assert.InRange(bitmap.Width - 2 * origin.X, shaper.WidthAt(text, 40) - 1, shaper.WidthAt(text, 40) + 1);
        // Something white was drawn, and only inside the margins.
        var lit = Enumerable.Range(0, bitmap.Width).SelectMany(x => Enumerable.Range(0, bitmap.Height).Select(y => bitmap.GetPixel(x, y))).Count(p => p.Alpha > 128);
        // Without any font Draw gives an empty bitmap, so this case needs at least one on the
        // machine.
        Assert.True(lit > 100);
        Assert.Equal(0, bitmap.GetPixel(0, 0).Alpha);
    }

    [Theory]
    [InlineData(LanguageCode.Japanese, 0)]
    [InlineData(LanguageCode.Korean, 1)]
    [InlineData(LanguageCode.ChineseSimplified, 2)]
    [InlineData(LanguageCode.Chinese, 2)]
    [InlineData(LanguageCode.ChineseTraditional, 3)]
    [InlineData(LanguageCode.Thai, 2)]
    public void The_cjk_face_follows_the_language(LanguageCode language, int face)
    {
        // The number picks a face inside the CJK font collection. The regions draw many shared
        // characters differently, so a wrong index still shows text, but in another region's
        // shapes. Thai has no face there and gets the simplified Chinese one.
        Assert.Equal(face, FontChain.CjkFaceIndex(language));
    }

    [Fact]
    public void Shipped_fonts_put_the_language_s_own_first_and_skip_missing_files()
    {
        var folder = Path.Combine(Path.GetTempPath(), "packice-fonts-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // Empty files are enough here, because ShippedFonts lists names without needing a
            // readable font.
            foreach (var name in new[] { "Latin.ttf", "Thai.ttf", "Sc.otf" })
                File.WriteAllText(Path.Combine(folder, name), "");
            File.WriteAllText(Path.Combine(folder, "LanguageFonts.csv"),
                "Language,Regular,Bold\r\nEnglish,Latin.ttf,LatinBold.ttf\r\nThai,Thai.ttf,ThaiBold.ttf\r\nChineseSimplified,Sc.otf,ScBold.otf\r\nKorean,Kr.otf,KrBold.otf\r\nGerman,Latin.ttf,LatinBold.ttf");
            // Thai's own file leads and the others follow in table order. Kr.otf was never written
            // and is skipped, and German's Latin.ttf is already listed.
            Assert.Equal(["Thai.ttf", "Latin.ttf", "Sc.otf"], FontChain.ShippedFonts(folder, LanguageCode.Thai).Select(Path.GetFileName));
            // The table has no row for Chinese, which takes the file of ChineseSimplified.
            Assert.Equal(["Sc.otf", "Latin.ttf", "Thai.ttf"], FontChain.ShippedFonts(folder, LanguageCode.Chinese).Select(Path.GetFileName));
            Assert.Empty(FontChain.ShippedFonts(NoFonts, LanguageCode.Thai));

            // Fonts named outside the folder are left out, each with a log line, however they are named.
            var host = new GameHost();
            // The table ends without a line break, so the added text starts with one. The first
            // row is an absolute path, the second goes out, back in by the folder's own name and
            // out again, and the third resolves to the Thai.ttf already listed.
            File.AppendAllText(Path.Combine(folder, "LanguageFonts.csv"),
                "\r\nThai,/etc/hostname,x\r\nThai,../" + Path.GetFileName(folder) + "/../../etc/hostname,x\r\nThai,sub/../Thai.ttf,x");
            Assert.Equal(["Thai.ttf", "Latin.ttf", "Sc.otf"], FontChain.ShippedFonts(folder, LanguageCode.Thai).Select(Path.GetFileName));
            Assert.Equal(2, host.Log.Lines(LogLevel.Warning).Count(l => l.StartsWith("LanguageFonts.csv names the font ") && l.Contains("hostname")));

            // A shipped font that is not a regular file is left out with a log line instead of stalling the start.
            if (!OperatingSystem.IsWindows())
            {
                // The name must be free before mkfifo can use it. Opening the pipe to read would
                // wait for a writer, which is the stall the chain has to avoid.
                File.Delete(Path.Combine(folder, "Thai.ttf"));
                using (var make = System.Diagnostics.Process.Start("mkfifo", Path.Combine(folder, "Thai.ttf")))
                    make.WaitForExit();
                using var chain = FontChain.ForLanguage(folder, LanguageCode.Thai);
                Assert.Contains(host.Log.Lines(LogLevel.Warning), l => l.Contains("Thai.ttf cannot be read") && l.Contains("not a regular file"));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Without_any_font_texts_are_measured_roughly_and_drawn_empty()
    {
        using var empty = new FontChain([]);
        using var fallback = new TextShaper(empty);
        // Three characters at size 20 give 30, so the rough measure is half the font size for each
        // character.
        Assert.Equal(30f, fallback.MeasureWidth("abc", 20));
        using var bitmap = fallback.Draw("abc", 20, out _);
        Assert.All(bitmap.Pixels, p => Assert.Equal(0, p.Alpha));
    }
}
