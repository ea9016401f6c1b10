/*
 * Damages the text table and the level-number table and checks that InitCSV gets through them,
 * logs only known kinds of error and leaves lookups that answer. The first test uses random
 * damage, the second spoils the number of one row and counts the rows that remain, and the third
 * adds a huge line of commas. They reach the tables through TableManager.Instance after a host or
 * a TableFixture has been set up, so the sampled tests stay on one thread.
 */
using CsCheck;
using PackIce.Board;
using PackIce.Engine;
using PackIce.Tables;
using PackIce.Tests.Tables;

namespace PackIce.Tests.Hardening;

/// <summary>Damaged text and level-number tables: start-up reads what it can, says what it skipped, and every lookup answers.</summary>
public class TableFuzzTests
{
    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "content", "Table");

    // The header and the first rows of the text table keep each sample quick; the level table is small as it is.
    private static readonly string Content = string.Join("\r\n", File.ReadAllText(Path.Combine(Shipped, "Content.csv")).Split("\r\n").Take(40));
    private static readonly string MapID = File.ReadAllText(Path.Combine(Shipped, "MapID.csv"));

    /// <summary>
    /// The beginnings an error may have here. A new kind of table error needs its own entry, or the
    /// random test fails on it.
    /// </summary>
    private static readonly string[] ErrorForms =
    [
        "Table Table/Content, line ", "Table Table/MapID, line ", "Empty Hashtag Text, ID:", "Unsupported Language: ",
    ];

    [Fact]
    public void DamagedTablesAreReadWithoutThrowingAndEveryLookupAnswers()
    {
        var folder = Directory.CreateTempSubdirectory("packice-fuzz-tables-").FullName;
        Directory.CreateDirectory(Path.Combine(folder, "Table"));
        try
        {
            // A value of 1 keeps the text table whole, 2 keeps the level table whole, and 0 and 3
            // damage both.
            Gen.Select(Damage.OfOrRandom(Content), Damage.OfOrRandom(MapID), Gen.Int[0, 3]).Sample((content, mapID, which) =>
            {
                // Now one table damaged, now the other, now both.
                File.WriteAllText(Path.Combine(folder, "Table", "Content.csv"), which == 1 ? Content : content);
                File.WriteAllText(Path.Combine(folder, "Table", "MapID.csv"), which == 2 ? MapID : mapID);
                var host = new GameHost(new HeadlessPlatform(seed: 1), new ResourceRegistry(folder));
                var tables = TableManager.Instance!;

                tables.InitCSV();
                // Asks for the ids 0, 7, 14 and so on up to 434. Many of them have no row in the
                // shortened table, and even those must give a text, not null.
                for (var id = 0; id < 440; id += 7)
                    Assert.NotNull(tables.GetContentText(id));
                var define = GlobalDefine.Instance!;
                // The answers are dropped: with a damaged table any number will do, so long as no
                // level makes the lookup throw.
                for (var level = 1; level <= GlobalDefine.MaxLevel; level++)
                    _ = define.TransferLevel(level);

                Assert.All(host.Log.Lines(LogLevel.Error), e => Assert.Contains(ErrorForms, f => e.StartsWith(f, StringComparison.Ordinal)));
            }, iter: 400, threads: 1);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void ARowWhoseFirstCellIsNoNumberIsSkippedWithALineNamingTheTableAndTheRowAndTheOthersStay()
    {
        var rows = MapID.Split("\r\n");
        // Leaves out the header at index 0 and the last piece of the split.
        Gen.Int[1, rows.Length - 2].Sample(row =>
        {
            var damaged = rows.ToArray();
            // An x before the first cell is enough to spoil its number: a row that starts with 12
            // now starts with x12.
            damaged[row] = "x" + damaged[row];
            var fixture = new TableFixture();
            try
            {
                fixture.Write("MapID", damaged);
                // A header with no rows, so the text table adds no skipped rows of its own.
                fixture.Write("Content", "ID,English");
                TableManager.Instance!.InitCSV();

                Assert.Contains(fixture.Errors, e => e.StartsWith($"Table Table/MapID, line {row + 1} skipped", StringComparison.Ordinal));
                var table = TableManager.Instance!._MapIDTable!;
                // After Skip(1) the index i belongs to rows[i + 1]; with row 5 damaged, i = 4 is
                // left out. Empty lines are not counted, as they give no entry.
                var kept = rows.Skip(1).Where((_, i) => i + 1 != row && rows[i + 1].Length > 0).Count();
                Assert.Equal(kept, table.Count);
            }
            finally
            {
                fixture.Dispose();
            }
        }, iter: 30, threads: 1);
    }

    /// <summary>A wide line of commas, beside the real rows and many empty lines: a full rectangle of cells would not fit in memory.</summary>
    private static string Widened(string table) =>
        table + "\r\n" + new string(',', 200_000) + string.Concat(Enumerable.Repeat("\r\n", 170_000));

    [Fact]
    public void ATableWithALineOfTwoHundredThousandCommasIsReadWithItsRealRows()
    {
        var fixture = new TableFixture();
        try
        {
            // The added line has 200,001 cells and some 170,000 empty lines follow it, so a full
            // grid would need about 34 billion cells.
            fixture.Write("Content", Widened(Content));
            fixture.Write("MapID", Widened(MapID));
            var tables = TableManager.Instance!;

            tables.InitCSV();

            Assert.Equal("PackIce", tables.GetContentText(1));
            Assert.Equal(150, tables._MapIDTable!.Keys.Count(level => level > 0));
            Assert.Equal(2, GlobalDefine.Instance!.TransferLevel(2));
            // The line of commas has an empty first cell and is reported once in each table, which
            // makes two. The empty lines must add no such reports.
            Assert.Equal(2, fixture.Errors.Count(e => e.EndsWith("skipped: the text number '' is not a whole number", StringComparison.Ordinal)
                || e.EndsWith("skipped: the level number '' is not a whole number", StringComparison.Ordinal)));
        }
        finally
        {
            fixture.Dispose();
        }
    }
}
