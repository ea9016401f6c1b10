using System.Collections;
using System.Numerics;
using PackIce.Board;
using PackIce.Engine;
using PackIce.Flow;
using PackIce.Presentation;
using PackIce.Progress;
using PackIce.Screens;

namespace PackIce.Rules;

public sealed partial class GameplayController
{
    /// <summary>The bear is home (the flow has recorded the win already): the camera flies to the nest, the homecoming plays and the level end shows.</summary>
    public IEnumerator DisplayWin()
    {
        if (BearTileBuilder != null && CameraControl.Instance is { } camera)
        {
            var nest = BearTileBuilder.GameObject.Position;
            camera.CameraFocus(new Vector2(nest.X, nest.Y + 2.7f), GlobalDefine.IsMobilePlatform() ? 7f : 5f, 3f);
            camera.SetFocusSpeed(0.9f);
        }
        bearView?.SetDirection(OceanDirection.Right);
        yield return new WaitForSeconds(1f);

        bearView?.PlayBackNest();
        BearTileBuilder?.PlayBackNest(CurrentGameplayData.IsFoundSeal, CurrentGameplayData.IsFoundPuffin);
        screens?.GetController(UIController.PlatformTag(UITAG.GameplayMenu, UITAG.GameplayMenu_PC))?.Close();
        yield return new WaitForSeconds(1f);

        ShowLevelEnd();
    }

    // The stars the level offers come from its template, whatever became of the board's finds.
    private void ShowLevelEnd()
    {
        // Without screens (the level tools) there is nothing to show, and no board to build for it.
        if (screens == null)
            return;
        var template = givenTemplate ?? Resources.Load(GlobalDefine.Instance!.LevelMapPath(LevelIndex));
        var offers = template == null ? null : LevelOffers.Of(template);
        screens.GetController<UILevelEnd>(UIController.PlatformTag(UITAG.LevelEnd, UITAG.LevelEnd_PC))?.Show(true, LevelIndex,
            CurrentGameplayData.IsFoundPuffin, CurrentGameplayData.IsFoundSeal, true, offers?.Puffin ?? false, offers?.Seal ?? false);
    }

    /// <summary>The bear's floe has gone under it: only the drowning plays; undo or restart leave it.</summary>
    public IEnumerator DisplayDrown()
    {
        bearView?.PlayDrown();
        yield return new WaitForSeconds(DROWN_ANIM_TIME);
    }
}
