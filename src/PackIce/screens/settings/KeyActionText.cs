using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Tables;

namespace PackIce.Screens;

/// <summary>One line of the controls: a key's name and what it does, in the player's language ("Z: Undo").</summary>
public sealed class KeyActionText : Component
{
    /// <summary>Content text of the line's pattern: {0} the key, {1} what it does.</summary>
    public const int PatternText = 75;

    public UIText? text;

    public string Key = "";

    /// <summary>Content texts of what the key does, joined by " / " when it does one thing here and another there.</summary>
    public int[] Actions = [];

    protected override void Update()
    {
        if (text == null || TableManager.Instance is not { _ContentTable: not null } tables)
            return;
        var action = string.Join(" / ", Actions.Select(tables.GetContentText));
        var line = tables.FormatContentText(PatternText, Key, action);
        if (line != text.Text)
            text.Text = line;
    }
}
