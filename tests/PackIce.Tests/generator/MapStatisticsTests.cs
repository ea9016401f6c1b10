/*
 * Checks the table of tile kinds per map and the simulated walk over a board. The export test
 * feeds made-up levels through a resource provider, steps the host once and reads the table from
 * the platform's clipboard. The packaged maps go through StatsTool instead, which returns the
 * table and its refusals directly. The last test runs BearSimulate on a live game and compares the
 * board before and after.
 */
using PackIce.Board;
using PackIce.Engine;
using PackIce.Generator;
using PackIce.Rules;
using PackIce.Templates;
using static PackIce.Tests.Rules.Boards;

namespace PackIce.Tests.Generator;

public class MapStatisticsTests
{
    [Fact]
    public void The_export_lists_each_map_until_the_first_missing_one_with_a_comma_at_every_line_end()
    {
        var platform = new HeadlessPlatform(seed: 0);
        var host = new GameHost(platform);
        var spentSeal = Seal(2, 2);
        // The expected row for map 1 still says True under SEAL, so an expired tile counts by its
        // kind.
        spentSeal.Expired = true;
        var maps = new Dictionary<string, LevelFile>
        {
            ["Map/Map_001"] = Level(5, 6, Ice(0, 0), spentSeal, Breaker(0, 4, OceanDirection.Right), Breaker(0, 5, OceanDirection.Left)),
            ["Map/Map_002"] = Level(4, 7, Ice(0, 0), Swirl(1, 1, 2, 2), Swirl(2, 2, 1, 1), Puffin(3, 3)),
            ["Map/Map_004"] = Level(4, 4, Ice(0, 0), Berg(1, 1)),
        };
        // A null from the provider means there is no such map. Number 3 is missing, so the export
        // stops there and map 4 never gets a row, although it exists.
        host.Resources.AddProvider(path => maps.TryGetValue(path, out var level) ? LevelTemplates.ToTemplate(path, level) : null);
        new GameObject("MapGenerator").AddComponent<MapGenerator>();

        // Nothing calls the export directly: adding the component and running one frame is what
        // sets it off.
        host.Step(0f);

        Assert.Equal(
            "ID,Size,SEAL,PUFFIN,ICEBERG,KILLERWHALE,COLDWATER,HOTWATER,CURRENTS,SWIRL,STANDLAND,ICEBREADER,\n"
            + "1,5x6,True,False,False,False,False,False,False,False,False,True,\n"
            + "2,4x7,False,True,False,False,False,False,False,True,False,False,\n",
            platform.Clipboard);
        Assert.Contains("Map_003 is not found! ", host.Log.Lines(LogLevel.Info));
    }

    [Fact]
    public void The_packaged_maps_give_a_line_each()
    {
        var (table, refusals) = PackIce.Tools.StatsTool.Table();

        Assert.Empty(refusals);
        var lines = table.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // One more line than there are levels, for the heading; that also makes lines[4] the row
        // of level 4.
        Assert.Equal(GlobalDefine.MaxLevel + 1, lines.Length);
        Assert.All(lines, l => Assert.EndsWith(",", l));
        Assert.StartsWith("4,", lines[4]);
        Assert.Contains(",True,", lines[4]);
    }

    [Fact]
    public void The_walk_through_ends_on_an_endless_level_and_undoes_every_move_it_made()
    {
        // Two stand lands: the bear can hop between them for ever; only the seen states and the depth bound end it.
        var runner = Run(Level(5, 5, Land(0, 0), Land(1, 0), Ice(0, 1, 3), Ice(3, 3), Nest(4, 4)));
        // Taken before the walk, as the walk plays its moves on this same controller.
        var start = BoardState.Capture(runner.Controller);
        var generator = new GameObject("MapGenerator").AddComponent<MapGenerator>();
        generator.SimulateDepth = 6;

        var walk = generator.StartSequence(generator.BearSimulate());

        Assert.True(walk.IsDone);
        Assert.True(generator.SimulatedStates > 3);
        // An equal state alone would not show leftover undo entries, so the record must be empty
        // as well.
        Assert.Equal(start, BoardState.Capture(runner.Controller));
        Assert.Empty(runner.State.Record);
    }
}
