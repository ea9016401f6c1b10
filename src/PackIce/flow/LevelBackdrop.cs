using PackIce.Board;
using PackIce.Engine;
using PackIce.Presentation;
using PackIce.Rules;

namespace PackIce.Flow;

/// <summary>
/// What lies behind a level's board: the area's land colour beyond the border strips as the camera's background, so
/// the banks run on into the land to the window's edges instead of ending in a box. The sea itself comes with the
/// board's upper border.
/// </summary>
public sealed class LevelBackdrop : Component
{
    /// <summary>The colour beyond the border strips of each area: the land colour of its bank pictures.</summary>
    public static readonly int[] OuterFill = [0xffffff, 0xf7fbfd, 0xeef8ff, 0xf6effc, 0xc7d6ea, 0xb8c3cf];

    public GameplayController? Gameplay;

    public Camera? Camera;

    private MapBuilder? seenBoard;

    protected override void Update()
    {
        var board = Gameplay?.MapBuilder;
        if (board == null || board == seenBoard || board.IsDestroyed)
            return;
        seenBoard = board;
        var area = Math.Clamp((Gameplay!.LevelIndex - 1) / GlobalDefine.LevelPerArea, 0, OuterFill.Length - 1);
        if (Camera != null)
            Camera.Background = Color.FromRgb(OuterFill[area]);
    }
}
