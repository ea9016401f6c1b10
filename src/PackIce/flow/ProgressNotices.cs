using PackIce.Engine;
using PackIce.Progress;
using PackIce.Tables;

namespace PackIce.Flow;

/// <summary>
/// Tells the player, one at a time over the free main menu, what went wrong with their saved progress: a store file
/// set aside or read in part, or progress that cannot be saved and why. The log has said it already.
/// </summary>
public sealed class ProgressNotices : Component
{
    protected override void Update()
    {
        if (PlayerController.Instance is not { Notices: { Count: > 0 } notices })
            return;
        var next = notices.Peek();
        if (FreeMenuPopUp.TryShow(() => TableManager.Instance!.FormatContentText(next.TextNumber, next.Value)))
            notices.Dequeue();
    }
}
