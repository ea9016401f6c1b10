using PackIce.Engine.UI;
using PackIce.Input;

namespace PackIce.Screens;

/// <summary>One row of the controls: what an action does, its keys (a button that waits for a new one) and its pad buttons.</summary>
public sealed class KeyRow
{
    /// <summary>What the row's keys do; none for the reset row.</summary>
    public PlayerAction? Action;

    /// <summary>The selection frame round the row.</summary>
    public UIButton Frame = null!;

    public UIText? Name;
    public UIText? Keys;
    public UIText? Pad;

    /// <summary>Shown while the row waits for its key, in place of the keys.</summary>
    public const string WaitingMark = "…";

    public void Show(bool waiting)
    {
        if (Action is not { } action)
            return;
        Set(Name, ActionNames.Of(action));
        Set(Keys, waiting ? WaitingMark : PlayerKeys.All(action));
        Set(Pad, PlayerKeys.Pad(action));
    }

    private static void Set(UIText? text, string value)
    {
        if (text != null && text.Text != value)
            text.Text = value;
    }
}
