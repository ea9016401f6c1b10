namespace PackIce.Engine.UI;

/// <summary>
/// Measures text as the backend will draw it, so that wrapping and best-fit sizes match the picture.
/// Sizes and widths are in the same units as the font size (canvas units): measure as if one unit were one pixel.
/// The backend sets its measurer with <see cref="TextMeasurement.Use"/>; line breaks and best-fit sizes follow it.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>The advance width of one line of text at a font size.</summary>
    float MeasureWidth(string text, int fontSize);

    /// <summary>The distance between the baselines of two lines at a font size, before line spacing.</summary>
    float LineHeight(int fontSize);
}
