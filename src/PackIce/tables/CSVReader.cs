using System.Text;
using System.Text.RegularExpressions;
using PackIce.Engine;

namespace PackIce.Tables;

/// <summary>
/// Turns a comma-separated table (lines ended by CR LF, first line a header) into records keyed by their id.
/// The grid (<see cref="TextGrid"/>) is indexed [column, row] and has one extra column and row of absent cells as padding.
/// </summary>
public sealed class CSVReader<T> where T : BaseTable, new()
{
    /// <summary>Reads every line after the header into a record; <paramref name="tableName"/> names the table in error lines.</summary>
    public Dictionary<int, T> loadTable(string inputCsvFile, string tableName)
    {
        var records = new Dictionary<int, T>();
        mapping(SplitCsvGrid(inputCsvFile), records, tableName);
        return records;
    }

    private void mapping(TextGrid grid, Dictionary<int, T> _records, string tableName)
    {
        var lastRow = grid.Rows - 1;
        for (var r = 1; r < lastRow; r++)
        {
            var record = new T();
            var problem = record.LoadTable(grid, r);
            if (problem != null)
            {
                Log.Error($"Table {tableName}, line {r + 1} skipped: {problem}");
                continue;
            }
            _records[record.Id] = record;
        }
    }

    public static TextGrid SplitCsvGrid(string csvText)
    {
        var lines = csvText.Split("\r\n");
        var grid = new string[lines.Length][];
        for (var y = 0; y < lines.Length; y++)
            grid[y] = SplitCsvLine(lines[y]).ConvertAll(field => field.Replace("\"\"", "\"")).ToArray();
        return new TextGrid(grid);
    }

    public static List<string> SplitCsvLine(string line)
    {
        var result = new List<string>();
        foreach (Match match in CsvPattern.Field().Matches(line))
            result.Add(match.Groups["x"].Value);
        return result;
    }
}
