/*
 * Checks that PlayerData survives the trip to JSON and back, and that a damaged text still gives a
 * usable record together with a message about what was wrong. FreshJson, the exact text of a new
 * record, is the base: the table rows change one piece of it with Replace and hand the result to
 * CreateFromJSON. The two tables, one for broken structure and one for values out of range, feed
 * the same theory, which also checks what must hold for a repaired record. The last test sends
 * random valid records through the same path and expects no complaint. The constructor sets up a
 * GameHost before each test body runs.
 */
using CsCheck;
using PackIce.Board;
using PackIce.Engine;
using PackIce.Progress;

namespace PackIce.Tests.Progress;

public class PlayerDataTests
{
    /// <summary>
    /// Compared as a whole string, so member order, spelling and number format count, not just the
    /// values. The rows below search it for exact fragments. A Replace that finds nothing returns
    /// the text unchanged, so after a change here the fragments must still match, or a row would
    /// test an undamaged record.
    /// </summary>
    private const string FreshJson =
        "{\"PlayerID\":0,\"StageDatas_keys\":[1],\"StageDatas_values\":[{\"Level\":1,\"BearAchieved\":false," +
        "\"PuffinAchieved\":false,\"SealAchieved\":false,\"Lock\":false,\"Step\":\"\",\"PlayingTime\":0}]," +
        "\"systemLanguage\":10,\"Speed\":1,\"Music\":0.5,\"SFX\":0.5,\"Hint\":false,\"LastLevelIndex\":1,\"IsOpening\":false," +
        "\"Arealocked\":[false,true,true,true,true,true]," +
        "\"ComicUnlocked\":[true,true,true,true,true,true,true,true,true,true,true,true,true,true,true,true]}";

    /// <summary>
    /// xUnit makes a new instance of the class for every test, so each one starts with its own
    /// host; the seed keeps the platform's random numbers the same from run to run.
    /// </summary>
    public PlayerDataTests() => _ = new GameHost(new HeadlessPlatform(seed: 1));

    [Fact]
    public void AFreshRecordIsWrittenWithEveryMemberInItsPlace() => Assert.Equal(FreshJson, new PlayerData().CreateJSON());

    [Fact]
    public void AFreshRecordOpensLevelOneAndAreaZeroOnly()
    {
        var record = new PlayerData();

        // Assert.Single fails on no entry as well as on two, and returns the one entry for the
        // checks that follow.
        var only = Assert.Single(record.StageDatas);
        Assert.Equal(1, only.Key);
        Assert.False(only.Value.Lock);
        Assert.Equal([false, true, true, true, true, true], record.Arealocked);
        Assert.Equal(Enumerable.Repeat(true, 16), record.ComicUnlocked);
        Assert.Equal(LanguageCode.English, record.SystemLanguage);
        Assert.Equal((1f, 0.5f, 0.5f, 1), (record.Speed, record.Music, record.SFX, record.LastLevelIndex));
    }

    [Fact]
    public void LevelsKeepThePlaceWhereTheyWereFirstStored()
    {
        var record = new PlayerData();
        // Asking for a level that is not stored gives a locked result carrying that number, but
        // does not add it: the record still holds one level afterwards.
        var untouched = record.GetStageData(7);
        Assert.True(untouched.Lock);
        Assert.Equal(7, untouched.Level);
        Assert.Single(record.StageDatas);

        // Level 1 is already in a new record, so storing it last replaces its result in place,
        // while 7 and 3 are appended in the order they arrive. The keys therefore read 1, 7, 3 and
        // not 7, 3, 1 or a sorted list.
        record.SetStageData(untouched);
        record.SetStageData(new StageData(3));
        record.SetStageData(new StageData(1) { BearAchieved = true });

        Assert.Equal([1, 7, 3], record.StageDatas.Keys);
        Assert.True(record.GetStageData(1).BearAchieved);
        // The record keeps the very object it was given, so changing a result after SetStageData
        // also changes the record.
        Assert.Same(untouched, record.GetStageData(7));
        // The order has to survive the text too, since keys and values are written as two parallel
        // lists.
        var back = PlayerData.CreateFromJSON(record.CreateJSON(), out var problem);
        Assert.Null(problem);
        Assert.Equal([1, 7, 3], back.StageDatas.Keys);
    }

