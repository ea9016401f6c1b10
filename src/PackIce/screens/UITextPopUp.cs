using PackIce.Engine.UI;

namespace PackIce.Screens;

/// <summary>One message, such as why an area or level is still locked; shared by both layouts.</summary>
public sealed class UITextPopUp : UIControllerBasic
{
    public UIText Message = null!;

    /// <summary>Shows the message; a pop-up already open just takes the new text.</summary>
    public void Show(string text)
    {
        Message.Text = text;
        base.Show();
    }
}
