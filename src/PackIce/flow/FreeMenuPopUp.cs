using PackIce.Screens;

namespace PackIce.Flow;

/// <summary>The text pop-up for a notice, shown only over the main menu with no other screen open.</summary>
public static class FreeMenuPopUp
{
    /// <summary>Shows the text and answers true when the menu is free; answers false and shows nothing otherwise.</summary>
    public static bool TryShow(Func<string> text)
    {
        if (GameController.InScene?.GetGameState() != GameState.Menu || UIController.Instance is not { } screens || screens.CheckCurrentUI() != null)
            return false;
        if (screens.GetController<UITextPopUp>(UITAG.TextPopUp) is not { } popUp)
            return false;
        popUp.Show(text());
        return true;
    }
}
