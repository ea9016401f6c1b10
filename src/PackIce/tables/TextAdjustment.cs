using PackIce.Board;
using PackIce.Engine;
using PackIce.Engine.UI;

namespace PackIce.Tables;

/// <summary>
/// Fills the text element on its object with its content text in the player's language, and sets the best-fit size
/// range kept for that language, each time the element is switched on (and when the settings change the language).
/// </summary>
public sealed class TextAdjustment : Component
{
    /// <summary>Language codes of the options, in option order.</summary>
    private static readonly LanguageCode[] OptionCodes =
    [
        LanguageCode.Chinese, LanguageCode.English, LanguageCode.ChineseSimplified, LanguageCode.Japanese,
        LanguageCode.Korean, LanguageCode.German, LanguageCode.French, LanguageCode.Russian, LanguageCode.Spanish,
    ];

    public ParamSave Saver = new();

    private Dictionary<int, ParamTank> data = new();

    private LanguageCode CurrentLanguage;

    /// <summary>The language of the last refresh.</summary>
    public LanguageCode Language => CurrentLanguage;

    /// <summary>
    /// The option of a language code. A language without sizes of its own (Traditional Chinese, and every language
    /// after Spanish) uses English's: their texts are closest in length to the English ones the layouts are drawn for.
    /// </summary>
    public static LanguageOptionType TranslateSystemToCustom(LanguageCode currentLang)
    {
        var index = Array.IndexOf(OptionCodes, currentLang);
        return index < 0 ? LanguageOptionType.English : (LanguageOptionType)index;
    }

    /// <summary>Runs the refresh again, switched on or not.</summary>
    public void ReEnable() => Refresh();

    protected override void OnEnable() => Refresh();

    private void Refresh()
    {
        CurrentLanguage = TableManager.Instance?.Language ?? LanguageCode.English;
        var text = GetComponent<UIText>();
        data = Saver.GetData();
        var key = (int)TranslateSystemToCustom(CurrentLanguage);
        if (text == null)
            return;
        if (Saver.TextID != 0 && TableManager.Instance is { } tables)
            text.Text = tables.GetContentText(Saver.TextID);
        if (!text.BestFit || !data.TryGetValue(key, out var sizes))
            return;
        if (sizes.MinSize >= 1)
            text.MinSize = sizes.MinSize;
        if (sizes.MaxSize >= 1)
            text.MaxSize = sizes.MaxSize;
    }
}
