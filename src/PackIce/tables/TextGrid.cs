namespace PackIce.Tables;

/// <summary>
/// The cells of a table text, indexed [column, row], with one column and one row of absent cells beyond the
/// widest line and the last line. Each line keeps only the fields it has, so one very wide line costs its own
/// fields and not a full rectangle of cells.
/// </summary>
public sealed class TextGrid
{
    private readonly string[][] lines;

    public TextGrid(string[][] lines)
    {
        this.lines = lines;
        Columns = lines.Select(l => l.Length).DefaultIfEmpty(0).Max() + 1;
    }

    /// <summary>The widest line's field count plus the padding column.</summary>
    public int Columns { get; }

    /// <summary>The line count plus the padding row.</summary>
    public int Rows => lines.Length + 1;

    /// <summary>The field, or none where a line does not reach the column or beyond the grid.</summary>
    public string? this[int column, int row] =>
        row >= 0 && row < lines.Length && column >= 0 && column < lines[row].Length ? lines[row][column] : null;
}
