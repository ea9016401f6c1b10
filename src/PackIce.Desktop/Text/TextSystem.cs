using PackIce.Board;
using PackIce.Engine;
using PackIce.Engine.UI;

namespace PackIce.Desktop.Text;

/// <summary>
/// The fonts, the shaper and the shaped lines for the interface language in use. A change of language brings a
/// new chain of fonts and a new measurer, so every text is laid out again with the fonts it will be drawn in.
/// </summary>
public sealed class TextSystem(GameHost host, string contentFonts) : IDisposable
{
    private FontChain? fonts;
    private TextShaper? shaper;
    private TextTextures? lines;

    public LanguageCode? Language { get; private set; }

    public TextTextures Lines => lines ?? throw new InvalidOperationException("No language is in use yet.");

    public void UseLanguage(LanguageCode language)
    {
        if (language == Language)
            return;
        Dispose();
        Language = language;
        fonts = FontChain.ForLanguage(contentFonts, language);
        if (fonts.IsEmpty)
            Log.Warning("No font was found (content/fonts, or Debian's fonts-noto-core): texts are not drawn");
        shaper = new TextShaper(fonts);
        lines = new TextTextures(shaper);
        TextMeasurement.Use(host, shaper);
    }

    public void Dispose()
    {
        lines?.Dispose();
        shaper?.Dispose();
        fonts?.Dispose();
        (lines, shaper, fonts) = (null, null, null);
    }
}
