/*
 * Guards the stored form of level files and player records by comparing exact output instead of
 * parsed values. Packaged levels are parsed and written again, and a record with its members set
 * is compared with a fixed text and then read back.
 */
using System.Text;
using PackIce.Board;
using PackIce.Progress;
using PackIce.Templates;

namespace PackIce.Tests.Progress;

/// <summary>The member names and order of what the game stores on disk stay as they are, whatever the code calls them.</summary>
public class StoredTextTests
{
    [Fact]
    public void EveryPackagedLevelFileIsWrittenBackByteForByte()
    {
        var files = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "Map"), "Map_*.json");
        // Without this check an empty folder would let the loop pass with nothing tested.
        Assert.NotEmpty(files);
        foreach (var path in files)
        {
            var stored = File.ReadAllBytes(path);
            var level = LevelFile.Parse(Encoding.UTF8.GetString(stored), Path.GetFileName(path), out var error);
            // Parse returns null on failure, and its error then becomes the message of the failed
            // test.
            Assert.True(level != null, error);
            Assert.Equal(stored, Encoding.UTF8.GetBytes(LevelFile.Write(level!.Map, level.StartTile)));
        }
    }

    [Fact]
    public void ARecordWithEveryMemberSetIsStoredAsBeforeAndReadBack()
    {
        // The values differ from those of a new record, so a member that was skipped or read as
        // its default would show up in the text.
        var record = new PlayerData
        {
            PlayerID = 7,
            SystemLanguage = LanguageCode.Japanese,
            Speed = 1.5f,
            Music = 0.25f,
            SFX = 0.75f,
            Hint = true,
            LastLevelIndex = 12,
            IsOpening = true,
            Arealocked = [false, false, true, true, true, true],
            ComicUnlocked = [false, false, false, .. Enumerable.Repeat(true, 13)],
        };
        // Level 1 is there from the start, so level 12 comes second in both stored lists.
        record.SetStageData(new StageData(12)
        {
            BearAchieved = true, PuffinAchieved = true, SealAchieved = false, Lock = false, Step = "0123", PlayingTime = 42.5f,
        });

        var text = record.CreateJSON();

        Assert.Equal(StoredRecord, text);
        var read = PlayerData.CreateFromJSON(text, out var problem);
        Assert.Null(problem);
        Assert.Equal(StoredRecord, read.CreateJSON());
    }

    /// <summary>
    /// Enum values are stored as numbers, Japanese as 22, so renumbering LanguageCode breaks this
    /// text just as renaming or reordering a member does.
    /// </summary>
    private const string StoredRecord =
        """{"PlayerID":7,"StageDatas_keys":[1,12],"StageDatas_values":[{"Level":1,"BearAchieved":false,"PuffinAchieved":false,"SealAchieved":false,"Lock":false,"Step":"","PlayingTime":0},"""
        + """{"Level":12,"BearAchieved":true,"PuffinAchieved":true,"SealAchieved":false,"Lock":false,"Step":"0123","PlayingTime":42.5}],"systemLanguage":22,"Speed":1.5,"Music":0.25,"SFX":0.75,"Hint":true,"LastLevelIndex":12,"IsOpening":true,"Arealocked":[false,false,true,true,true,true],"ComicUnlocked":[false,false,false,true,true,true,true,true,true,true,true,true,true,true,true,true]}""";
}
