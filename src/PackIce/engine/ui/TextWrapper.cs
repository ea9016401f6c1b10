using System.Globalization;
using System.Text;

namespace PackIce.Engine.UI;

/// <summary>
/// Breaks a text into lines: at line feeds always, and, when a width is given, greedily at spaces and beside the
/// characters of scripts without spaces (CJK); a word wider than the line is broken between characters (and the
/// result says so, except for a Thai phrase, whose words are written without spaces and may part anywhere).
/// Spaces at a break are dropped. Balanced, a paragraph takes the narrowest width that needs no more lines, so
/// its lines come out of even length and no word is left alone on the last one.
/// </summary>
internal static class TextWrapper
{
    public static (List<(string Text, float Width)> Lines, bool BrokeWords) Wrap(string text, int fontSize, float? maxWidth, ITextMeasurer measurer,
        bool balanced = false)
    {
        var lines = new List<(string, float)>();
        var brokeWords = false;
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (maxWidth == null)
                lines.Add((paragraph, measurer.MeasureWidth(paragraph, fontSize)));
            else
                brokeWords |= WrapParagraph(paragraph, fontSize, balanced ? BalancedWidth(paragraph, fontSize, maxWidth.Value, measurer) : maxWidth.Value,
                    measurer, lines);
        }
        return (lines, brokeWords);
    }

    // The narrowest width, to a pixel, at which the paragraph wraps into no more lines than at the full width.
    private static float BalancedWidth(string paragraph, int fontSize, float maxWidth, ITextMeasurer measurer)
    {
        int Count(float width)
        {
            var lines = new List<(string, float)>();
            var broke = WrapParagraph(paragraph, fontSize, width, measurer, lines);
            return broke ? int.MaxValue : lines.Count;
        }
        var target = Count(maxWidth);
        if (target is < 2 or int.MaxValue)
            return maxWidth;
        var (low, high) = (maxWidth / target, maxWidth);
        while (high - low > 1f)
        {
            var middle = (low + high) / 2f;
            if (Count(middle) <= target)
                high = middle;
            else
                low = middle;
        }
        return high;
    }

    private static bool WrapParagraph(string paragraph, int fontSize, float maxWidth, ITextMeasurer measurer, List<(string, float)> lines)
    {
        var line = new StringBuilder();
        var brokeWords = false;
        foreach (var token in Tokens(paragraph))
        {
            if (line.Length > 0 && measurer.MeasureWidth((line + token).TrimEnd(), fontSize) > maxWidth)
                Finish(line, fontSize, measurer, lines);
            line.Append(token);
            if (line.Length == token.Length && measurer.MeasureWidth(token.TrimEnd(), fontSize) > maxWidth)
            {
                BreakLongWord(line, fontSize, maxWidth, measurer, lines);
                brokeWords |= !TextScript.IsThai(token);
            }
        }
        Finish(line, fontSize, measurer, lines);
        return brokeWords;
    }

    /// <summary>Moves whole lines out of a word too wide for one line; the rest stays in <paramref name="line"/>.</summary>
    private static void BreakLongWord(StringBuilder line, int fontSize, float maxWidth, ITextMeasurer measurer, List<(string, float)> lines)
    {
        var rest = new StringBuilder();
        var elements = StringInfo.GetTextElementEnumerator(line.ToString());
        line.Clear();
        while (elements.MoveNext())
        {
            var element = elements.GetTextElement();
            if (rest.Length > 0 && !TextScript.IsSpace(element) && measurer.MeasureWidth(rest + element, fontSize) > maxWidth)
                Finish(rest, fontSize, measurer, lines);
            rest.Append(element);
        }
        line.Append(rest);
    }

    private static void Finish(StringBuilder line, int fontSize, ITextMeasurer measurer, List<(string, float)> lines)
    {
        var text = line.ToString().TrimEnd();
        line.Clear();
        lines.Add((text, measurer.MeasureWidth(text, fontSize)));
    }

    /// <summary>Pieces that may start a line: a word with the spaces after it, or one character of a script without
    /// spaces with the spaces after it.</summary>
    private static IEnumerable<string> Tokens(string paragraph)
    {
        var token = new StringBuilder();
        var inSpaces = false;
        var elements = StringInfo.GetTextElementEnumerator(paragraph);
        while (elements.MoveNext())
        {
            var element = elements.GetTextElement();
            if (TextScript.IsSpace(element))
            {
                token.Append(element);
                inSpaces = true;
                continue;
            }
            if (token.Length > 0 && !TextScript.NeverStartsLine(element) && (inSpaces || TextScript.BreaksAnywhere(element) || EndsBreakable(token)))
            {
                yield return token.ToString();
                token.Clear();
            }
            inSpaces = false;
            token.Append(element);
        }
        if (token.Length > 0)
            yield return token.ToString();
    }

    private static bool EndsBreakable(StringBuilder token)
    {
        var text = token.ToString();
        var starts = StringInfo.ParseCombiningCharacters(text);
        return TextScript.BreaksAnywhere(text[starts[^1]..]);
    }
}
