/*
 * Checks how a text element is given its words and size limits for the current language. The
 * constructor loads the shipped tables, so the expected words come from the real text table.
 * Element returns an object that is still switched off; a test sets the language, switches the
 * object on and reads the result. The other tests cover the mapping from language codes to size
 * options and the two data classes behind it.
 */
using PackIce.Board;
using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Tables;

namespace PackIce.Tests.Tables;

public class TextAdjustmentTests
{
    private readonly GameHost host = new(new HeadlessPlatform(seed: 1));
    /// <summary>
    /// Field initialisers run from top to bottom, so the game exists before this component is
    /// added.
    /// </summary>
    private readonly TableManager tables = new GameObject("Tables").AddComponent<TableManager>();

    public TextAdjustmentTests() => tables.InitCSV();

    private static (UIText Text, TextAdjustment Adjustment) Element(int textId, bool bestFit, params ParamTank[] sizes)
    {
        var obj = new GameObject("Text");
        // Switched off before the components are added, so that they take effect only once the
        // text id and sizes below are set.
        obj.SetActive(false);
        var text = obj.AddComponent<UIText>();
        // This text and the limits 20 and 50 are the starting values by which tests recognise that
        // nothing was changed.
        text.Text = "kept";
        text.BestFit = bestFit;
        text.MinSize = 20;
        text.MaxSize = 50;
        var adjustment = obj.AddComponent<TextAdjustment>();
        adjustment.Saver.TextID = textId;
        adjustment.Saver.DataList.AddRange(sizes);
        return (text, adjustment);
    }

    [Theory]
    [InlineData(LanguageCode.Chinese, LanguageOptionType.Chinese)]
    [InlineData(LanguageCode.English, LanguageOptionType.English)]
    [InlineData(LanguageCode.ChineseSimplified, LanguageOptionType.ChineseSimplified)]
    [InlineData(LanguageCode.Japanese, LanguageOptionType.Japanese)]
    [InlineData(LanguageCode.Korean, LanguageOptionType.Korean)]
    [InlineData(LanguageCode.German, LanguageOptionType.German)]
    [InlineData(LanguageCode.French, LanguageOptionType.French)]
    [InlineData(LanguageCode.Russian, LanguageOptionType.Russian)]
    [InlineData(LanguageCode.Spanish, LanguageOptionType.Spanish)]
    [InlineData(LanguageCode.ChineseTraditional, LanguageOptionType.English)]
    [InlineData(LanguageCode.Thai, LanguageOptionType.English)]
    [InlineData(LanguageCode.Unknown, LanguageOptionType.English)]
    public void LanguageCodesMapToTheirOptionAndTheRestToEnglish(LanguageCode code, LanguageOptionType option) =>
        Assert.Equal(option, TextAdjustment.TranslateSystemToCustom(code));

    [Fact]
    public void SwitchingOnFillsTheTextInTheTablesLanguageWithThatLanguagesSizes()
    {
        tables.Language = LanguageCode.German;
        var (text, adjustment) = Element(3, true,
            new ParamTank(LanguageOptionType.German, 12, 40), new ParamTank(LanguageOptionType.English, 30, 60));
        text.GameObject.SetActive(true);

        Assert.Equal("Einstellungen", text.Text);
        Assert.Equal((12, 40), (text.MinSize, text.MaxSize));
        Assert.Equal(LanguageCode.German, adjustment.Language);

        tables.Language = LanguageCode.English;
        // ReEnable takes up the new language while the object stays switched on.
        adjustment.ReEnable();
        Assert.Equal("Settings", text.Text);
        Assert.Equal((30, 60), (text.MinSize, text.MaxSize));
    }

    [Fact]
    public void TextZeroKeepsTheTextAndTheLaterEntryOfALanguageWins()
    {
        // The later entry replaces the earlier one as a whole, and a size of 0 leaves that limit
        // alone: the minimum stays 20 instead of becoming 15, the maximum becomes 30.
        var (text, _) = Element(0, true,
            new ParamTank(LanguageOptionType.English, 15, 45), new ParamTank(LanguageOptionType.English, 0, 30));
        text.GameObject.SetActive(true);
        Assert.Equal("kept", text.Text);
        Assert.Equal((20, 30), (text.MinSize, text.MaxSize));
    }

    [Fact]
    public void WithoutBestFitOrAnEntryForTheLanguageTheSizesStay()
    {
        // Without best fit the sizes are ignored although an English entry exists; the text is
        // still filled in.
        var (plain, _) = Element(3, false, new ParamTank(LanguageOptionType.English, 5, 5));
        plain.GameObject.SetActive(true);
        Assert.Equal(("Settings", 20, 50), (plain.Text, plain.MinSize, plain.MaxSize));

        tables.Language = LanguageCode.Japanese;
        // Japanese has an option of its own, so a missing entry does not fall back to the English
        // sizes.
        var (other, _) = Element(3, true, new ParamTank(LanguageOptionType.English, 5, 5));
        other.GameObject.SetActive(true);
        Assert.Equal((20, 50), (other.MinSize, other.MaxSize));
    }

    [Fact]
    public void ParamTankCopiesEveryFieldAndGetDataBuildsANewLookup()
    {
        var copy = new ParamTank(new ParamTank { LanguageID = 7, MinSize = 3, MaxSize = 9 });
        Assert.Equal((7, 3, 9), (copy.LanguageID, copy.MinSize, copy.MaxSize));
        Assert.Equal((0, 0, 0), (new ParamTank().LanguageID, new ParamTank().MinSize, new ParamTank().MaxSize));

        var save = new ParamSave();
        // Taken before the entry is added and still empty afterwards, which shows that the lookup
        // is built per call. The entries in it are the listed objects themselves, under their
        // LanguageID.
        var first = save.GetData();
        save.DataList.Add(copy);
        var second = save.GetData();
        Assert.Empty(first);
        Assert.Same(copy, second[7]);
    }
}
