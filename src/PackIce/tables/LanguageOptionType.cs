namespace PackIce.Tables;

/// <summary>The game's own numbers for the languages that have text sizes of their own; stored with each text element.</summary>
public enum LanguageOptionType
{
    Chinese = 0,
    English = 1,
    ChineseSimplified = 2,
    Japanese = 3,
    Korean = 4,
    German = 5,
    French = 6,
    Russian = 7,
    Spanish = 8,
}
