/*
 * Runs the table manager on small tables written to a temporary folder and checks what it holds,
 * answers and logs. A test writes its lines through the fixture, calls InitCSV, and then reads the
 * tables, a text, a level's map or the errors. The fixture is built first because it sets up the
 * game whose TableManager and GlobalDefine instances are used. Whatever InitCSV depends on, the
 * files and the language list, has to be in place before the call.
 */
using PackIce.Board;
using PackIce.Tables;

namespace PackIce.Tests.Tables;

public sealed class TableManagerTests : IDisposable
{
    /// <summary>
    /// Built anew for each test and removed by Dispose, so tables written by one test are not there
    /// for the next.
    /// </summary>
    private readonly TableFixture game = new();

    public void Dispose() => game.Dispose();

    private static TableManager Tables => TableManager.Instance!;

    [Fact]
    public void BothTablesAreReadOnceAndNotAgain()
    {
        game.Write("Content", "ID,zh-Hant,zh-Hans,en", "7,甲,乙,seven");
        game.Write("MapID", "Level,MapID", "1,3", "2,1,ignored");

        Tables.InitCSV();
        var content = Tables._ContentTable;
        // The new file has key 8 in place of 7, so a second reading would show; the table must
        // even remain the same object.
        game.Write("Content", "ID,zh-Hant,zh-Hans,en", "8,a,b,c");
        Tables.InitCSV();

        Assert.Same(content, Tables._ContentTable);
        Assert.Equal("seven", content![7].textDic[LanguageCode.English]);
        Assert.Equal("甲", content[7].textDic[LanguageCode.ChineseTraditional]);
        Assert.Equal(3, GlobalDefine.Instance!.TransferLevel(1));
        Assert.Equal(1, GlobalDefine.Instance.TransferLevel(2));
        // Level 151 has no row, and such a level gets map 1.
        Assert.Equal(1, GlobalDefine.Instance.TransferLevel(151));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void AShortRowKeepsEveryLanguageWithoutTextForTheColumnsItLacks()
    {
        game.Write("Content", "ID,a,b,c", "5,x,y,z", "6,only");
        game.Write("MapID", "Level,MapID");

        Tables.InitCSV();

        var row = Tables._ContentTable![6].textDic;
        // All the languages are present as keys; those the row or the table has no column for hold
        // null.
        Assert.Equal(GlobalDefine.Instance!.Languages, row.Keys);
        Assert.Equal("only", row[LanguageCode.ChineseTraditional]);
        Assert.Null(row[LanguageCode.ChineseSimplified]);
        Assert.Null(row[LanguageCode.Dutch]);
    }

    [Fact]
    public void AFinalLineBreakLeavesAnEmptyRecordUnderZero()
    {
        // The empty last entry makes the file end with a line break. The blank line after it is
        // accepted as a record with id 0 and no texts, not reported as a bad key.
        game.Write("Content", "ID,a", "5,x", "");
        game.Write("MapID", "Level,MapID", "1,4", "");

        Tables.InitCSV();

        Assert.Empty(Tables._ContentTable![0].textDic);
        Assert.Equal(0, GlobalDefine.Instance!.TransferLevel(0));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void MissingTablesAreReportedAndReadAsEmpty()
    {
        Tables.InitCSV();

        Assert.Empty(Tables._ContentTable!);
        Assert.Empty(Tables._MapIDTable!);
        Assert.Equal(1, GlobalDefine.Instance!.TransferLevel(5));
        Assert.Equal(
            ["Table Table/Content is missing; it is read as an empty table", "Table Table/MapID is missing; it is read as an empty table"],
            game.Errors);
    }

    [Fact]
    public void BadMapRowsAreSkippedAndNamed()
    {
        game.Write("Content", "ID");
        game.Write("MapID", "Level,MapID", "1,2", "two,3", "3", "4,x", "5,6");

        Tables.InitCSV();

        Assert.Equal([1, 5], Tables._MapIDTable!.Keys);
        Assert.Equal(
            [
                "Table Table/MapID, line 3 skipped: the level number 'two' is not a whole number",
                "Table Table/MapID, line 4 skipped: the map number is missing",
                "Table Table/MapID, line 5 skipped: the map number 'x' is not a whole number",
            ],
            game.Errors);
    }

    [Fact]
    public void ALanguageListedTwiceKeepsItsFirstColumn()
    {
        // Languages take the text columns by position, not by header, so English stands for the
        // first and the third here.
        GlobalDefine.Instance!.Languages = [LanguageCode.English, LanguageCode.French, LanguageCode.English];
        game.Write("Content", "ID,en,fr,en2", "1,first,fr,second");
        game.Write("MapID", "Level,MapID");

        Tables.InitCSV();

        Assert.Equal("first", Tables._ContentTable![1].textDic[LanguageCode.English]);
        Assert.Equal(["Language English is listed twice; its first column of Table/Content is used"], game.Errors);
    }

    [Fact]
    public void TextsComeInTheLanguageOfTheMoment()
    {
        game.Write("Content", "ID,zh-Hant,zh-Hans,en", "7,甲,乙,seven", "8,a");
        game.Write("MapID", "Level,MapID");
        Tables.InitCSV();

        Assert.Equal("seven", Tables.GetContentText(7));
        Tables.Language = LanguageCode.ChineseSimplified;
        Assert.Equal("乙", Tables.GetContentText(7));
        // The row exists but has no text in this language; that gives an empty string without an
        // error.
        Assert.Equal("", Tables.GetContentText(8));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void TextsThatCannotBeFoundAreEmptyAndSayWhy()
    {
        Assert.Equal("", Tables.GetContentText(2));
        game.Write("Content", "ID,a,b,c", "7,x,y,z", "");
        game.Write("MapID", "Level,MapID");
        Tables.InitCSV();

        Assert.Equal("", Tables.GetContentText(999));
        // Record 0 comes from the blank last line. It is found but has no languages, so the error
        // names the language and not the id.
        Assert.Equal("", Tables.GetContentText(0));
        Tables.Language = LanguageCode.Chinese;
        Assert.Equal("", Tables.GetContentText(7));
        // A number without a name in the enum; the message shows it as 99.
        Tables.Language = (LanguageCode)99;
        Assert.Equal("", Tables.GetContentText(7));

        Assert.Equal(
            [
                "NullReference: _ContentTable",
                "Empty Hashtag Text, ID:999",
                "Unsupported Language: English",
                "Unsupported Language: Chinese",
                "Unsupported Language: 99",
            ],
            game.Errors);
    }
}