    [Fact]
    public void ListsOfDifferentLengthsPairUpToTheShorterOneWithoutComplaint()
    {
        // Three keys now face a single value. Pairing stops after the first, so levels 2 and 3 do
        // not appear, and this counts as no problem.
        var text = FreshJson.Replace("\"StageDatas_keys\":[1]", "\"StageDatas_keys\":[1,2,3]");

        var record = PlayerData.CreateFromJSON(text, out var problem);

        Assert.Null(problem);
        Assert.Equal([1], record.StageDatas.Keys);
    }

    /// <summary>
    /// Each row holds the damaged text, a fragment the problem message must contain, and a check of
    /// what was rescued. Rows that damage one member often change a healthy one as well, to show
    /// that the rest is still read: Speed "fast" falls back to 1 while Hint true is kept. Short
    /// lists are filled up from a new record: two area entries, false and false, gain four true
    /// ones. The comic row swaps two entries for one, so 16 becomes 15, and the missing last one
    /// reads as true.
    /// </summary>
    public static TheoryData<string, string, Action<PlayerData>> Damaged => new()
    {
        { "not json at all", "the text is not JSON", r => Assert.Equal(FreshJson, r.CreateJSON()) },
        { "[1,2]", "the text is not a JSON object", r => Assert.Equal(FreshJson, r.CreateJSON()) },
        {
            FreshJson.Replace("\"Speed\":1", "\"Speed\":\"fast\"").Replace("\"Hint\":false", "\"Hint\":true"),
            "member Speed is not a number",
            r => Assert.Equal((1f, true), (r.Speed, r.Hint))
        },
        {
            FreshJson.Replace("\"PlayerID\":0,", "").Replace("\"Music\":0.5", "\"Music\":0.25"),
            "member PlayerID is missing",
            r => Assert.Equal((0, 0.25f), (r.PlayerID, r.Music))
        },
        {
            FreshJson.Replace("\"Arealocked\":[false,true,true,true,true,true]", "\"Arealocked\":[false,false]"),
            "member Arealocked has 2 entries, not 6; the missing areas are taken from a new record",
            r => Assert.Equal([false, false, true, true, true, true], r.Arealocked)
        },
        {
            FreshJson.Replace("\"ComicUnlocked\":[true,true,", "\"ComicUnlocked\":[false,"),
            "member ComicUnlocked has 15 entries, not 16",
            r => Assert.Equal([false, .. Enumerable.Repeat(true, 15)], r.ComicUnlocked)
        },
        {
            FreshJson.Replace("\"ComicUnlocked\":[true,", "\"ComicUnlocked\":[1,"),
            "member ComicUnlocked is not a list whose entry 0 is true or false",
            r => Assert.Equal(16, r.ComicUnlocked.Count)
        },
        {
            FreshJson.Replace("\"StageDatas_keys\":[1]", "\"StageDatas_keys\":[1,1]")
                .Replace("\"StageDatas_values\":[{", "\"StageDatas_values\":[{\"Level\":1,\"BearAchieved\":true,\"PuffinAchieved\":false,\"SealAchieved\":false,\"Lock\":false,\"Step\":\"Up,\",\"PlayingTime\":3},{"),
            "level 1 is listed twice; its first record is used",
            r => Assert.True(r.StageDatas[1].BearAchieved)
        },
        {
            FreshJson.Replace("\"StageDatas_keys\":[1]", "\"StageDatas_keys\":[2]"),
            "the record listed for level 2 belongs to level 1 and was left out",
            r => Assert.False(Assert.Single(r.StageDatas).Value.Lock)
        },
        {
            FreshJson.Replace("\"Lock\":false", "\"Lock\":\"no\""),
            "level entry 0 is not a level result (member Lock is not true or false) and was left out",
            r => Assert.False(Assert.Single(r.StageDatas).Value.Lock)
        },
    };

