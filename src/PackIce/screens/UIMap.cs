using System.Collections;
using PackIce.Board;
using PackIce.Engine;
using PackIce.Presentation;
using PackIce.Progress;
using PackIce.Tables;

namespace PackIce.Screens;

/// <summary>
/// The six areas: a locked one shows its stars against the number needed, an open one its level range. Choosing an
/// open area takes the river to its first level still to play; a locked one opens when the stars allow it (with its
/// animation, entered two seconds later) and otherwise says what is missing. Desktops select areas with the keys.
/// </summary>
public sealed class UIMap : UIControllerBasic
{
    private const float EnterAfterUnlock = 2f;
    private const float SelectAfterShow = 0.1f;

    /// <summary>Keyboard moves from each area: up, down.</summary>
    private static readonly int[] UpFrom = [1, 0, 0, 2, 3, 4];
    private static readonly int[] DownFrom = [2, 0, 3, 4, 5, 6];

    public List<UIMapComponent> MapComponents = new();

    private int AreaIndex;

    /// <summary>The area selected with the keys.</summary>
    public int SelectedArea => AreaIndex;

    protected override bool IsMenu => true;

    protected override void Awake()
    {
        foreach (var entry in MapComponents)
            entry.OnClickCallback = OnClick;
    }

    public override void Show()
    {
        UpdatePage();
        base.Show();
        if (!GlobalDefine.IsMobilePlatform() && GameObject.ActiveInHierarchy)
            StartSequence(DelayToShow(Manager.Flow?.GetArea() ?? -1));
    }

    public override void Close()
    {
        Manager.GetController(UIController.PlatformTag(UITAG.Menu, UITAG.Menu_PC))?.UpdatePage();
        base.Close();
    }

    public override void UpdatePage()
    {
        var player = PlayerController.Instance!;
        var define = GlobalDefine.Instance!;
        for (var i = 0; i < MapComponents.Count; i++)
        {
            var stars = define.AreaUnlockType[i] switch
            {
                StarType.Seal => player.PlayerData.GetSealCount(),
                StarType.Puffin => player.PlayerData.GetPuffinCount(),
                _ => player.PlayerData.GetBearCount(),
            };
            MapComponents[i].SetState(i, player.PlayerData.Arealocked[i], stars, define.AreaUnlockCount[i], player.IsAreaUnlockAvailable(i));
        }
    }

    public void OnClick(int index)
    {
        var player = PlayerController.Instance!;
        if (!player.PlayerData.Arealocked[index])
        {
            Manager.Flow?.SetBearStageByLevel(FirstLevelToPlay(index), 0f);
            Close();
            return;
        }
        if (player.UnlockArea(index))
        {
            MapComponents[index].MapAnimator.SetTrigger("Unlock");
            AudioManager.Instance?.PlayAreaUnlock();
            UpdatePage();
            StartSequence(DelayToEnter(EnterAfterUnlock, index));
            return;
        }
        var define = GlobalDefine.Instance!;
        int? textID = define.AreaUnlockType[index] switch
        {
            StarType.Bear => 16,
            StarType.Puffin => 18,
            StarType.Seal => 17,
            _ => null,
        };
        if (textID is not { } id)
            return;
        var message = TableManager.Instance!.FormatContentText(id, define.AreaUnlockCount[index]);
        Manager.GetController<UITextPopUp>(UITAG.TextPopUp)?.Show(message);
    }

    /// <summary>The area's first level neither won nor locked; its first level when there is none.</summary>
    private static int FirstLevelToPlay(int area)
    {
        var record = PlayerController.Instance!.PlayerData;
        for (var n = 1; n <= 25; n++)
        {
            var stage = record.GetStageData(area * GlobalDefine.LevelPerArea + n);
            if (!stage.BearAchieved && !stage.Lock)
                return stage.Level;
        }
        return area * GlobalDefine.LevelPerArea + 1;
    }

    public IEnumerator DelayToEnter(float time, int index)
    {
        yield return new WaitForSeconds(time);
        OnClick(index);
    }

    public IEnumerator DelayToShow(int index)
    {
        yield return new WaitForSeconds(SelectAfterShow);
        SetSelectIndex(index);
    }

    public void SetSelectIndex(int index)
    {
        if (index >= MapComponents.Count)
            index = MapComponents.Count - 1;
        if (index < 0)
            index = 0;
        AreaIndex = index;
        for (var i = 0; i < MapComponents.Count; i++)
            MapComponents[i].MapAnimator.SetBool("Show", i == AreaIndex);
    }

    /// <summary>The list of the player's own level files, over the map.</summary>
    public void OnClickPlayerLevels() => Manager.GetController(UIController.PlatformTag(UITAG.PlayerLevels, UITAG.PlayerLevels_PC))?.Show();

    public void OnClickUp() => MoveSelection(UpFrom);

    public void OnClickDown() => MoveSelection(DownFrom);

    private void MoveSelection(int[] table)
    {
        if (ClosedPopUp())
            return;
        SetSelectIndex(table[AreaIndex]);
    }

    public void OnClickEnter()
    {
        if (ClosedPopUp())
            return;
        OnClick(AreaIndex);
    }

    /// <summary>Closes the text pop-up when it is shown, so a key press answers it first.</summary>
    private bool ClosedPopUp()
    {
        if (!Manager.IsShow(UITAG.TextPopUp))
            return false;
        Manager.GetController(UITAG.TextPopUp)?.Close();
        return true;
    }

    public override bool IsShow() => GameObject.ActiveSelf;
}
