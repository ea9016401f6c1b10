/*
 * Damages the player's saved record and the store file around it, and checks that the game still
 * starts and that the damaged data is kept. One test loads the record through PlayerController
 * alone, another runs the whole scene on it, and the third opens a damaged store file with
 * FileKeyValueStore. All of them start from Valid, one well-filled record in JSON.
 */
using CsCheck;
using PackIce.Board;
using PackIce.Engine;
using PackIce.Flow;
using PackIce.Progress;
using PackIce.Scene;

namespace PackIce.Tests.Hardening;

/// <summary>Damaged save records and store files: the game starts on a usable record and nothing the player had is lost.</summary>
public class SaveRecordFuzzTests
{
    private static readonly string Valid = ValidRecord();

    /// <summary>
    /// Fills many fields and 27 stages so that damage has varied places to land: the bear is
    /// achieved on levels 1 to 26, the seal on each third level, and the times run from 1.25 to
    /// 33.75.
    /// </summary>
    private static string ValidRecord()
    {
        var record = new PlayerData { PlayerID = 12, SystemLanguage = LanguageCode.Japanese, Speed = 1.5f, Hint = true, LastLevelIndex = 27, IsOpening = true };
        for (var level = 1; level <= 27; level++)
            record.SetStageData(new StageData(level) { Lock = false, BearAchieved = level < 27, SealAchieved = level % 3 == 0, Step = "Up,Right,", PlayingTime = level * 1.25f });
        record.Arealocked[1] = false;
        record.ComicUnlocked[0] = record.ComicUnlocked[1] = false;
        return record.CreateJSON();
    }

    [Fact]
    public void ADamagedRecordIsKeptAsideWithOneErrorAndTheGameGoesOnWithARecordThatSavesAndReadsBack()
    {
        Damage.OfOrRandom(Valid).Sample(text =>
        {
            var store = new MemoryKeyValueStore();
            store.SetString(PlayerController.RECORDNAME, text);
            var host = new GameHost(new HeadlessPlatform(seed: 1) { Store = store });
            var player = PlayerController.Instance!;

            player.LoadRecord();

            var errors = host.Log.Lines(LogLevel.Error).ToList();
            // The parser decides which samples count as damaged. The pattern "is var _" matches
            // any result, null included, so only problem matters; some damage leaves a text that
            // still reads well.
            var damaged = PlayerData.CreateFromJSON(text, out var problem) is var _ && problem != null;
            if (damaged)
            {
                Assert.Single(errors);
                Assert.StartsWith("The stored record could not be read as a whole (", errors[0]);
                // The store was new, so the text set aside gets the first number, 1, and must be
                // the same to the letter.
                Assert.Equal(text, store.GetString(PlayerController.UnreadablePrefix + 1));
            }
            else
            {
                Assert.Empty(errors);
            }
            var record = player.PlayerData;
            // The lists must be long enough even when the damaged text held shorter ones or none.
            Assert.True(record.Arealocked.Count >= 6 && record.ComicUnlocked.Count >= 16);

            // Whatever was rescued must save to a text that reads back without a problem, and
            // saving must not overwrite the copy set aside.
            player.SaveRecord();
            var saved = store.GetString(PlayerController.RECORDNAME)!;
            PlayerData.CreateFromJSON(saved, out var again);
            Assert.Null(again);
            if (damaged)
                Assert.Equal(text, store.GetString(PlayerController.UnreadablePrefix + 1));
        }, iter: 3000);
    }

    [Fact]
    public void TheWholeGameStartsAndRunsOnADamagedRecord()
    {
        Damage.OfOrRandom(Valid).Sample(text =>
        {
            var platform = new HeadlessPlatform(seed: 1, dataDirectory: Path.Combine(Path.GetTempPath(), "packice-fuzz-record"));
            platform.Store.SetString(PlayerController.RECORDNAME, text);
            var host = new GameHost(platform);
            var scene = GameScene.Build(host);

            host.StepFrames(90);
            host.Input.PressKey(Key.Enter);
            host.StepFrames(90);

            // Which state the game reaches depends on what survived of the record, so any of the
            // three will do.
            Assert.Contains(scene.Game.GetGameState(), new[] { GameState.Opening, GameState.Menu, GameState.Gameplay });
            var unexpected = host.Log.Lines(LogLevel.Error).Where(e => !e.StartsWith("The stored record could not be read as a whole (", StringComparison.Ordinal));
            Assert.Empty(unexpected);
        }, iter: 150, threads: 1);
    }

    [Fact]
    public void AnUnreadableStoreFileIsMovedAsideByteForByteAndTheStoreStartsEmpty()
    {
        var folder = Directory.CreateTempSubdirectory("packice-fuzz-store-").FullName;
        try
        {
            // The record sits in the store as a JSON string inside a JSON object, so damage can
            // hit the outer syntax or the escaped record within.
            var valid = "{\n  \"RECORD\": " + System.Text.Json.JsonSerializer.Serialize(Valid) + "\n}";
            // Four samples in five are damaged store text; the fifth is 0 to 300 random bytes,
            // which covers the empty file and bytes that are not valid UTF-8.
            Gen.Frequency((4, Damage.Of(valid).Select(System.Text.Encoding.UTF8.GetBytes)), (1, Gen.Byte.Array[0, 300])).Sample(bytes =>
            {
                // Clears the last sample's store and any file it moved aside. The folder is
                // shared, which is why the samples run on one thread.
                foreach (var old in Directory.GetFiles(folder))
                    File.Delete(old);
                var path = Path.Combine(folder, "store.json");
                File.WriteAllBytes(path, bytes);
                _ = new GameHost(new HeadlessPlatform(seed: 1));

                var store = new FileKeyValueStore(path);

                if (store.QuarantinedPath is { } aside)
                {
                    Assert.Equal(bytes, File.ReadAllBytes(aside));
                    Assert.False(store.HasKey(PlayerController.RECORDNAME));
                }
                // Moved aside or not, the store must stay usable: a value saved now has to be
                // found by a second store opened on the same path.
                store.SetString("probe", "1");
                store.Save();
                Assert.Equal("1", new FileKeyValueStore(path).GetString("probe"));
            }, iter: 500, threads: 1);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
