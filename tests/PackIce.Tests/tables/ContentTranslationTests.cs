using PackIce.Board;
using PackIce.Engine;
using PackIce.Tables;

namespace PackIce.Tests.Tables;

/// <summary>Every language column of the shipped text table is a translation, not a copy of the English one.</summary>
public class ContentTranslationTests
{
    [Fact]
    public void EachLanguageBesidesEnglishRepeatsOnlyAFewEnglishTexts()
    {
        var host = new GameHost(new HeadlessPlatform(seed: 1));
        TableManager.Instance!.InitCSV();
        var rows = TableManager.Instance._ContentTable!.Values.Where(r => r.Id != 0).ToList();

        // Names (the game, its libraries) and a few words shared with English ("Pause", "Fjord") may repeat.
        foreach (var language in GlobalDefine.Instance!.Languages.Except([LanguageCode.English, LanguageCode.Unknown]))
        {
            var copies = rows.Where(r => r.textDic[language] == r.textDic[LanguageCode.English]).Select(r => r.Id).ToList();
            Assert.True(copies.Count <= 8, $"{language} repeats the English texts {string.Join(", ", copies)}");
        }
        Assert.Empty(host.Log.Lines(LogLevel.Error));
    }

}
