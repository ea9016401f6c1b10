using PackIce.Board;

namespace PackIce.Tables;

/// <summary>One text number with its text in every interface language.</summary>
public sealed class ContentData : BaseTable
{
    /// <summary>Text per language; a language whose column the row does not reach is kept without text.</summary>
    public Dictionary<LanguageCode, string?> textDic = new();

    public override string? LoadTable(TextGrid grid, int row)
    {
        // A row of absent cells (after a final line break) is kept as an empty record under 0.
        if (grid[0, row] == null)
            return null;
        if (!TryReadInt(grid, 0, row, "the text number", out var id, out var problem))
            return problem;
        Id = id;
        var languages = GlobalDefine.Instance!.Languages;
        for (var i = 0; i < languages.Count; i++)
            textDic.TryAdd(languages[i], grid[i + 1, row]);
        return null;
    }
}
