/*
 * Tests how PlayerController loads, saves and resets the player's record in a key-value store,
 * including stored text it cannot read. A restart is played by building another GameHost on the
 * same store, after which Player refers to the new game's controller and LoadRecord has to be
 * called again. Most tests use a store in memory; one goes through a real file to show what
 * reaches the disk.
 */
using PackIce.Engine;
using PackIce.Progress;

namespace PackIce.Tests.Progress;

public class PlayerControllerTests
{
    private readonly MemoryKeyValueStore store = new();
    private readonly GameHost host;

    public PlayerControllerTests() => host = new GameHost(new HeadlessPlatform(seed: 1) { Store = store });

    /// <summary>
    /// Looked up on each use and not kept in a field, because a restart replaces the current game
    /// and with it the instance.
    /// </summary>
    private static PlayerController Player => PlayerController.Instance!;

    /// <summary>The next run of the game on the same machine: a new game with the same store.</summary>
    private GameHost Restart() => new(new HeadlessPlatform(seed: 1) { Store = store });

    [Fact]
    public void WithNothingStoredTheFreshRecordStaysAndNothingIsLogged()
    {
        var fresh = Player.PlayerData;
        // Cleared after the controller has been created, so that just the messages of LoadRecord
        // count.
        host.Log.Clear();

        Player.LoadRecord();

        Assert.Same(fresh, Player.PlayerData);
        Assert.Empty(host.Log.Entries);
    }

    [Fact]
    public void ASavedRecordComesBackInTheNextRun()
    {
        Player.PlayerData.PlayerID = 4;
        Player.PlayerData.SetStageData(new StageData(2) { BearAchieved = true, Step = "Up,Left,", PlayingTime = 12.5f });
        Player.SaveRecord();
        var text = store.GetString(PlayerController.RECORDNAME);

        Restart();
        Player.LoadRecord();

        // Comparing the JSON covers every stored field at once, and a save count of 1 shows that
        // loading did not write to the store.
        Assert.Equal(text, Player.PlayerData.CreateJSON());
        Assert.Equal(1, store.SaveCount);
    }

    [Fact]
    public void AnUnreadableRecordIsKeptAsideAndTheGameGoesOn()
    {
        store.SetString(PlayerController.RECORDNAME, "{\"PlayerID\":3, oops");
        Restart();

        Player.LoadRecord();

        var errors = GameHost.Current.Log.Lines(LogLevel.Error).ToList();
        Assert.Single(errors);
        Assert.StartsWith("The stored record could not be read as a whole (the text is not JSON", errors[0]);
        Assert.EndsWith("the stored text is kept under RECORD.unreadable.1", errors[0]);
        Assert.Equal("{\"PlayerID\":3, oops", store.GetString("RECORD.unreadable.1"));
        // The game goes on with a fresh record, in which level 1 is open.
        Assert.False(Player.PlayerData.GetStageData(1).Lock);

        // The same damage found again is not kept twice; new damage gets a key of its own.
        Restart();
        Player.LoadRecord();
        Assert.False(store.HasKey("RECORD.unreadable.2"));
        // Saving puts a readable record back before the next damage. The text [] is valid JSON but
        // not a record, so it is kept aside as well, under number 2, without touching number 1.
        Player.SaveRecord();
        store.SetString(PlayerController.RECORDNAME, "[]");
        Restart();
        Player.LoadRecord();

        Assert.Equal("{\"PlayerID\":3, oops", store.GetString("RECORD.unreadable.1"));
        Assert.Equal("[]", store.GetString("RECORD.unreadable.2"));
    }

    [Fact]
    public void ADamagedRecordInTheStoreFileSurvivesTheNextSave()
    {
        var folder = Directory.CreateTempSubdirectory("packice-record-").FullName;
        try
        {
            var path = Path.Combine(folder, "store.json");
            var first = new FileKeyValueStore(path);
            // This text parses as JSON and is still refused as a record. Reading the file through
            // a new store proves that the copy was written to disk along with the replacement.
            first.SetString(PlayerController.RECORDNAME, "{\"Speed\":true}");
            first.Save();
            _ = new GameHost(new HeadlessPlatform(seed: 1) { Store = new FileKeyValueStore(path) });

            Player.LoadRecord();
            Player.SaveRecord();

            var reopened = new FileKeyValueStore(path);
            Assert.Equal("{\"Speed\":true}", reopened.GetString("RECORD.unreadable.1"));
            Assert.Equal(Player.PlayerData.CreateJSON(), reopened.GetString(PlayerController.RECORDNAME));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// A reset changes the record in memory and leaves the saved one as it was until the next
    /// SaveRecord. The new player starts with stage 1 as the sole entry.
    /// </summary>
    [Fact]
    public void AResetExportsStartsTheNextPlayerAndLeavesTheStoreAlone()
    {
        Player.PlayerData.PlayerID = 981;
        Player.PlayerData.SetStageData(new StageData(2) { BearAchieved = true });
        Player.SaveRecord();
        var stored = store.GetString(PlayerController.RECORDNAME);
        var file = "PLAYER981.txt";
        File.Delete(file);
        try
        {
            Player.ResetRecord();

            // Without the map table every level is listed under map 1.
            Assert.Equal("ID,Time,Seal,Puffin,Steps\n1,0,False,False,\n1,0,False,False,\n", host.Platform.Clipboard);
            Assert.True(File.Exists(file));
            Assert.Equal(982, Player.PlayerData.PlayerID);
            Assert.Equal([1], Player.PlayerData.StageDatas.Keys);
            Assert.Equal(stored, store.GetString(PlayerController.RECORDNAME));
        }
        finally
        {
            File.Delete(file);
        }
    }
}