    /// <summary>A record of three won levels, 1 to 3, with level 4 open: the text the rows below damage.</summary>
    private static string ThreeWins(string level2 = "\"Level\":2,\"BearAchieved\":true", int[]? keys = null) =>
        FreshJson.Replace("\"StageDatas_keys\":[1]", $"\"StageDatas_keys\":[{string.Join(",", keys ?? [1, 2, 3, 4])}]")
            .Replace("\"StageDatas_values\":[{\"Level\":1,\"BearAchieved\":false", "\"StageDatas_values\":[{\"Level\":1,\"BearAchieved\":true")
            .Replace("\"PlayingTime\":0}]", "\"PlayingTime\":0}," +
                $"{{{level2},\"PuffinAchieved\":false,\"SealAchieved\":false,\"Lock\":false,\"Step\":\"Up,\",\"PlayingTime\":2}}," +
                "{\"Level\":3,\"BearAchieved\":true,\"PuffinAchieved\":true,\"SealAchieved\":false,\"Lock\":false,\"Step\":\"Up,\",\"PlayingTime\":3}," +
                "{\"Level\":4,\"BearAchieved\":false,\"PuffinAchieved\":false,\"SealAchieved\":false,\"Lock\":false,\"Step\":\"\",\"PlayingTime\":0}]");

    /// <summary>
    /// Rows whose values have the right type but lie outside the game's limits, or whose level
    /// entry has to be dropped. Numbers move to the nearest limit: LastLevelIndex 151 becomes 150
    /// and -3 becomes 1, Speed 0 becomes 0.4 and 1e30 becomes 1.6. An unknown language has no
    /// nearest value and becomes English.
    /// </summary>
    public static TheoryData<string, string, Action<PlayerData>> OutOfRange => new()
    {
        // One wrong-typed member costs its own level only; the level it opened stays open.
        {
            ThreeWins("\"Level\":2,\"BearAchieved\":1"),
            "level entry 1 is not a level result (member BearAchieved is not true or false) and was left out",
            r =>
            {
                // Entry 1 is dropped, which leaves 1, 3 and 4 in their stored order. Level 2 is
                // then opened again because level 1 is won, and so it lands at the end.
                Assert.Equal([1, 3, 4, 2], r.StageDatas.Keys);
                // A level that is missing from the record reads as locked, so an open lock here
                // shows that level 2 was really put back.
                Assert.False(r.GetStageData(2).Lock);
                // Levels 1 and 3 keep their bear; the star in the dropped entry is lost.
                Assert.Equal(2, r.GetBearCount());
            }
        },
        {
            ThreeWins(keys: [1, -5, 3, 4]).Replace("\"Level\":2,", "\"Level\":-5,"),
            "level -5 is no level of the game (1 to 150); its result was left out",
            r => Assert.Equal([1, 3, 4, 2], r.StageDatas.Keys)
        },
        { ThreeWins(keys: [1, 0, 3, 4]).Replace("\"Level\":2,", "\"Level\":0,"), "level 0 is no level", r => Assert.Equal(2, r.GetBearCount()) },
        { ThreeWins(keys: [1, 999999, 3, 4]).Replace("\"Level\":2,", "\"Level\":999999,"), "level 999999 is no level", r => Assert.Equal(2, r.GetBearCount()) },
        { ThreeWins(keys: [1, int.MaxValue, 3, 4]).Replace("\"Level\":2,", $"\"Level\":{int.MaxValue},"), $"level {int.MaxValue} is no level", r => Assert.DoesNotContain(int.MaxValue, r.StageDatas.Keys) },
        { FreshJson.Replace("\"LastLevelIndex\":1", "\"LastLevelIndex\":151"), "member LastLevelIndex 151 is outside 1 to 150; 150 is used", r => Assert.Equal(150, r.LastLevelIndex) },
        { FreshJson.Replace("\"LastLevelIndex\":1", "\"LastLevelIndex\":-3"), "member LastLevelIndex -3 is outside 1 to 150; 1 is used", r => Assert.Equal(1, r.LastLevelIndex) },
        { FreshJson.Replace("\"Speed\":1", "\"Speed\":0"), "member Speed 0 is outside 0.4 to 1.6; 0.4 is used", r => Assert.Equal(0.4f, r.Speed) },
        { FreshJson.Replace("\"Speed\":1", "\"Speed\":-1"), "member Speed -1 is outside 0.4 to 1.6; 0.4 is used", r => Assert.Equal(0.4f, r.Speed) },
        { FreshJson.Replace("\"Speed\":1", "\"Speed\":1e30"), "member Speed 1E+30 is outside 0.4 to 1.6; 1.6 is used", r => Assert.Equal(1.6f, r.Speed) },
        { FreshJson.Replace("\"Music\":0.5", "\"Music\":40"), "member Music 40 is outside -0.05 to 1.05; 1.05 is used", r => Assert.Equal(1.05f, r.Music) },
        { FreshJson.Replace("\"systemLanguage\":10", "\"systemLanguage\":-7"), "member systemLanguage -7 is no language; English is used", r => Assert.Equal(LanguageCode.English, r.SystemLanguage) },
    };

