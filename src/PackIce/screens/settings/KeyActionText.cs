using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Input;
using PackIce.Tables;

namespace PackIce.Screens;

/// <summary>One line of the controls: the player's key for an action and what it does, in the player's language ("Z: Undo").</summary>
public sealed class KeyActionText : Component
{
    /// <summary>Content text of the line's pattern: {0} the key, {1} what it does.</summary>
    public const int PatternText = 75;

    public UIText? Text;

    /// <summary>The key named when the line is about no action of the player's (F11).</summary>
    public string Key = "";

    /// <summary>The action whose keys, as the player has set them, the line names.</summary>
    public PlayerAction? Action;

    /// <summary>Content texts of what the key does, joined by " / " when it does one thing here and another there.</summary>
    public int[] Actions = [];

    protected override void Update()
    {
        if (Text == null || TableManager.Instance is not { _ContentTable: not null } tables)
            return;
        var action = string.Join(" / ", Actions.Select(tables.GetContentText));
        var line = tables.FormatContentText(PatternText, Action is { } bound ? PlayerKeys.All(bound) : Key, action);
        if (line != Text.Text)
            Text.Text = line;
    }
}
