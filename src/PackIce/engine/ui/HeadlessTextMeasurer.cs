using System.Globalization;

namespace PackIce.Engine.UI;

/// <summary>
/// The measurer of tests and tools: every character (grapheme) is half the font size wide, a wide East Asian
/// character a whole font size; a line is one font size high.
/// </summary>
public sealed class HeadlessTextMeasurer : ITextMeasurer
{
    public static readonly HeadlessTextMeasurer Instance = new();

    public float MeasureWidth(string text, int fontSize)
    {
        var width = 0f;
        var elements = StringInfo.GetTextElementEnumerator(text);
        while (elements.MoveNext())
            width += TextScript.IsWide(elements.GetTextElement()) ? fontSize : fontSize / 2f;
        return width;
    }

    public float LineHeight(int fontSize) => fontSize;
}
