using System.Collections;
using PackIce.Engine;
using PackIce.Engine.UI;

namespace PackIce.Presentation;

/// <summary>Types a text into the text field on the same object, one 16-bit unit at a time.</summary>
public sealed class UITextTypeEffect : Component
{
    public UIText? Text;
    public string Story = "";
    public float TypeInterval = 0.125f;

    public void StartType(string content)
    {
        StopAllSequences();
        Text = GetComponent<UIText>();
        Story = content;
        if (Text != null)
            Text.Text = "";
        StartSequence(PlayText());
    }

    public void SkipType()
    {
        StopAllSequences();
        if (Text != null)
            Text.Text = Story;
    }

    public void StopType() => StopAllSequences();

    public void SetText(string content)
    {
        Text = GetComponent<UIText>();
        if (Text != null)
            Text.Text = content;
    }

    // The pause after each unit is read when it starts, so a new interval set just after the start applies from the second unit.
    private IEnumerator PlayText()
    {
        foreach (var unit in Story)
        {
            if (Text != null)
                Text.Text += unit;
            yield return new WaitForSeconds(TypeInterval);
        }
    }
}
