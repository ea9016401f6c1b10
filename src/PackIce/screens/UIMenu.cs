using PackIce.Engine;
using PackIce.Progress;

namespace PackIce.Screens;

/// <summary>The main menu bar over the level select: area map, settings, comics, and a red dot when an area can be opened.</summary>
public sealed class UIMenu : UIControllerBasic
{
    public GameObject Reddot = null!;

    public override void Show()
    {
        UpdatePage();
        base.Show();
    }

    public override void UpdatePage() => Reddot.SetActive(PlayerController.Instance!.IsAreaUnlockAvailable());

    public void OnClickMap() => Manager.GetController(UIController.PlatformTag(UITAG.Map, UITAG.Map_PC))?.Show();

    public void OnClickSetting() =>
        Manager.GetController(UIController.PlatformTag(UITAG.MenuSetting, UITAG.MenuSetting_PC))?.Show();

    public void OnClickComic() => Manager.GetController(UIController.PlatformTag(UITAG.ComicList, UITAG.ComicList_PC))?.Show();
}
