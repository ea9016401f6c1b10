namespace PackIce.Tables;

/// <summary>A text element's text number and its per-language font sizes.</summary>
public sealed class ParamSave
{
    public List<ParamTank> DataList = new();

    /// <summary>Content text shown in the element; 0 leaves the element's text alone.</summary>
    public int TextID;

    /// <summary>The lookup built by <see cref="GetData"/>; not stored.</summary>
    public Dictionary<int, ParamTank> DataDic = new();

    /// <summary>Builds the lookup anew in list order; a later entry for the same language replaces an earlier one.</summary>
    public Dictionary<int, ParamTank> GetData()
    {
        DataDic = new Dictionary<int, ParamTank>();
        foreach (var entry in DataList)
            DataDic[entry.LanguageID] = entry;
        return DataDic;
    }
}
