namespace PackIce.Engine.UI;

/// <summary>The text measurer of each game: the backend sets its own; without one, texts use the headless measurer.</summary>
public static class TextMeasurement
{
    public static ITextMeasurer For(GameHost host) =>
        host.ServiceSlots.TryGetValue(typeof(ITextMeasurer), out var measurer) ? (ITextMeasurer)measurer : HeadlessTextMeasurer.Instance;

    public static void Use(GameHost host, ITextMeasurer measurer) => host.ServiceSlots[typeof(ITextMeasurer)] = measurer;
}
