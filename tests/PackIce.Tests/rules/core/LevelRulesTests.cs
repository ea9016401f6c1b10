using PackIce.Board;
using PackIce.Rules.Core;
using static PackIce.Tests.Rules.Boards;

namespace PackIce.Tests.Rules.Core;

public class LevelRulesTests
{
    [Fact]
    public void AStepLeavesItsStateAloneAndTellsWhatHappenedInOrder()
    {
        // The floe paddles right and slides on into the iceberg, which stops it; the whale then swims down onto it
        // and pushes it, with the bear, one cell down.
        var level = Level(5, 4, Ice(0, 1, 4), Berg(2, 1), Whale(1, 2, OceanDirection.Down));
        var rules = LevelRules.Of(level.Map, level.StartTile);
        var start = rules.Start;

        var (next, counts, events) = rules.Step(start, GridVector.Right);

        Assert.True(counts);
        Assert.Equal(new GridVector(0, 1), start.Bear);
        Assert.Equal(4, start.Tile(0).Strength);
        Assert.Equal(new GridVector(1, 0), next.Bear);
        Assert.Equal(3, next.Tile(0).Strength);
        Assert.Equal(
            [RuleEventKind.Faced, RuleEventKind.Paddled, RuleEventKind.Faced, RuleEventKind.TurnBegan, RuleEventKind.Swam,
             RuleEventKind.Pushed, RuleEventKind.TurnEnded],
            events.Select(e => e.Kind));
        Assert.Equal(new RuleEvent(RuleEventKind.Pushed, 0, 2, new GridVector(1, 0), GridVector.Down), events[5] with { After = default });
        Assert.Equal(new TileState { Cell = new GridVector(1, 0), Strength = 3 }, events[5].After);
    }

    [Fact]
    public void AWonOrDrownedStateTakesNoMove()
    {
        var level = Level(4, 1, Ice(0, 0, 1), Nest(3, 0));
        var rules = LevelRules.Of(level.Map, level.StartTile);
        var drowned = rules.Step(rules.Start, GridVector.Right).State;
        Assert.True(drowned.Drowned);

        var refused = rules.Step(drowned, GridVector.Left);

        Assert.Same(drowned, refused.State);
        Assert.False(refused.Counts);
        Assert.Empty(refused.Events);
    }

    [Fact]
    public void TheSeasTurnCostsTheTilesOnceNotTheirSquare()
    {
        // A hundred thousand hot-water tiles, the floe the bear jumps onto on their first cell: the first 99 of
        // them melt it away. A walk over every tile for each water tile would take minutes.
        var tiles = new List<TileData> { Ice(0, 0, 4), Ice(1, 0, 99) };
        for (var i = 0; i < 100_000; i++)
            tiles.Add(Hot(1 + i % 3, 0));
        var level = Level(5, 1, [.. tiles]);
        var rules = LevelRules.Of(level.Map, level.StartTile);

        var next = rules.Step(rules.Start, GridVector.Right).State;

        Assert.Equal(new GridVector(1, 0), next.Bear);
        Assert.Equal((3, 0), (next.Tile(0).Strength, next.Tile(1).Strength));
        Assert.True(next.Drowned);
    }
}
