/*
 * Pins how a game state is copied and how its snapshots are listed: a copy takes the values and
 * shares the level record, but snapshots stay with the state that pushed them.
 */
using PackIce.Board;
using PackIce.Engine;

namespace PackIce.Tests.Board;

public class GameplayDataTests
{
    [Fact]
    public void CloneSharesTheLevelRecordAndLeavesTheSnapshotsBehind()
    {
        var state = new GameplayData { BearPosition = new GridVector(2, 3), IsFoundSeal = true, IsDrown = true };
        for (var i = 0; i < 3; i++)
            state.PushRecord(state.Clone());
        var copy = state.Clone();
        Assert.Same(state.CurrentMapData, copy.CurrentMapData);
        Assert.Empty(copy.Record);
        Assert.Equal(new GridVector(2, 3), copy.BearPosition);
        Assert.True(copy.IsFoundSeal && copy.IsDrown);

        // The copy has no snapshots while this state has one of its own, so a count of one
        // afterwards shows that SetData leaves the target's list alone.
        var other = new GameplayData();
        other.PushRecord(new GameplayData());
        other.SetData(copy);
        Assert.Single(other.Record);
        Assert.Same(state.CurrentMapData, other.CurrentMapData);
    }

    [Fact]
    public void StepsListsTheSnapshotsOldestFirstAndLogsThem()
    {
        var host = new GameHost();
        var state = new GameplayData();
        Assert.Equal("", state.Steps());
        foreach (var direction in new[] { GridVector.Right, GridVector.Down, GridVector.Zero, GridVector.Up, GridVector.Left })
            state.PushRecord(new GameplayData { RecordDirection = direction });
        // Five snapshots give four names because the zero direction is skipped; the earlier call
        // on an empty state still logged its bare "Step:".
        Assert.Equal("Right,Down,Up,Left,", state.Steps());
        Assert.Equal(["Step:", "Step:Right,Down,Up,Left,"], host.Log.Lines(LogLevel.Info));
    }
}
