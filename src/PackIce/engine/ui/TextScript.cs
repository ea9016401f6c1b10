using System.Text;

namespace PackIce.Engine.UI;

/// <summary>What the line breaker and the headless measurer need to know about characters.</summary>
internal static class TextScript
{
    /// <summary>Chinese, Japanese and Korean characters and full-width forms: one em wide, a line may break beside them.</summary>
    public static bool IsWide(string textElement)
    {
        if (textElement.Length == 0)
            return false;
        var code = Rune.GetRuneAt(textElement, 0).Value;
        return code is >= 0x1100 and <= 0x115F
            or >= 0x2E80 and <= 0x303E
            or >= 0x3041 and <= 0x33FF
            or >= 0x3400 and <= 0x4DBF
            or >= 0x4E00 and <= 0x9FFF
            or >= 0xA000 and <= 0xA4CF
            or >= 0xAC00 and <= 0xD7A3
            or >= 0xF900 and <= 0xFAFF
            or >= 0xFE30 and <= 0xFE4F
            or >= 0xFF00 and <= 0xFF60
            or >= 0xFFE0 and <= 0xFFE6
            or >= 0x20000 and <= 0x3FFFD;
    }

    /// <summary>
    /// Scripts written without spaces between words: wide characters, and Lao, Khmer and Myanmar. A line may break
    /// before and after any of their characters (without a word dictionary this is the best break we know).
    /// Thai is not among them: its texts put a space between phrases, and a line breaks there first.
    /// </summary>
    public static bool BreaksAnywhere(string textElement)
    {
        if (IsWide(textElement))
            return true;
        if (textElement.Length == 0)
            return false;
        var code = Rune.GetRuneAt(textElement, 0).Value;
        return code is >= 0x0E80 and <= 0x0EFF or >= 0x1000 and <= 0x109F or >= 0x1780 and <= 0x17FF;
    }

    /// <summary>Thai: its phrases are the words a line breaks between; a phrase too long for a line breaks between letters.</summary>
    public static bool IsThai(string textElement) =>
        textElement.Length > 0 && Rune.GetRuneAt(textElement, 0).Value is >= 0x0E00 and <= 0x0E7F;

    /// <summary>Closing punctuation and small kana, which never start a line: a break before them moves back one character.</summary>
    public static bool NeverStartsLine(string textElement) =>
        textElement.Length > 0 && "、。，．・：；？！ー）」』】〕〉》ゝゞ々ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ,.!?:;)]}%".Contains(textElement[0]);

    /// <summary>A space a line may break at. The no-break spaces (French puts one before "!", ":" and "»") hold their
    /// neighbours together instead.</summary>
    public static bool IsSpace(string textElement) =>
        textElement.Length > 0 && char.IsWhiteSpace(textElement[0]) && textElement[0] is not ('\u00A0' or '\u202F' or '\u2007');
}
