/*
 * Measures the river map in both layouts: neighbouring signs, and the bear standing at a sign,
 * must keep clear of the sign below.
 */
using PackIce.Flow;

namespace PackIce.Tests.Flow;

public class RiverLayoutTests
{
    /// <summary>Half the width of a sign and of the bear, in their own units (the pictures are 260 and 400 wide).</summary>
    private const float SignHalfWidth = 1.3f, BearHalfWidth = 2f;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NoSignStandsOverTheOneBelowItNorTheBearAtItsPostOverTheSignBelow(bool phone)
    {
        var seen = new PackIce.Progress.PlayerData { IsOpening = true };
        seen.ComicUnlocked[0] = false;
        using var game = new FlowScene(seen, phone: phone);
        game.Frames(3);
        var stages = game.Host.FindObjectsOfType<RiverFacade>().Single().Stages;
        var bear = game.Stage.BearView!.GameObject.LossyScale.X * BearHalfWidth;
        // Starts at 1 because each sign is compared with the one before it; the messages count
        // signs from one.
        for (var i = 1; i < stages.Count; i++)
        {
            var (below, above) = (stages[i - 1].GameObject, stages[i].GameObject);
            // Only sideways distance counts. At scale 1 two signs need more than 2.6 between
            // centres, and sign and bear more than 1.3 + 2 = 3.3.
            var sign = below.LossyScale.X * SignHalfWidth;
            var apart = MathF.Abs(above.Position.X - below.Position.X);
            Assert.True(apart > 2f * sign, $"signs {i} and {i + 1} stand {apart:F1} apart");
            Assert.True(apart > sign + bear, $"the bear at sign {i + 1} stands over sign {i} ({apart:F1} apart)");
        }
    }
}
