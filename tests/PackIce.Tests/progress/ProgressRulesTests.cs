/*
 * Checks the rules that turn stored level results into stars, and stars into areas that can be
 * opened, along with the locks of the comics. Win writes results straight into the current
 * player's record, with no level being played; the tests then ask PlayerController or the record
 * what follows from them. A new host per test keeps the stars of one test out of the next.
 */
using PackIce.Engine;
using PackIce.Progress;

namespace PackIce.Tests.Progress;

public class ProgressRulesTests
{
    public ProgressRulesTests() => _ = new GameHost(new HeadlessPlatform(seed: 1));

    private static PlayerController Player => PlayerController.Instance!;

    /// <summary>Records levels from 1 on, each with the given stars.</summary>
    private static void Win(int levels, bool bear = true, bool seal = false, bool puffin = false, int from = 1)
    {
        // Covers from up to from + levels - 1; a count of 0 stores nothing.
        for (var level = from; level < from + levels; level++)
            Player.PlayerData.SetStageData(new StageData(level) { BearAchieved = bear, SealAchieved = seal, PuffinAchieved = puffin, Lock = false });
    }

    [Fact]
    public void StarsCountLevelsOncePerAchievement()
    {
        // Bears come from levels 1 to 3 and 10 to 11, which makes 5; storing 10 and 11 a second
        // time adds nothing.
        Win(3, bear: true, seal: true);
        Win(2, bear: true, puffin: true, from: 10);
        Win(2, bear: true, puffin: true, from: 10);

        Assert.Equal((5, 3, 2), (Player.PlayerData.GetBearCount(), Player.PlayerData.GetSealCount(), Player.PlayerData.GetPuffinCount()));
    }

    [Fact]
    public void AFreshRecordHasNoAreaToOpen()
    {
        Assert.Equal((0, 0, 0), (Player.PlayerData.GetBearCount(), Player.PlayerData.GetSealCount(), Player.PlayerData.GetPuffinCount()));
        Assert.All(Enumerable.Range(0, 6), i => Assert.False(Player.IsAreaUnlockAvailable(i)));
        Assert.False(Player.IsAreaUnlockAvailable());
    }

    /// <summary>
    /// Pairs of rows sit just below and exactly at an area's threshold: 10 bears, 20 seals, 40
    /// bears, 60 seals and 70 puffins for areas 1 to 5. Large counts of the other stars must not
    /// help.
    /// </summary>
    [Theory]
    [InlineData(1, 9, 0, 0, false)]
    [InlineData(1, 10, 0, 0, true)]
    [InlineData(2, 0, 19, 0, false)]
    [InlineData(2, 0, 20, 0, true)]
    [InlineData(3, 39, 100, 100, false)]
    [InlineData(3, 40, 0, 0, true)]
    [InlineData(4, 150, 59, 0, false)]
    [InlineData(4, 0, 60, 0, true)]
    [InlineData(5, 150, 150, 69, false)]
    [InlineData(5, 0, 0, 70, true)]
    public void EachAreaCountsItsOwnKindOfStar(int area, int bears, int seals, int puffins, bool available)
    {
        // The three ranges start at 1, 200 and 400 so that they do not overlap; a later call would
        // otherwise replace earlier results and lose their stars.
        Win(bears, bear: true);
        Win(seals, bear: false, seal: true, from: 200);
        Win(puffins, bear: false, puffin: true, from: 400);

        Assert.Equal(available, Player.IsAreaUnlockAvailable(area));
    }

    [Fact]
    public void AreasOpenInAnyOrderAndOnlyOnce()
    {
        Win(20, bear: false, seal: true);

        Assert.False(Player.IsAreaUnlockAvailable(1));
        Assert.True(Player.IsAreaUnlockAvailable());
        Assert.False(Player.UnlockArea(1));
        Assert.True(Player.UnlockArea(2));

        Assert.False(Player.PlayerData.Arealocked[2]);
        Assert.False(Player.PlayerData.GetStageData(51).Lock);
        // Opening area 2 stores its first level, 51, behind the twenty already there.
        Assert.Equal(51, Player.PlayerData.StageDatas.Keys.Last());
        Assert.False(Player.UnlockArea(2));
        Assert.False(Player.IsAreaUnlockAvailable(2));
        Assert.False(Player.IsAreaUnlockAvailable());
        // Opening an area does not spend the stars.
        Assert.Equal(20, Player.PlayerData.GetSealCount());
    }

    [Fact]
    public void AnOpenAreaIsNeverAvailableWhateverTheStars()
    {
        Win(150, bear: true, seal: true, puffin: true);

        Assert.False(Player.IsAreaUnlockAvailable(0));
        // Locking area 0 by hand shows that its open state, not a lack of stars, held it back.
        Player.PlayerData.Arealocked[0] = true;
        Assert.True(Player.IsAreaUnlockAvailable(0));
    }

    [Fact]
    public void ComicsPastTheListReadAsOpenAndIgnoreWrites()
    {
        // Index 15 is the last of the sixteen entries and 16 the first beyond them; true means
        // locked.
        Assert.True(Player.GetComicLockState(15));
        Player.SetComicLockState(3, false);
        Player.SetComicLockState(16, true);

        Assert.False(Player.GetComicLockState(3));
        Assert.False(Player.GetComicLockState(16));
        Assert.Equal(16, Player.PlayerData.ComicUnlocked.Count);
    }
}
