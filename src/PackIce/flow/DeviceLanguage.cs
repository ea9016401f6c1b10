/*
 * Reduces a culture name to its language part and looks that up in a fixed table; only for Chinese
 * do script and region decide the code. GameController.ShowOpening passes in the platform's device
 * language and applies the answer only when the game's language list contains it. A null answer
 * therefore leaves the language unchanged.
 */
using PackIce.Board;

namespace PackIce.Flow;

/// <summary>The game's language code of a device language given as a culture name ("ja-JP", "zh-Hant-TW", "pt_BR.UTF-8").</summary>
public static class DeviceLanguage
{
    /// <summary>
    /// Chinese is absent because its code depends on more than the language part.
    /// </summary>
    private static readonly Dictionary<string, LanguageCode> ByLanguage = new(StringComparer.OrdinalIgnoreCase)
    {
        ["nl"] = LanguageCode.Dutch, ["en"] = LanguageCode.English, ["fi"] = LanguageCode.Finnish,
        ["fr"] = LanguageCode.French, ["de"] = LanguageCode.German, ["it"] = LanguageCode.Italian,
        ["ja"] = LanguageCode.Japanese, ["ko"] = LanguageCode.Korean, ["no"] = LanguageCode.Norwegian,
        ["nb"] = LanguageCode.Norwegian, ["nn"] = LanguageCode.Norwegian, ["pl"] = LanguageCode.Polish,
        ["pt"] = LanguageCode.Portuguese, ["ru"] = LanguageCode.Russian, ["es"] = LanguageCode.Spanish,
        ["sv"] = LanguageCode.Swedish, ["th"] = LanguageCode.Thai, ["tr"] = LanguageCode.Turkish,
        ["vi"] = LanguageCode.Vietnamese,
    };

    private static readonly string[] TraditionalRegions = ["TW", "HK", "MO"];

    /// <summary>None for an empty name or a language the game has no code for.</summary>
    public static LanguageCode? ToLanguageCode(string? cultureName)
    {
        if (string.IsNullOrWhiteSpace(cultureName))
            return null;
        // Cuts the encoding or modifier first, so "pt_BR.UTF-8" becomes "pt" and "BR".
        var parts = cultureName.Split('.', '@')[0].Split('-', '_');
        var language = parts[0];
        if (!language.Equals("zh", StringComparison.OrdinalIgnoreCase))
            return ByLanguage.TryGetValue(language, out var code) ? code : null;
        var rest = parts.Skip(1).ToArray();
        // Script outranks region: "zh-Hans-HK" must give Simplified although HK is listed as
        // Traditional.
        if (rest.Any(p => p.Equals("Hant", StringComparison.OrdinalIgnoreCase)))
            return LanguageCode.ChineseTraditional;
        if (rest.Any(p => p.Equals("Hans", StringComparison.OrdinalIgnoreCase)))
            return LanguageCode.ChineseSimplified;
        if (rest.Any(p => TraditionalRegions.Contains(p, StringComparer.OrdinalIgnoreCase)))
            return LanguageCode.ChineseTraditional;
        // "zh-CN" gives Simplified; bare "zh" gives Chinese.
        return rest.Length > 0 ? LanguageCode.ChineseSimplified : LanguageCode.Chinese;
    }
}
