using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Tables;

namespace PackIce.Screens;

/// <summary>A line of the controls for a key the player cannot change and what it does, in the player's language ("F11: Full Screen").</summary>
public sealed class KeyActionText : Component
{
    /// <summary>Content text of the line's pattern: {0} the key, {1} what it does.</summary>
    public const int PatternText = 75;

    public UIText? Text;

    /// <summary>The key, as printed on it.</summary>
    public string Key = "";

    /// <summary>Content texts of what the key does, joined by " / " when it does one thing here and another there.</summary>
    public int[] Actions = [];

    protected override void Update()
    {
        if (Text == null || TableManager.Instance is not { _ContentTable: not null } tables)
            return;
        var action = string.Join(" / ", Actions.Select(tables.GetContentText));
        var line = tables.FormatContentText(PatternText, Key, action);
        if (line != Text.Text)
            Text.Text = line;
    }
}
