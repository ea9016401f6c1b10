using PackIce.Board;
using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Rules;
using PackIce.Tables;

namespace PackIce.Screens;

/// <summary>
/// A text of the way-home help (a nudge's answer, the dead-end notice, the nudges a level took), shown while the
/// help has it to say, in the player's language; it is set again only when it or the language changes.
/// </summary>
public sealed class UIHelpText : Component
{
    /// <summary>What shows and hides with the text (the text itself, or the panel behind it).</summary>
    public GameObject Shown = null!;
    public UIText Text = null!;

    /// <summary>What to say now: a content text and the number it holds; text 0 says nothing.</summary>
    public Func<WayHome, (int Text, int Value)> Says = _ => (0, 0);

    private ((int Text, int Value) Says, LanguageCode Language) shown = ((-1, 0), LanguageCode.Unknown);

    protected override void Update()
    {
        var help = GameplayController.Instance?.GetComponent<WayHome>();
        (int Text, int Value) says = help == null ? (0, 0) : Says(help);
        var now = (says, TableManager.Instance!.Language);
        if (now == shown)
            return;
        shown = now;
        Shown.SetActive(says.Text != 0);
        if (says.Text != 0)
            Text.Text = TableManager.Instance!.FormatContentText(says.Text, says.Value);
    }
}
