/*
 * Plays one level on two engines side by side, the game's controller in a HeadlessRunner and the
 * rules core in a LevelPlay, and compares them as text. The three tests differ only in where their
 * levels come from; they hand a level and a list of numbers to PlayAlike, which sends the same
 * requests to both sides. The two Record overloads must write the same fields in the same order
 * and format, so a field added to one has to be added to the other.
 */
using System.Text;
using CsCheck;
using PackIce.Board;
using PackIce.Engine;
using PackIce.Generator;
using PackIce.Rules;
using PackIce.Rules.Core;
using PackIce.Tables;
using PackIce.Templates;

namespace PackIce.Tests.Rules.Core;

/// <summary>
/// The rules core and the game's controller play the same moves and undos on the same levels (random small boards,
/// boards of the level search, and every packaged level) and must agree on every record after every request.
/// </summary>
public class CoreMatchesControllerTests
{
    /// <summary>
    /// Indexed by the move numbers 0 to 3. Number 4 lies outside the array and stands for an undo,
    /// so a fifth direction would need a new number for the undo here and in the generators.
    /// </summary>
    private static readonly GridVector[] Directions = [GridVector.Up, GridVector.Down, GridVector.Left, GridVector.Right];

    [Fact]
    public void RandomBoardsPlayAlike()
    {
        Gen.Select(RulesProperties.GenLevel, Gen.Int[0, 4].Array[0, 30]).Sample(PlayAlike, iter: 600);
    }

    [Fact]
    public void BoardsOfTheLevelSearchPlayAlike()
    {
        // The seed is a generated value, so a failing sample names the level and seed that make
        // its board again.
        var boards = Gen.Select(Gen.Int[3, 150], Gen.Int).Select((level, seed) =>
            LevelDesigner.Make(LevelPlan.For(level), new Random(seed)).ToLevelFile());
        Gen.Select(boards, Gen.Int[0, 4].Array[0, 40]).Sample(PlayAlike, iter: 150);
    }

    [Fact]
    public void PackagedLevelsPlayAlike()
    {
        // Loaded once before sampling, so the samples share the parsed levels. Level n sits at
        // index n - 1.
        var levels = Enumerable.Range(1, GlobalDefine.MaxLevel).Select(Packaged).ToArray();
        Gen.Select(Gen.Int[0, levels.Length - 1], Gen.Int[0, 4].Array[0, 60])
            .Sample((level, moves) => PlayAlike(levels[level], moves), iter: 600);
    }

    private static void PlayAlike(LevelFile level, int[] moves)
    {
        var runner = new HeadlessRunner();
        Assert.True(runner.StartLevel(level));
        var play = new LevelPlay(LevelRules.Of(level.Map, level.StartTile));
        // Compared before the first move, so that a difference in the setup is not taken for one
        // in a move; an empty move list tests just this.
        Assert.Equal(Record(runner), Record(play));
        foreach (var move in moves)
        {
            // The answers are compared as well as the records, so an undo with nothing to take
            // back or a refused move must be answered alike.
            if (move == 4)
                Assert.Equal(runner.Undo(), play.Undo());
            else
                Assert.Equal(runner.Move(Directions[move]), play.Move(Directions[move]));
            Assert.Equal(Record(runner), Record(play));
        }
    }

    private static LevelFile Packaged(int level)
    {
        var host = new GameHost(new HeadlessPlatform(seed: 0));
        LevelTemplates.Register(host.Resources);
        TableManager.Instance!.InitCSV();
        // TransferLevel turns the level number into the map's number, padded to three digits: a
        // result of 7 gives Map/Map_007.
        var path = string.Format("Map/Map_{0:000}", GlobalDefine.Instance!.TransferLevel(level));
        return LevelFile.Parse(host.Resources.LoadText(path)!, path, out var error) ?? throw new InvalidOperationException(error);
    }

    private static string Record(HeadlessRunner runner)
    {
        var state = runner.State;
        var text = new StringBuilder($"{state.BearPosition} seal {state.IsFoundSeal} puffin {state.IsFoundPuffin} drowned {state.IsDrown} won {runner.Won} "
                                     + $"undo {state.Record.Count} [{state.Steps()}] on {Index(runner)};");
        // Tiles are written in list order without a number, so both sides must keep them in the
        // same order.
        foreach (var tile in runner.Tiles)
        {
            var data = tile.TileData;
            text.Append($" {data.Coordinate} {data.DriftIceCount} {data.MovePathIndex} {data.Expired};");
        }
        return text.ToString();
    }

    private static string Record(LevelPlay play)
    {
        var state = play.State;
        var text = new StringBuilder($"{state.Bear} seal {state.FoundSeal} puffin {state.FoundPuffin} drowned {state.Drowned} won {state.Won} "
                                     + $"undo {play.UndoDepth} [{play.Steps()}] on {state.BearTile};");
        foreach (var tile in state.Tiles)
            text.Append($" {tile.Cell} {tile.Strength} {tile.PathIndex} {tile.Expired};");
        return text.ToString();
    }

    /// <summary>
    /// Gives the bear's tile as its place in the list, to compare with the core's BearTile. It is
    /// -1 when no tile matches, and the core must then give -1 too.
    /// </summary>
    private static int Index(HeadlessRunner runner)
    {
        var tiles = runner.Tiles;
        for (var i = 0; i < tiles.Count; i++)
        {
            if (tiles[i] == runner.Controller.BearTile)
                return i;
        }
        return -1;
    }
}
