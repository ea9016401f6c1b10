/*
 * Checks which template RandomDecoration places under its object, and what it reports when it has
 * none. The choice is worked out from the shift, the last level and the list's length, so each
 * case has one expected name.
 */
using PackIce.Engine;
using PackIce.Presentation;
using PackIce.Progress;

namespace PackIce.Tests.Presentation;

public class RandomDecorationTests
{
    private readonly GameHost host = new(new HeadlessPlatform(seed: 1));

    private static List<Template> Decorations(int count) =>
        Enumerable.Range(0, count).Select(i => new Template($"Prefabs/Decoration{i}", _ => { })).ToList();

    /// <summary>
    /// The fields are set after AddComponent and before the step, because the child is expected
    /// once a frame has run.
    /// </summary>
    private GameObject Shown(int indexShift, int lastLevel, int count)
    {
        PlayerController.Instance!.PlayerData.LastLevelIndex = lastLevel;
        var spot = new GameObject("Spot") { LocalPosition = new System.Numerics.Vector3(4, 2, 1) };
        var decoration = spot.AddComponent<RandomDecoration>();
        decoration.IndexShift = indexShift;
        decoration.Decoratrions = Decorations(count);
        host.Step(1f / 60f);
        return Assert.Single(spot.Children);
    }

    /// <summary>
    /// The index is shift plus last level, wrapped into the list: (1 + 7) mod 3 = 2. A negative sum
    /// wraps upwards, so −9 + 7 = −2 gives 1 among three.
    /// </summary>
    [Theory]
    [InlineData(1, 7, 3, "Decoration2")]
    [InlineData(0, 7, 3, "Decoration1")]
    [InlineData(2, 150, 4, "Decoration0")]
    [InlineData(-9, 7, 3, "Decoration1")]
    public void TheDecorationFollowsTheShiftAndTheLastLevelPlayed(int shift, int lastLevel, int count, string expected)
    {
        var shown = Shown(shift, lastLevel, count);
        Assert.Equal(expected, shown.Name);
        Assert.Equal(System.Numerics.Vector3.Zero, shown.LocalPosition);
    }

    [Fact]
    public void AnEmptyListShowsNothingAndSaysSo()
    {
        var spot = new GameObject("Spot");
        spot.AddComponent<RandomDecoration>();
        host.Step(1f / 60f);
        Assert.Empty(spot.Children);
        Assert.Contains("RandomDecoration on 'Spot' has no decorations to choose from.", host.Log.Lines(LogLevel.Error));
    }
}
