using PackIce.Engine;
using PackIce.Input;
using PackIce.Presentation;

namespace PackIce.Screens;

/// <summary>
/// The base of every screen, on the root object of its template. Showing and closing a screen change the screen
/// stack by the screen's type; screen classes do their own preparation and then call these.
/// Every sequence a screen starts ends when the screen closes (its object is switched off).
/// </summary>
public class UIControllerBasic : Component, IKeyLayer
{
    /// <summary>The tag the template is stored under; the game's logic never reads it.</summary>
    public UITAG UITag;

    public UIType UIType;

    /// <summary>Kept for the whole run, never released.</summary>
    public bool IsCache;

    protected static UIController Manager => UIController.Instance!;

    /// <summary>A menu the player opens and closes (the settings, the area map, the gallery) sounds as it does.</summary>
    protected virtual bool IsMenu => false;

    public virtual void Show()
    {
        if (Manager.CheckCurrentUI() == this)
            return;
        if (IsMenu && !GameObject.ActiveSelf)
            AudioManager.Instance?.PlayMenuOpen();
        GameObject.SetActive(true);
        PlayUIAnimation(true);
    }

    public virtual void Close()
    {
        if (IsMenu && GameObject.ActiveSelf)
            AudioManager.Instance?.PlayMenuClose();
        if (UIType == UIType.StackedNormal)
        {
            if (Manager.CheckCurrentUI() == this)
                Manager.RemoveFromStack();
            Manager.ModifyPreviousUI(true);
        }
        PlayUIAnimation(false);
    }

    /// <summary>The back key went down while this screen is the current one.</summary>
    public virtual void OnPressBackButton() => Close();

    /// <summary>The screen's own keys take what they listen to; the back key is the screen's.</summary>
    public virtual object? TakerOf(Key key) =>
        GetComponent<KeyboardEvent>()?.TakerOf(key) ?? (key == Key.Escape ? this : null);

    /// <summary>A screen holds back every key it does not take, so nothing beneath it hears them.</summary>
    public virtual bool LetsPass(Key key) => false;

    /// <summary>Refreshes what the screen shows from the game's state.</summary>
    public virtual void UpdatePage()
    {
    }

    /// <summary>Where a screen may play a show or hide animation; it must call <see cref="EndUIAnimation"/> when done.</summary>
    public virtual void PlayUIAnimation(bool isShow) => EndUIAnimation(isShow);

    public virtual void EndUIAnimation(bool isShow) => SwitchUIState(isShow);

    /// <summary>Whether the screen's own object is switched on, whatever its parents.</summary>
    public virtual bool IsShow() => GameObject.ActiveSelf;

    /// <summary>
    /// Applies the stack rules. On showing the screen is already active when the stack changes;
    /// on closing it is switched off only after the stack has changed. The stack never holds a screen twice, nor one
    /// that is closed, wherever in the stack it lies.
    /// </summary>
    public void SwitchUIState(bool IsShow)
    {
        var manager = Manager;
        if (IsShow)
        {
            // A screen shown again while it lies further down the stack moves to the top rather than standing twice.
            if (UIType != UIType.Standalone)
                manager.TakeOffStack(this);
            switch (UIType)
            {
                case UIType.StackedNormal:
                    manager.ModifyPreviousUI(false);
                    manager.PushToUIStack(this);
                    break;
                case UIType.PopUp:
                    manager.ModifyPreviousUI(true);
                    manager.PushToUIStack(this);
                    // Asked for while another pop-up was current, it was kept behind that one; shown, it comes first.
                    GameObject.SetSiblingIndex(int.MaxValue);
                    break;
                case UIType.Normal:
                    manager.PopAllFromUIStack();
                    manager.PushToUIStack(this);
                    break;
            }
            return;
        }
        // A screen closed beneath another leaves the stack too, so the stack holds only screens that are shown.
        manager.TakeOffStack(this);
        GameObject.SetActive(false);
    }
}
