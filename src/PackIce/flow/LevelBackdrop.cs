using System.Numerics;
using PackIce.Board;
using PackIce.Engine;
using PackIce.Presentation;
using PackIce.Rules;

namespace PackIce.Flow;

/// <summary>
/// What lies behind a level's board: the sea pattern on the cell grid under the whole sea and one cell beyond it,
/// laid into each new board, and the area's colour beyond the border strips as the camera's background.
/// </summary>
public sealed class LevelBackdrop : Component
{
    /// <summary>The colour beyond the border strips of each area.</summary>
    public static readonly int[] OuterFill = [0xf2f9fd, 0xeef5f9, 0xe4f3fb, 0xece0f7, 0xb6c8e0, 0x9eabb9];

    /// <summary>Depth of the sea pattern: behind every row of the board.</summary>
    public const float SeaDepth = 100f;

    public GameplayController? gameplay;

    public Camera? camera;

    private MapBuilder? laidFor;

    protected override void Update()
    {
        var board = gameplay?.mapbuilder;
        if (board == null || board == laidFor || board.IsDestroyed)
            return;
        laidFor = board;
        LaySea(board.GameObject, board.CurrentMapData.MapSize);
        var area = Math.Clamp((gameplay!.LevelIndex - 1) / GlobalDefine.LevelPerArea, 0, OuterFill.Length - 1);
        if (camera != null)
            camera.Background = Color.FromRgb(OuterFill[area]);
    }

    private static void LaySea(GameObject board, GridVector size)
    {
        var sea = new GameObject("Sea", board);
        for (var x = -1; x <= size.x; x++)
        {
            for (var y = -1; y <= size.y; y++)
            {
                var cell = TileBuilder.GetTilePosition(new GridVector(x, y), GridVector.One);
                var water = new GameObject("Water", sea) { Position = new Vector3(cell.X, cell.Y, SeaDepth) };
                water.AddComponent<SpriteRenderer>().Sprite = new Sprite("sea/Water");
            }
        }
    }
}
