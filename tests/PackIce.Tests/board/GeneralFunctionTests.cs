/*
 * Checks the shared helpers for directions, timed movement and shuffling. The movement tests
 * create a GameHost first, start the sequence on a component and step the host by hand, so
 * positions can be worked out exactly from the elapsed time.
 */
using System.Numerics;
using PackIce.Board;
using PackIce.Engine;

namespace PackIce.Tests.Board;

public class GeneralFunctionTests
{
    /// <summary>
    /// An empty component, needed only because a sequence is started on one.
    /// </summary>
    private sealed class Mover : Component;

    /// <summary>
    /// The last two rows are not unit steps: the zero vector and (2, 0) both give Right instead of
    /// failing.
    /// </summary>
    [Theory]
    [InlineData(0, 1, OceanDirection.Up)]
    [InlineData(0, -1, OceanDirection.Down)]
    [InlineData(-1, 0, OceanDirection.Left)]
    [InlineData(1, 0, OceanDirection.Right)]
    [InlineData(0, 0, OceanDirection.Right)]
    [InlineData(2, 0, OceanDirection.Right)]
    public void VectorToDirection(int x, int y, OceanDirection expected) =>
        Assert.Equal(expected, GeneralFunction.Vector2ToOceanDirection(new GridVector(x, y)));

    /// <summary>
    /// The value 9 is no named direction here and checks the fallback, (1, 0).
    /// </summary>
    [Theory]
    [InlineData(OceanDirection.Up, 0, 1)]
    [InlineData(OceanDirection.Down, 0, -1)]
    [InlineData(OceanDirection.Left, -1, 0)]
    [InlineData(OceanDirection.Right, 1, 0)]
    [InlineData((OceanDirection)9, 1, 0)]
    public void DirectionToVectorFallsBackToRight(OceanDirection direction, int x, int y) =>
        Assert.Equal(new GridVector(x, y), GeneralFunction.OceanDirectionToVector2(direction));

    [Fact]
    public void MoveToGoesAtConstantSpeedAndEndsOnTheTarget()
    {
        var host = new GameHost();
        var mover = new GameObject("m").AddComponent<Mover>();
        var target = new Vector3(6f, 0f, 0f);
        // Six units in 0.6 seconds is 10 units a second: 0.1 seconds reaches x = 1, another 0.2
        // reaches 3, and three more steps of 0.1 reach 6.
        var sequence = mover.StartSequence(GeneralFunction.MoveTo(mover.GameObject, target, 0.6f));
        Assert.Equal(Vector3.Zero, mover.GameObject.LocalPosition);
        host.Step(0.1f);
        Assert.Equal(1f, mover.GameObject.LocalPosition.X, 3);
        host.Step(0.2f);
        Assert.Equal(3f, mover.GameObject.LocalPosition.X, 3);
        host.StepFrames(3, 0.1f);
        Assert.Equal(target, mover.GameObject.LocalPosition);
        // The extra frames let the sequence finish and show that the object does not run past its
        // target.
        host.StepFrames(2, 0.1f);
        Assert.True(sequence.IsDone);
        Assert.Equal(target, mover.GameObject.LocalPosition);
    }

    [Fact]
    public void MoveToPlacesAtOnceWhenWaitsAreSkippedAndStaysWithoutTime()
    {
        var host = new GameHost { SkipWaits = true };
        var mover = new GameObject("m").AddComponent<Mover>();
        var sequence = mover.StartSequence(GeneralFunction.MoveTo(mover.GameObject, new Vector3(1, 2, 3), 0.6f));
        Assert.True(sequence.IsDone);
        Assert.Equal(new Vector3(1, 2, 3), mover.GameObject.LocalPosition);
        // A duration of zero means no move at all, not an instant one: the object keeps (1, 2, 3)
        // even though waits are skipped.
        mover.StartSequence(GeneralFunction.MoveTo(mover.GameObject, Vector3.Zero, 0f));
        Assert.Equal(new Vector3(1, 2, 3), mover.GameObject.LocalPosition);
    }

    [Fact]
    public void ShuffleKeepsTheElements()
    {
        _ = new GameHost(new HeadlessPlatform(seed: 3));
        Assert.Equal(["a"], GeneralFunction.ShuffleList(new List<string> { "a" }));
        var list = new List<int> { 1, 2, 3, 4, 5 };
        // The shuffle works in place and returns the list it was given, so callers lose the former
        // order; sorting below compares the contents whatever order the seed produced.
        Assert.Same(list, GeneralFunction.ShuffleList(list));
        Assert.Equal([1, 2, 3, 4, 5], list.Order());
    }
}
