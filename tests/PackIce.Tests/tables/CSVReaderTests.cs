/*
 * Pins down how the CSV reader turns text into fields, a padded grid and keyed records. Small
 * texts check one rule at a time, and a property test writes random rows and expects the same
 * cells back. Row is the record type the reader is given throughout, and the host supplies the log
 * in which skipped lines are looked for.
 */
using CsCheck;
using PackIce.Engine;
using PackIce.Tables;

namespace PackIce.Tests.Tables;

public class CSVReaderTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so log entries do not carry
    /// over from one to the next.
    /// </summary>
    private readonly GameHost host = new(new HeadlessPlatform(seed: 1));

    private sealed class Row : BaseTable
    {
        public string? Text;

        /// <summary>
        /// Returning null accepts the row; a returned text is the reason for skipping it, which the
        /// reader logs with the table name and line number.
        /// </summary>
        public override string? LoadTable(TextGrid grid, int row)
        {
            if (!TryReadInt(grid, 0, row, "the key", out var id, out var problem))
                return problem;
            Id = id;
            Text = grid[1, row];
            return null;
        }
    }

    /// <summary>
    /// An empty line has no fields, yet a lone comma has two. Doubled quotes stay doubled at this
    /// stage and are halved only in the grid, and a stray line break character adds an empty field.
    /// </summary>
    public static TheoryData<string, string[]> Lines => new()
    {
        { "a,b", ["a", "b"] },
        { "a,b,", ["a", "b", ""] },
        { ",a", ["", "a"] },
        { "a,,b", ["a", "", "b"] },
        { "", [] },
        { ",", ["", ""] },
        { "\"x,y\",z", ["x,y", "z"] },
        { "\"say \"\"hi\"\"\",2", ["say \"\"hi\"\"", "2"] },
        { "\"\"", ["\"\""] },
        { "\"q\"tail,z", ["q", "tail", "z"] },
        { " a , b ", [" a ", " b "] },
        { "a\rb", ["a", "", "b"] },
        { "a\nb,c", ["a", "", "b", "c"] },
        { "it\"s,fine", ["it\"s", "fine"] },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void LinesSplitIntoFieldsByTheFieldGrammar(string line, string[] fields) =>
        Assert.Equal(fields, CSVReader<Row>.SplitCsvLine(line));

    [Fact]
    public void TheGridPadsShortRowsWithAbsentCellsAndCollapsesDoubledQuotes()
    {
        // The closing line break makes a fourth, empty line, and the grid adds one spare row and
        // column of nulls: 4 + 1 rows, 3 + 1 columns.
        var grid = CSVReader<Row>.SplitCsvGrid("h1,h2,h3\r\n1,\"a \"\"b\"\"\"\r\n2,x\"\"y,\r\n");

        Assert.Equal(4, grid.Columns);
        Assert.Equal(5, grid.Rows);
        Assert.Equal("a \"b\"", grid[1, 1]);
        Assert.Null(grid[2, 1]);
        Assert.Equal("x\"y", grid[1, 2]);
        Assert.Equal("", grid[2, 2]);
        Assert.Null(grid[0, 3]);
        for (var x = 0; x < 4; x++)
            Assert.Null(grid[x, 4]);
        for (var y = 0; y < 5; y++)
            Assert.Null(grid[3, y]);
    }

    /// <summary>
    /// Only CR LF ends a line. With a bare LF the whole text is one header line, so no records
    /// result.
    /// </summary>
    [Theory]
    [InlineData("id,text", new int[0])]
    [InlineData("id,text\n1,a\n2,b", new int[0])]
    [InlineData("id,text\r\n1,a\r\n2,b", new[] { 1, 2 })]
    [InlineData("id,text\r\n1,a\r\n1,b", new[] { 1 })]
    public void EveryLineAfterTheHeaderBecomesARecord(string text, int[] keys)
    {
        var table = new CSVReader<Row>().loadTable(text, "T");

        Assert.Equal(keys, table.Keys);
        Assert.Empty(host.Log.Entries);
    }

    [Fact]
    public void ALaterRowReplacesAnEarlierOneWithTheSameKey()
    {
        var table = new CSVReader<Row>().loadTable("id,text\r\n1,a\r\n2,b\r\n1,c", "T");

        Assert.Equal("c", table[1].Text);
        Assert.Equal([1, 2], table.Keys);
    }

    [Fact]
    public void RowsWithoutAWholeNumberKeyAreSkippedAndNamed()
    {
        var table = new CSVReader<Row>().loadTable("id,text\r\nabc,a\r\n,b\r\n3,c\r\n4.5,d", "Table/Test");

        Assert.Equal([3], table.Keys);
        Assert.Equal(
            [
                "Table Table/Test, line 2 skipped: the key 'abc' is not a whole number",
                "Table Table/Test, line 3 skipped: the key '' is not a whole number",
                "Table Table/Test, line 5 skipped: the key '4.5' is not a whole number",
            ],
            host.Log.Lines(LogLevel.Error));
    }

    private static string Quote(string field) =>
        field.Contains(',') || field.Contains('"') ? "\"" + field.Replace("\"", "\"\"") + "\"" : field;

    [Fact]
    public void WrittenTablesReadBackCellForCell()
    {
        var field = Gen.String[Gen.Char[" ,\"abcxyzé1"], 0, 6];
        // The first field has at least one character, because a row of one empty field would be
        // written as an empty line and read back as no field at all.
        var firstField = Gen.String[Gen.Char[" ,\"ab1"], 1, 6];
        var row = Gen.Select(firstField, field.Array[0, 5], (first, rest) => new[] { first }.Concat(rest).ToArray());

        row.Array[1, 8].Sample(rows =>
        {
            var text = string.Join("\r\n", rows.Select(r => string.Join(",", r.Select(Quote))));
            var grid = CSVReader<Row>.SplitCsvGrid(text);
            var width = rows.Max(r => r.Length);
            Assert.Equal(width + 1, grid.Columns);
            Assert.Equal(rows.Length + 1, grid.Rows);
            for (var y = 0; y < rows.Length; y++)
            {
                // Running up to and including width covers the spare column, and a missing cell
                // must be null, not an empty string.
                for (var x = 0; x <= width; x++)
                    Assert.Equal(x < rows[y].Length ? rows[y][x] : null, grid[x, y]);
            }
        });
    }
}
