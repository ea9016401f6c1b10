using System.Numerics;
using PackIce.Board;
using PackIce.Engine;
using PackIce.Engine.UI;
using PackIce.Presentation;
using PackIce.Progress;

namespace PackIce.Screens;

/// <summary>
/// The gallery of the sixteen story pieces (the opening and comics 1 to 15), a lock over each piece not yet shown;
/// an unlocked piece plays again when chosen. On desktops a selection frame moves through the grid, four entries
/// wide, with the level select's arrow keys, and the grid scrolls to keep it in view. Entry 16 is the close button.
/// </summary>
public sealed class ComicList : UIControllerBasic
{
    public const int PieceCount = 16;

    /// <summary>The close button's place among the entries.</summary>
    public const int CloseEntry = 16;

    /// <summary>Entries per row of the grid.</summary>
    public const int RowLength = 4;

    /// <summary>Space kept above and below an entry scrolled into view.</summary>
    private const float SnapMargin = 20f;

    public List<UIButton> ComicButtonList = new();
    public List<UIImage> ComicLockList = new();
    public List<UIImage> SelectGridList = new();
    public ScrollRect ScrollRect = null!;

    private int SelectIndex;

    /// <summary>The entry selected with the keys.</summary>
    public int Selected => SelectIndex;

    protected override bool IsMenu => true;

    public override void Show()
    {
        UpdatePage();
        ShowSelectGrid(0);
        base.Show();
    }

    public override void UpdatePage()
    {
        var player = PlayerController.Instance!;
        for (var i = 0; i < PieceCount && i < ComicLockList.Count; i++)
            ComicLockList[i].GameObject.SetActive(player.GetComicLockState(i));
    }

    public void ShowSelectGrid(int index)
    {
        if (GlobalDefine.IsMobilePlatform())
            return;
        if (index < 0)
            index = 0;
        if (index >= SelectGridList.Count)
            index = SelectGridList.Count - 1;
        for (var i = 0; i < SelectGridList.Count; i++)
            SelectGridList[i].GameObject.SetActive(i == index);
        SelectIndex = index;
        if (index >= 0 && index < ComicButtonList.Count && ComicButtonList[index].GetComponent<RectTransform>() is { } target)
            SnapTo(target);
    }

    public void OnClickComic(int index)
    {
        if (index == CloseEntry)
        {
            Close();
            return;
        }
        if (PlayerController.Instance!.GetComicLockState(index))
            return;
        if (index == 0)
        {
            AudioManager.Instance?.BackgroundMusic.Stop();
            Manager.GetController(UIController.PlatformTag(UITAG.Menu, UITAG.Menu_PC))?.Close();
            Manager.GetController(UIController.PlatformTag(UITAG.Opening, UITAG.Opening_PC))?.Show();
            return;
        }
        Manager.GetController(UIController.ComicTag(index))?.Show();
    }

    /// <summary>The enter key: opens the selected entry (the keys reach the gallery only while it is the top screen).</summary>
    public void OnClickComic() => OnClickComic(SelectIndex);

    public void OnClickUp() => Move(-RowLength);

    public void OnClickDown() => Move(RowLength);

    public void OnClickLeft() => Move(-1);

    public void OnClickRight() => Move(1);

    /// <summary>The smallest scroll of the grid that shows the whole target with a margin above and below it.</summary>
    public void SnapTo(RectTransform target)
    {
        var content = ScrollRect.Content;
        var viewport = ScrollRect.Viewport ?? ScrollRect.GetComponent<RectTransform>();
        if (content == null || viewport == null)
            return;
        var y = content.AnchoredPosition.Y;
        var a = target.AnchoredPosition.Y;
        var h = Height(target);
        var top = -a - h / 2f - SnapMargin;
        if (y > top)
        {
            content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, top);
            return;
        }
        var bottom = h / 2f - a + SnapMargin - Height(viewport);
        if (y < bottom)
            content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, bottom);
    }

    private void Move(int step) => ShowSelectGrid(SelectIndex + step);

    private static float Height(RectTransform rect) => UINode.Of(rect.GameObject)?.Rect.Height ?? rect.SizeDelta.Y;
}
