/*
 * Checks the river billboard that BillboardTemplate builds: its number, stars, lock and raised or
 * lowered place. The constructor gives each test a fresh billboard, and the tests call its setters
 * and read sprites, active flags and local positions straight back, with no frame stepped in
 * between.
 */
using System.Numerics;
using PackIce.Engine;
using PackIce.Flow;
using PackIce.Templates.River;

namespace PackIce.Tests.Flow;

public class BillboardTests
{
    private readonly RiverStageBillboardPrefab billboard;

    public BillboardTests()
    {
        // The host comes first because the GameObject below is created without being handed one.
        new GameHost();
        billboard = BillboardTemplate.Build(new GameObject("River"), 1f);
    }

    private List<(bool Shown, string? Sprite, float X)> Places() =>
        billboard.Numbers.Select(n => (n.GameObject.ActiveSelf, n.Sprite?.Path, n.GameObject.LocalPosition.X)).ToList();

    [Fact]
    public void Numbers_show_as_many_digits_as_they_have_centred_on_the_sign()
    {
        billboard.SetNumber(7);
        // Slot 0 holds the units, so 7 fills it alone and the other two stay hidden.
        Assert.Equal([(true, "river/Digit7", 0f), (false, "river/Digit0", 0f), (false, "river/Digit0", 0f)], Places());

        billboard.SetNumber(42);
        // Digits stand 0.32 apart around zero, units at the largest x: two sit at 0.16 and -0.16,
        // three at 0.32, 0 and -0.32.
        Assert.Equal([(true, "river/Digit2", 0.16f), (true, "river/Digit4", -0.16f), (false, "river/Digit0", 0f)], Places());

        billboard.SetNumber(150);
        Assert.Equal([(true, "river/Digit0", 0.32f), (true, "river/Digit5", 0f), (true, "river/Digit1", -0.32f)], Places());
        Assert.All(billboard.Numbers, n => Assert.Equal(new Vector3(n.GameObject.LocalPosition.X, -0.163f, -0.1f), n.GameObject.LocalPosition));
    }

    /// <summary>
    /// Null means hidden. Neighbours are 0.54 apart, so a pair sits at 0.27 and -0.27. The order is
    /// not fixed: the puffin is at -0.27 beside the bear alone, but at 0.54 when all three show.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, 0.27f, null, -0.27f)]
    [InlineData(true, true, false, 0.27f, -0.27f, null)]
    [InlineData(true, true, true, 0f, 0.54f, -0.54f)]
    [InlineData(true, false, false, 0f, null, null)]
    public void Shown_stars_spread_along_the_star_row(bool bear, bool puffin, bool seal, float bearX, float? puffinX, float? sealX)
    {
        billboard.SetStarVisible(bear, puffin, seal);
        float?[] expected = [bearX, puffinX, sealX];
        for (var i = 0; i < 3; i++)
        {
            var star = billboard.Stars[i].GameObject;
            Assert.Equal(expected[i] != null, star.ActiveSelf);
            // A hidden star's position is left unchecked.
            if (expected[i] is { } x)
                Assert.Equal(new Vector3(x, 0.35f, -0.1f), star.LocalPosition);
        }
    }

    [Fact]
    public void Stars_lock_and_sign_show_what_they_are_told()
    {
        billboard.SetStar(true, false, true);
        Assert.Equal(["river/StarBearOn", "river/StarPuffinOff", "river/StarSealOn"], billboard.Stars.Select(s => s.Sprite?.Path));

        // Locking first gives the unlock something to undo, so the check does not pass on the
        // initial state alone.
        billboard.SetLock(true);
        billboard.SetLock(false);
        Assert.False(billboard.LockLayout!.ActiveSelf);
        Assert.True(billboard.BoardLayout!.ActiveSelf);

        billboard.SetBillboardPosition(true);
        Assert.Equal(new Vector3(0f, 2.93f, -101f), billboard.Billboard!.LocalPosition);
        billboard.SetBillboardPosition(false);
        Assert.Equal(new Vector3(0f, 1.33f, -100f), billboard.Billboard.LocalPosition);
    }
}
