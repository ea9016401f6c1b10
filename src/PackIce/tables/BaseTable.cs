using System.Globalization;

namespace PackIce.Tables;

/// <summary>One row of a text table, keyed by <see cref="Id"/>.</summary>
public abstract class BaseTable
{
    public int Id { get; protected set; }

    /// <summary>Fills the record from one row of a text grid; answers what was wrong with the row, or none when it was read.</summary>
    public virtual string? LoadTable(TextGrid grid, int row) => null;

    /// <summary>Reads a decimal integer cell; <paramref name="problem"/> says what was wrong when it is not one.</summary>
    protected static bool TryReadInt(TextGrid grid, int column, int row, string what, out int value, out string? problem)
    {
        var cell = grid[column, row];
        if (int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out value))
        {
            problem = null;
            return true;
        }
        problem = cell == null ? $"{what} is missing" : $"{what} '{cell}' is not a whole number";
        return false;
    }
}
