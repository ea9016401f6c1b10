namespace PackIce.Board;

/// <summary>An interface language; the numbers are stored in the save record and bind.</summary>
public enum LanguageCode
{
    /// <summary>Chinese without a script.</summary>
    Chinese = 6,
    Dutch = 9,
    English = 10,
    Finnish = 13,
    French = 14,
    German = 15,
    Italian = 21,
    Japanese = 22,
    Korean = 23,
    Norwegian = 26,
    Polish = 27,
    Portuguese = 28,
    Russian = 30,
    Spanish = 34,
    Swedish = 35,
    Thai = 36,
    Turkish = 37,
    Vietnamese = 39,
    ChineseSimplified = 40,
    ChineseTraditional = 41,

    /// <summary>No language given.</summary>
    Unknown = 42,
}
