using PackIce.Board;
using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Input;
using PackIce.Tables;

namespace PackIce.Screens;

/// <summary>The small key name under a button, following the key the player has given its action.</summary>
public sealed class ActionKeyLabel : Component
{
    public UIText? Text;

    public PlayerAction Action;

    // The key map and language the name was last made for: it is made again only when one of them changes.
    private (KeyMap? Map, int Version, LanguageCode? Language) shown;

    protected override void Update()
    {
        var map = PlayerKeys.Map;
        var now = (map, map.Version, TableManager.Instance?.Language);
        if (Text == null || now == shown)
            return;
        shown = now;
        Text.Text = PlayerKeys.First(Action);
    }
}
