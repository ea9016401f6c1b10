using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Input;

namespace PackIce.Screens;

/// <summary>The small key name under a button, following the key the player has given its action.</summary>
public sealed class ActionKeyLabel : Component
{
    public UIText? Text;

    public PlayerAction Action;

    protected override void Update()
    {
        var name = PlayerKeys.First(Action);
        if (Text != null && Text.Text != name)
            Text.Text = name;
    }
}