    /// <summary>
    /// Both tables run through the same body, so a new kind of damage needs only a new row.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damaged))]
    [MemberData(nameof(OutOfRange))]
    public void ADamagedTextYieldsAUsableRecordAndSaysWhatWasWrong(string text, string expected, Action<PlayerData> check)
    {
        var record = PlayerData.CreateFromJSON(text, out var problem);

        Assert.NotNull(problem);
        // Only a fragment is compared, which lets rows such as "level 0 is no level" leave out the
        // end of the sentence.
        Assert.Contains(expected, problem);
        check(record);
        // Whatever was damaged, the record must end up with six areas, sixteen comics, and results
        // stored under their own level number.
        Assert.Equal(6, record.Arealocked.Count);
        Assert.Equal(16, record.ComicUnlocked.Count);
        Assert.All(record.StageDatas, e => Assert.Equal(e.Key, e.Value.Level));
    }

    /// <summary>
    /// The level is 0 here because GenRecord assigns the real number once it knows which levels the
    /// record has.
    /// </summary>
    private static readonly Gen<StageData> GenStage =
        Gen.Select(Gen.Bool.Array[4], Gen.String, Gen.Float[0f, 100000f], (flags, step, time) => new StageData(0)
        {
            BearAchieved = flags[0], PuffinAchieved = flags[1], SealAchieved = flags[2], Lock = flags[3], Step = step, PlayingTime = time,
        });

    /// <summary>
    /// Builds only records that should read back without a complaint. The hash set keeps levels
    /// distinct and the shuffle puts them in any order, since order is stored. Twenty results are
    /// always made, enough for the largest set of levels. Area and comic lists may be up to two
    /// entries longer than needed but not shorter, because a short list is reported. Settings run
    /// from 0 to 1; Speed is stretched onto its own range, so 0.5 gives the middle between minimum
    /// and maximum.
    /// </summary>
    private static readonly Gen<PlayerData> GenRecord =
        Gen.Select(
            Gen.Int[1, 150].HashSet[0, 20].Select(levels => levels.ToList()).SelectMany(levels => Gen.Shuffle(levels)),
            GenStage.Array[20],
            Gen.Int[0, 999],
            Gen.OneOfConst(Enum.GetValues<LanguageCode>()),
            Gen.Float[0f, 1f].Array[3],
            Gen.Bool.Array[6, 8],
            Gen.Bool.Array[16, 18],
            (levels, stages, id, language, settings, areas, comics) =>
            {
                // The level dictionary is replaced by an empty one, as a new record already holds
                // level 1 and would put it first. LastLevelIndex falls back to 1 when no level was
                // drawn, which keeps it within 1 to 150.
                var record = new PlayerData
                {
                    PlayerID = id, SystemLanguage = language, Speed = RecordRanges.MinSpeed + settings[0] * (RecordRanges.MaxSpeed - RecordRanges.MinSpeed), Music = settings[1], SFX = settings[2],
                    Hint = areas[0], IsOpening = comics[0], LastLevelIndex = levels.Count > 0 ? levels[0] : 1,
                    Arealocked = areas.ToList(), ComicUnlocked = comics.ToList(),
                    StageDatas = new OrderedDictionary<int, StageData>(),
                };
                for (var i = 0; i < levels.Count; i++)
                {
                    // SetStageData receives no separate key, so the number must be in the result
                    // before it is stored.
                    stages[i].Level = levels[i];
                    record.SetStageData(stages[i]);
                }
                return record;
            });

    [Fact]
    public void EveryRecordReadsBackAsWritten()
    {
        GenRecord.Sample(record =>
        {
            var text = record.CreateJSON();
            var back = PlayerData.CreateFromJSON(text, out var problem);

            Assert.Null(problem);
            // Compares the order of the levels as well as which ones are there.
            Assert.Equal(record.StageDatas.Keys, back.StageDatas.Keys);
            // Writing the copy again and comparing texts covers every stored member without
            // needing equality on the record types.
            Assert.Equal(text, back.CreateJSON());
        });
    }
}
