/*
 * Fills one area's map entry through SetState, which also stores the index that a later click
 * hands to OnClickCallback.
 */
using PackIce.Board;
using PackIce.Engine;
using PackIce.Engine.UI;

namespace PackIce.Screens;

/// <summary>One area's entry on the area map: locked with its star count, or open with its level range.</summary>
public sealed class UIMapComponent : Component
{
    public UIImage LockIcon = null!;
    public GameObject LockPanel = null!;
    public GameObject UnlockPanel = null!;
    public UIText LockText = null!;
    public UIText UnlockText = null!;
    public Sprite LockSprite = null!;
    public Sprite UnlockSprite = null!;
    public GameObject Reddot = null!;
    public int Index;
    /// <summary>
    /// Invoked for a locked area too, since OnClick does not check the lock; while null, a click
    /// does nothing.
    /// </summary>
    public Action<int>? OnClickCallback;
    public Animator MapAnimator = null!;

    public void SetState(int index, bool Lock, int count, int limit, bool reddot)
    {
        Index = index;
        LockIcon.Sprite = Lock ? LockSprite : UnlockSprite;
        LockPanel.SetActive(Lock);
        UnlockPanel.SetActive(!Lock);
        LockText.Text = count + " / " + limit;
        var perArea = GlobalDefine.LevelPerArea;
        // The index counts from zero but the levels shown count from one: with 20 levels per area,
        // index 1 gives "21 ~ 40".
        UnlockText.Text = (index * perArea + 1) + " ~ " + ((index + 1) * perArea);
        Reddot.SetActive(reddot);
    }

    public void OnClick() => OnClickCallback?.Invoke(Index);
}
