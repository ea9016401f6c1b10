using System.Numerics;
using PackIce.Engine;
using PackIce.Engine.UI;

namespace PackIce.Presentation.Views;

/// <summary>
/// Sizes the bubble's text for the whole line before it is typed: the font that fits the full line, and a box just as
/// high as the full line's block, centred in the bubble. Typing then fills the box from its top left without the
/// font shrinking or the lines jumping as the text grows.
/// </summary>
public sealed class BubbleTextFit : Component
{
    public int MinSize = 30;
    public int MaxSize = 80;

    /// <summary>The room for the text inside the bubble, in the text's layout units.</summary>
    public Vector2 Room;

    private string? fittedFor;

    protected override void Update() => Fit();

    public void Fit()
    {
        var typewriter = GetComponent<UITextTypeEffect>();
        var field = GetComponent<UIText>();
        var layout = GetComponent<RectTransform>();
        if (typewriter == null || field == null || layout == null || typewriter.Story == fittedFor)
            return;
        fittedFor = typewriter.Story;
        var shown = field.Text;
        layout.SizeDelta = Room;
        field.Text = fittedFor;
        field.BestFit = true;
        field.MinSize = MinSize;
        field.MaxSize = MaxSize;
        var size = field.ResolvedFontSize;
        var lines = field.Lines;
        field.BestFit = false;
        field.FontSize = size;
        if (lines.Count > 0)
        {
            var block = lines[0].Box.YMax - lines[^1].Box.YMin;
            layout.SizeDelta = new Vector2(Room.X, Math.Min(Room.Y, block + 1f));
        }
        field.Text = shown;
    }
}
