using System.Numerics;
using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Tables;
using static PackIce.Templates.Screens.UIBuild;

namespace PackIce.Templates.Settings;

/// <summary>
/// Texts that follow the player's language: a text element with its text number and best-fit bounds per language.
/// Long-worded languages may shrink further; Chinese, Japanese and Korean glyphs are wider per character but their
/// texts are short, so they keep a slightly smaller top size that reads evenly beside Latin texts.
/// </summary>
internal static class LocalText
{
    public static UIText Add(GameObject parent, string name, int textId, Vector2 anchor, Vector2 position, Vector2 size, int maxSize,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool label = false)
    {
        var text = label ? Label(parent, name, anchor, position, size, maxSize, alignment) : Text(parent, name, anchor, position, size, maxSize, alignment);
        Adjust(text, textId);
        return text;
    }

    /// <summary>Puts the per-language sizing on a text; with text number 0 the screen sets the text itself.</summary>
    public static TextAdjustment Adjust(UIText text, int textId)
    {
        var adjustment = text.GameObject.AddComponent<TextAdjustment>();
        adjustment.Saver.TextID = textId;
        adjustment.Saver.DataList.AddRange(Bounds(text.MaxSize));
        return adjustment;
    }

    private static IEnumerable<ParamTank> Bounds(int maxSize)
    {
        var tight = Math.Max(10, maxSize * 2 / 7);
        foreach (var language in new[] { LanguageOptionType.German, LanguageOptionType.French, LanguageOptionType.Russian, LanguageOptionType.Spanish })
            yield return new ParamTank(language, tight, 0);
        var wide = Math.Max(10, maxSize * 9 / 10);
        foreach (var language in new[] { LanguageOptionType.Chinese, LanguageOptionType.ChineseSimplified, LanguageOptionType.Japanese, LanguageOptionType.Korean })
            yield return new ParamTank(language, 0, wide);
    }
}
