namespace PackIce.Tables;

/// <summary>One language's best-fit font sizes for a text element; a size of 0 or less leaves the element's own.</summary>
public sealed class ParamTank
{
    /// <summary>A <see cref="LanguageOptionType"/> value.</summary>
    public int LanguageID;

    public int MinSize;

    public int MaxSize;

    public ParamTank()
    {
    }

    public ParamTank(ParamTank other)
    {
        LanguageID = other.LanguageID;
        MinSize = other.MinSize;
        MaxSize = other.MaxSize;
    }

    public ParamTank(LanguageOptionType language, int minSize, int maxSize)
    {
        LanguageID = (int)language;
        MinSize = minSize;
        MaxSize = maxSize;
    }
}
