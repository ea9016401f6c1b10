using System.Collections;
using PackIce.Engine;
using PackIce.Engine.UI;

namespace PackIce.Presentation;

/// <summary>Types a text into the text field on the same object, one 16-bit unit at a time.</summary>
public sealed class UITextTypeEffect : Component
{
    public UIText? txt;
    public string story = "";
    public float typeInterval = 0.125f;

    public void StartType(string content)
    {
        StopAllSequences();
        txt = GetComponent<UIText>();
        story = content;
        if (txt != null)
            txt.Text = "";
        StartSequence(PlayText());
    }

    public void SkipType()
    {
        StopAllSequences();
        if (txt != null)
            txt.Text = story;
    }

    public void StopType() => StopAllSequences();

    public void SetText(string content)
    {
        txt = GetComponent<UIText>();
        if (txt != null)
            txt.Text = content;
    }

    // The pause after each unit is read when it starts, so a new interval set just after the start applies from the second unit.
    private IEnumerator PlayText()
    {
        foreach (var unit in story)
        {
            if (txt != null)
                txt.Text += unit;
            yield return new WaitForSeconds(typeInterval);
        }
    }
}
