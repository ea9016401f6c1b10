/*
 * Checks that generated levels are valid and can be made again. A LevelPlan sets what a board may
 * hold, LevelDesigner makes and mutates boards from a Random, and LevelSearch runs a chain of
 * changes from a seed. The tests follow that path and compare levels through the text LevelFile
 * writes. Repeatability rests on the random numbers being drawn in the same order, so a change to
 * the design or mutation steps can break the last test even if the new levels are good.
 */
using CsCheck;
using PackIce.Board;
using PackIce.Generator;
using PackIce.Templates;

namespace PackIce.Tests.Generator;

public class LevelSearchTests
{
    [Fact]
    public void Designed_and_changed_boards_always_write_loadable_levels_within_the_plan()
    {
        Gen.Select(Gen.Int[3, 150], Gen.Int, Gen.Int[0, 30]).Sample((level, seed, changes) =>
        {
            var plan = LevelPlan.For(level);
            var random = new Random(seed);
            var board = LevelDesigner.Make(plan, random);
            for (var i = 0; i < changes; i++)
                board = LevelDesigner.Mutate(board, random);
            var file = board.ToLevelFile();

            // Writing and reading back proves the file loads; the parser's own error text becomes
            // the failure message.
            var read = LevelFile.Parse(LevelFile.Write(file.Map, file.StartTile), "designed", out var error);
            Assert.True(read != null, error);
            Assert.Empty(StartCrowding.Find(file.Map));
            Assert.InRange(file.Map.MapSize.X, plan.MinWidth, plan.MaxWidth);
            Assert.Equal(plan.Seal, file.Map.Tiles.Any(t => t.TileType == TileType.Seal));
            Assert.Equal(plan.Puffin, file.Map.Tiles.Any(t => t.TileType == TileType.Puffin));
        }, iter: 200);
    }

    [Fact]
    public void A_chain_stopped_early_is_made_again_from_its_seed_and_its_number_of_changes()
    {
        var plan = LevelPlan.For(20);
        var stopped = LevelSearch.Chain(plan, LevelSearch.SeedOf(20, 3), 60, () => false)!;

        // Only the seed and the step count are carried over from the first result, so nothing else
        // may influence the chain.
        var again = LevelSearch.Chain(plan, stopped.Seed, stopped.Steps)!;

        Assert.Equal(LevelFile.Write(stopped.File.Map, stopped.File.StartTile), LevelFile.Write(again.File.Map, again.File.StartTile));
        Assert.Equal(stopped.Cost, again.Cost);
        Assert.NotNull(again.Result.Win);
    }

    [Fact]
    public void The_plan_teaches_each_kind_in_its_own_level_before_any_other_level_may_use_it()
    {
        foreach (var (lesson, kind) in LevelPlan.Lessons)
        {
            Assert.True(LevelPlan.IsHandMade(lesson));
            // For a lesson in level n this looks at levels 1 to n - 1; the lesson's own level is
            // left out.
            Assert.All(Enumerable.Range(1, lesson - 1), level => Assert.DoesNotContain(kind, LevelPlan.For(level).Kinds));
        }
        Assert.All(Enumerable.Range(1, 150), level => Assert.Equal(level >= 5, LevelPlan.For(level).Seal));
    }

    [Theory]
    [InlineData(6)]
    [InlineData(68)]
    [InlineData(147)]
    public void A_shipped_level_is_made_again_from_its_row_of_the_seeds_table(int level)
    {
        var map = Path.Combine(AppContext.BaseDirectory, "content", "Map");
        // The columns are level, seed and number of changes. Single fails if a level is missing or
        // listed twice, and the level is compared as text, so only the matching row has to parse.
        var row = File.ReadLines(Path.Combine(map, "Seeds.csv")).Select(l => l.Split(',')).Single(c => c[0] == level.ToString());

        var remade = LevelSearch.Remake(LevelPlan.For(level), int.Parse(row[1]), int.Parse(row[2]))!;

        // The level is padded to three digits, so 6 reads Map_006.json. The text must match
        // exactly, layout included.
        Assert.Equal(File.ReadAllText(Path.Combine(map, $"Map_{level:000}.json")), LevelFile.Write(remade.File.Map, remade.File.StartTile));
    }
}
