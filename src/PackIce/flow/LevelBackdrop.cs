using PackIce.Board;
using PackIce.Engine;
using PackIce.Presentation;
using PackIce.Rules;

namespace PackIce.Flow;

/// <summary>
/// What lies behind a level's board: the area's colour beyond the border strips as the camera's background. The sea
/// itself comes with the board's upper border.
/// </summary>
public sealed class LevelBackdrop : Component
{
    /// <summary>The colour beyond the border strips of each area.</summary>
    public static readonly int[] OuterFill = [0xf2f9fd, 0xeef5f9, 0xe4f3fb, 0xece0f7, 0xb6c8e0, 0x9eabb9];

    public GameplayController? gameplay;

    public Camera? camera;

    private MapBuilder? seenBoard;

    protected override void Update()
    {
        var board = gameplay?.mapbuilder;
        if (board == null || board == seenBoard || board.IsDestroyed)
            return;
        seenBoard = board;
        var area = Math.Clamp((gameplay!.LevelIndex - 1) / GlobalDefine.LevelPerArea, 0, OuterFill.Length - 1);
        if (camera != null)
            camera.Background = Color.FromRgb(OuterFill[area]);
    }
}
