/*
 * Checks the text table PlayerData exports to the clipboard and to a file named after the player's
 * number, both when called directly and through PlayerController.ResetRecord. The fixture supplies
 * a small table that turns levels into map numbers. Record must run before any export, since it
 * sets the number and registers the files that Dispose removes.
 */
using PackIce.Engine;
using PackIce.Progress;
using PackIce.Tables;
using PackIce.Tests.Tables;

namespace PackIce.Tests.Progress;

/// <summary>Each test exports under its own player number, because the files land in the working folder.</summary>
public sealed class AnalysisExportTests : IDisposable
{
    private readonly TableFixture game = new();
    private readonly List<string> files = new();

    public AnalysisExportTests()
    {
        game.Write("Content", "ID");
        game.Write("MapID", "Level,MapID", "1,1", "2,7", "3,3");
        TableManager.Instance!.InitCSV();
    }

    public void Dispose()
    {
        // One test leaves an empty folder under a file's name, which has to go first; File.Delete
        // then does nothing if no file is there.
        foreach (var file in files)
        {
            if (Directory.Exists(file))
                Directory.Delete(file);
            File.Delete(file);
        }
        game.Dispose();
    }

    /// <summary>
    /// The following number is registered too, because a reset moves on to it. Deleting both files
    /// beforehand matters since exports append, so leftovers of an aborted run would spoil the
    /// comparison.
    /// </summary>
    private PlayerData Record(int playerID)
    {
        var record = PlayerController.Instance!.PlayerData;
        record.PlayerID = playerID;
        files.Add($"PLAYER{playerID:000}.txt");
        files.Add($"PLAYER{playerID + 1:000}.txt");
        File.Delete(files[^2]);
        File.Delete(files[^1]);
        return record;
    }

    [Fact]
    public void EachExportAppendsTheWholeTableInTheLevelsFirstStoredOrder()
    {
        var record = Record(970);
        record.SetStageData(new StageData(4) { PlayingTime = 1f / 3f });
        record.SetStageData(new StageData(2) { SealAchieved = true, BearAchieved = true, Step = "Up,Left,Left,", PlayingTime = 12.5f });

        record.CopyAnalysisRecord();
        record.CopyAnalysisRecord();

        // Rows follow the order of storing, 1, 4, 2, not the level number. Level 4 is missing from
        // the map table and is listed as map 1, while level 2 becomes 7.
        const string table = "ID,Time,Seal,Puffin,Steps\n1,0,False,False,\n1,0.3333333,False,False,\n7,12.5,True,False,Up,Left,Left,\n";
        Assert.Equal(table, game.Host.Platform.Clipboard);
        Assert.Equal(table + Environment.NewLine + table + Environment.NewLine, File.ReadAllText("PLAYER970.txt"));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void AfterAResetTheNextExportGoesToTheNextPlayersFile()
    {
        Record(972);

        // The reset exports the old record under 972 before it advances the number, so the
        // explicit call afterwards writes to 973.
        PlayerController.Instance!.ResetRecord();
        PlayerController.Instance.PlayerData.CopyAnalysisRecord();

        const string fresh = "ID,Time,Seal,Puffin,Steps\n1,0,False,False,\n";
        Assert.Equal(fresh + Environment.NewLine, File.ReadAllText("PLAYER972.txt"));
        Assert.Equal(fresh + Environment.NewLine, File.ReadAllText("PLAYER973.txt"));
    }

    [Fact]
    public void AnExportThatCannotWriteItsFileSaysSoAndTheResetGoesOn()
    {
        Record(975);
        // A folder with the file's name makes the write fail, while the clipboard still receives
        // the table.
        Directory.CreateDirectory("PLAYER975.txt");

        PlayerController.Instance!.ResetRecord();

        var error = Assert.Single(game.Errors);
        Assert.StartsWith("The play record could not be written to PLAYER975.txt: ", error);
        Assert.StartsWith(PlayerData.AnalysisHeader, game.Host.Platform.Clipboard);
        Assert.Equal(976, PlayerController.Instance.PlayerData.PlayerID);
    }
}
