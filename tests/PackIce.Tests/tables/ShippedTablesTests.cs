/*
 * Loads the shipped tables through a headless game and checks that they load without errors, map
 * levels to themselves and hold full texts for the ids listed here.
 */
using PackIce.Board;
using PackIce.Engine;
using PackIce.Tables;

namespace PackIce.Tests.Tables;

public class ShippedTablesTests
{
    [Fact]
    public void TheShippedTablesMapEveryLevelAndHoldEveryTextTheProgramAsksFor()
    {
        var shipped = new GameHost(new HeadlessPlatform(seed: 1));
        TableManager.Instance!.InitCSV();

        Assert.Empty(shipped.Log.Lines(LogLevel.Error));
        var maps = TableManager.Instance._MapIDTable!;
        // Comparing the sorted keys with the whole range catches a missing level and a surplus one
        // alike.
        Assert.Equal(Enumerable.Range(1, GlobalDefine.MaxLevel), maps.Keys.Order());
        Assert.All(maps.Values, m => Assert.Equal(m.Id, m.MapID));

        // The range adds the 25 ids from 405 to 429.
        int[] asked = [2, 14, 15, 16, 17, 18, 19, 27, .. Enumerable.Range(405, 25)];
        var content = TableManager.Instance._ContentTable!;
        foreach (var id in asked)
        {
            var texts = content[id].textDic;
            Assert.Equal(GlobalDefine.Instance!.Languages.Count, texts.Count);
            Assert.All(texts.Values, t => Assert.False(string.IsNullOrWhiteSpace(t)));
        }
        foreach (var id in new[] { 16, 17, 18 })
            Assert.All(content[id].textDic.Values, t => Assert.Contains("{0}", t));
    }
}
