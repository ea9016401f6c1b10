using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Input;
using PackIce.Screens;
using PackIce.Tables;

namespace PackIce.Flow;

/// <summary>
/// "Enter: play" under the river's bear at the chosen billboard, naming the pad's button instead while a pad is
/// connected; it follows the language as soon as it changes.
/// </summary>
public sealed class PlayPrompt : Component
{
    /// <summary>Content text of the prompt; {0} is the key or button that enters the level.</summary>
    public const int PromptText = 69;

    public UIText? Text;

    protected override void Update()
    {
        // Before the game has read its tables there is nothing to say.
        if (Text == null || TableManager.Instance is not { _ContentTable: not null } tables)
            return;
        var key = GameObject.Host.Input.GamepadConnected ? PlayerKeys.Pad(PlayerAction.Choose) : PlayerKeys.Name(Key.Enter);
        var line = tables.FormatContentText(PromptText, key);
        if (line != Text.Text)
            Text.Text = line;
    }
}
