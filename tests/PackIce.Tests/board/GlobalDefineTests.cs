/*
 * Pins the game's constant tables and the values that depend on the platform. xUnit makes a new
 * instance of the class for each test, so each starts with its own platform and a host seeded with
 * 1.
 */
using PackIce.Board;
using PackIce.Engine;

namespace PackIce.Tests.Board;

public class GlobalDefineTests
{
    private readonly HeadlessPlatform platform = new(seed: 1);

    public GlobalDefineTests() => _ = new GameHost(platform);

    [Fact]
    public void LanguagesHoldTwentyDistinctCodesInTableColumnOrder()
    {
        var languages = GlobalDefine.Instance!.Languages;

        // Compares position by position, so moving a language fails here even if the set stays the
        // same.
        Assert.Equal([41, 40, 10, 22, 23, 15, 14, 30, 34, 28, 21, 37, 27, 36, 39, 42, 26, 35, 13, 9], languages.Select(l => (int)l));
        Assert.Equal(languages.Count, languages.Distinct().Count());
    }

    [Fact]
    public void AreaTablesAndLevelCountsMatchTheGame()
    {
        var define = GlobalDefine.Instance!;

        Assert.Equal(150, GlobalDefine.MaxLevel);
        Assert.Equal(25, GlobalDefine.LevelPerArea);
        // 150 levels at 25 per area make six areas, matching the six entries in both unlock
        // tables.
        Assert.Equal([10, 10, 20, 40, 60, 70], define.AreaUnlockCount);
        Assert.Equal([StarType.Bear, StarType.Bear, StarType.Seal, StarType.Bear, StarType.Seal, StarType.Puffin], define.AreaUnlockType);
        Assert.Empty(define.LevelTransfer);
        Assert.Equal([0, 1, 2], new[] { StarType.Bear, StarType.Puffin, StarType.Seal }.Select(s => (int)s));
    }

    [Theory]
    [InlineData(false, 21.25f)]
    [InlineData(true, 40f)]
    public void MenuCameraSizeFollowsThePlatform(bool mobile, float size)
    {
        // Set after the host was built, so this also shows that the platform is asked at each
        // call.
        platform.IsMobile = mobile;

        Assert.Equal(mobile, GlobalDefine.IsMobilePlatform());
        Assert.Equal(size, GlobalDefine.MenuCameraSize);
    }

    [Fact]
    public void ShuffleListIsTheGeneralShuffle()
    {
        var ours = GlobalDefine.ShuffleList(Enumerable.Range(0, 30).ToList());
        // A second host with the same seed starts the random sequence afresh; without it the
        // second shuffle would draw later numbers and the two orders could not be compared.
        _ = new GameHost(new HeadlessPlatform(seed: 1));
        var general = GeneralFunction.ShuffleList(Enumerable.Range(0, 30).ToList());

        Assert.Equal(general, ours);
        Assert.NotEqual(Enumerable.Range(0, 30), ours);
    }
}
