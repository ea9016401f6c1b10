using System.Collections;
using System.Numerics;
using PackIce.Board;
using PackIce.Engine;
using PackIce.Presentation;

namespace PackIce.Rules;

public sealed partial class GameplayController
{
    /// <summary>The bear is home: the camera flies to the nest and the homecoming plays.</summary>
    public IEnumerator DisplayWin()
    {
        if (BearTileBuilderCacahe != null && CameraControl.Instance is { } camera)
        {
            var nest = BearTileBuilderCacahe.GameObject.Position;
            camera.CameraFocus(new Vector2(nest.X, nest.Y + 2.7f), GlobalDefine.IsMobilePlatform() ? 7f : 5f, 3f);
            camera.SetFocusSpeed(0.9f);
        }
        bearView?.SetDirection(OceanDirection.Right);
        yield return new WaitForSeconds(1f);

        bearView?.PlayBackNest();
        BearTileBuilderCacahe?.PlayBackNest(CurrentGameplayData.IsFoundSeal, CurrentGameplayData.IsFoundPuffin);
        yield return new WaitForSeconds(1f);
    }

    /// <summary>The bear's floe has gone under it: only the drowning plays; undo or restart leave it.</summary>
    public IEnumerator DisplayDrown()
    {
        bearView?.PlayDrown();
        yield return new WaitForSeconds(DROWN_ANIM_TIME);
    }
}
