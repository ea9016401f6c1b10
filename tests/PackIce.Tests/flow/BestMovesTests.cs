/*
 * Follows a level's move count from play to the level end screen, the stored best moves and the
 * mark on the river's billboard, and tests the BestMoves record alone for merging and for damaged
 * input. The played test wins level 3 twice, first in three moves and then in two, on both the
 * desktop and the phone screens. The fewest possible count comes from a background search, so each
 * attempt waits for it before any key is pressed.
 */
using PackIce.Engine;
using PackIce.Flow;
using PackIce.Progress;
using PackIce.Rules;
using PackIce.Screens;

namespace PackIce.Tests.Flow;

public class BestMovesTests
{
    // Level 3 is won in two moves at the fewest (Right, Up). A bump into the bank first moves nothing and is no move.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLevelEndTellsTheMovesAndTheFewestAndAWinInTheFewestMarksTheBillboard(bool phone)
    {
        // Level 3 has to be unlocked in the stored record before the scene is built from it.
        var record = new PlayerData { IsOpening = true };
        record.SetStageData(new StageData(3) { Lock = false });
        using var game = new FlowScene(record, phone);
        var end = phone ? UITAG.LevelEnd : UITAG.LevelEnd_PC;
        game.Frames(2);
        game.Game.StartGame(3);
        game.Seconds(0.5f);
        WaitForTheFewest(game);

        // The first Down is the bump, so four keys count as three moves.
        game.Play(Key.DownArrow, Key.UpArrow, Key.DownArrow, Key.RightArrow);
        game.Seconds(2.1f);
        Assert.Equal(end, game.Stack[0]);
        Assert.Equal("3 moves, best 2", MovesLine(game, end));
        var stored = BestMoves.FromJson(game.Platform.Store.GetString(BestMoves.StoreKey)!);
        Assert.Equal((3, false), (stored.Moves(3), stored.WonInFewest(3)));

        if (phone)
            game.Tap(end, "Replay");
        else
            game.Click(end, "Replay");
        game.Seconds(0.5f);
        WaitForTheFewest(game);
        // Two moves beat the stored three and equal the fewest, so both the count and the flag
        // change.
        game.Play(Key.RightArrow, Key.UpArrow);
        game.Seconds(2.1f);
        Assert.Equal("2 moves, best 2", MovesLine(game, end));
        stored = BestMoves.FromJson(game.Platform.Store.GetString(BestMoves.StoreKey)!);
        Assert.Equal((2, true), (stored.Moves(3), stored.WonInFewest(3)));

        game.Game.BackMenu(3);
        game.Frames(2);
        // Stages count from zero: index 2 is level 3, and index 0 is level 1, which this record
        // has never won.
        var signs = game.Stage.Sections[0].GetComponent<RiverFacade>()!.Stages;
        Assert.True(signs[2].BestMark!.ActiveInHierarchy);
        Assert.False(signs[0].BestMark!.ActiveInHierarchy);
        Assert.Empty(game.Errors);
    }

    // A later win in more moves keeps the best count; the fewest, once known, stays.
    [Fact]
    public void TheBestCountOnlyGoesDown()
    {
        var best = new BestMoves();
        // The last argument is the fewest count, null while unknown; nine moves then cannot be
        // judged a win in the fewest.
        best.NoteWin(5, 9, null);
        Assert.False(best.WonInFewest(5));
        best.NoteWin(5, 7, 7);
        best.NoteWin(5, 12, null);
        Assert.Equal((7, true), (best.Moves(5), best.WonInFewest(5)));
        Assert.Equal("{\"5\":{\"Moves\":7,\"Fewest\":7}}", best.ToJson());
    }

    /// <summary>
    /// Entries are judged one by one, with one warning for each dropped. A missing Fewest is fine,
    /// but six moves where seven is the fewest is impossible. Levels 0, 151, -2 and x are refused,
    /// as are counts of 0, 9999999 or a quoted "9". Text that is cut short or is not an object
    /// loses everything with a single warning.
    /// </summary>
    [Theory]
    [InlineData("{\"4\":{\"Moves\":9,\"Fewest\":7},\"12\":{\"Moves\":5}}", "{\"4\":{\"Moves\":9,\"Fewest\":7},\"12\":{\"Moves\":5}}", 0)]
    [InlineData("{\"4\":{\"Moves\":6,\"Fewest\":7},\"5\":{\"Moves\":3,\"Fewest\":3}}", "{\"5\":{\"Moves\":3,\"Fewest\":3}}", 1)]
    [InlineData("{\"0\":{\"Moves\":3},\"151\":{\"Moves\":3},\"x\":{\"Moves\":3},\"-2\":{\"Moves\":3}}", "{}", 4)]
    [InlineData("{\"7\":{\"Moves\":0},\"8\":{\"Moves\":\"9\"},\"9\":{\"Moves\":9999999},\"10\":[1],\"11\":{\"Moves\":4}}", "{\"11\":{\"Moves\":4}}", 4)]
    [InlineData("{\"7\":{\"Moves\":", "{}", 1)]
    [InlineData("[1, 2]", "{}", 1)]
    public void AStoredEntryThatIsDamagedOrCannotBeTrueIsDroppedWithALogLine(string text, string kept, int warnings)
    {
        var host = new GameHost(new HeadlessPlatform(seed: 1));
        Assert.Equal(kept, BestMoves.FromJson(text).ToJson());
        Assert.Equal(warnings, host.Log.Lines(LogLevel.Warning).Count());
    }

    // The search runs on a worker; the scene's frames run far faster than a clock's, so the test waits for it.
    private static void WaitForTheFewest(FlowScene game)
    {
        // No frame is stepped while waiting, so Done has to turn true from the worker alone; the
        // limit makes a stuck search fail instead of hang.
        var fewest = game.Scene.Gameplay.GetComponent<FewestMoves>()!;
        Assert.True(SpinWait.SpinUntil(() => fewest.Done, TimeSpan.FromSeconds(30)), "the search for the fewest moves did not end");
    }

    private static string MovesLine(FlowScene game, UITAG end) =>
        game.Screens.GetController<UILevelEnd>(end)!.MovesText!.Text;
}
