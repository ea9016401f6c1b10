using System.Numerics;
using PackIce.Board;
using PackIce.Engine;
using PackIce.Input;
using PackIce.Presentation;
using PackIce.Rules;
using PackIce.Tables;
using PackIce.Templates;

namespace PackIce.Flow;

/// <summary>
/// The smallest scene that plays a level: the main camera with its camera control, the open sea under the board,
/// the rules engine with the bear, the keys bound to the moves (arrows), undo (Z) and restart (R), and swipes for the
/// moves. The desktop's
/// --level shortcut opens it; the game flow builds its own scene around the same pieces.
/// </summary>
public static class LevelScene
{
    /// <summary>The colour beyond the border strips of each area.</summary>
    public static readonly int[] OuterFill = [0xf2f9fd, 0xeef5f9, 0xe4f3fb, 0xece0f7, 0xb6c8e0, 0x9eabb9];

    /// <summary>Depth of the sea pattern: behind every row of the board.</summary>
    public const float SeaDepth = 100f;

    public static GameplayController Build(GameHost host, int level)
    {
        host.MakeCurrent();
        LevelTemplates.Register(host.Resources);
        TableManager.Instance!.InitCSV();

        var area = Math.Clamp((level - 1) / GlobalDefine.LevelPerArea, 0, OuterFill.Length - 1);
        var cameraObject = new GameObject("Main Camera") { LocalPosition = new Vector3(0f, 0f, -10f) };
        var camera = cameraObject.AddComponent<Camera>();
        camera.Background = Color.FromRgb(OuterFill[area]);
        var control = cameraObject.AddComponent<CameraControl>();
        control._camera = camera;
        // The level start frames the sea; the limits leave that framing as it is.
        control.cameraMinSize = control.BounceCameraMinSize = 2f;
        control.cameraMaxSize = control.BounceCameraMaxSize = 40f;
        control.origin = control.BounceOrigin = new Vector2(-60f, -60f);
        control.visibleSize = control.BounceVisibleSize = new Vector2(160f, 160f);

        var gameplay = new GameObject("Gameplay").AddComponent<GameplayController>();
        gameplay.bearView = new GameObject("Bear").AddComponent<BearView>();
        var keys = gameplay.GameObject.AddComponent<KeyboardEvent>();
        keys.UpArrowCallBackFunction.Add(gameplay.GoUp);
        keys.DownArrowCallBackFunction.Add(gameplay.GoDown);
        keys.LeftArrowCallBackFunction.Add(gameplay.GoLeft);
        keys.RightArrowCallBackFunction.Add(gameplay.GoRight);
        keys.KeyZCallBackFunction.Add(gameplay.OnBack);
        keys.KeyRCallBackFunction.Add(gameplay.Restart);
        // Swipes anywhere on the sea (touches: phone mode, where the mouse is the first finger).
        gameplay.GameObject.AddComponent<Collider2D>().Size = new Vector2(400f, 400f);
        var swipes = gameplay.GameObject.AddComponent<SwipeEvent>();
        swipes.SwipeUpCallBackFunction.Add(gameplay.GoUp);
        swipes.SwipeDownCallBackFunction.Add(gameplay.GoDown);
        swipes.SwipeLeftCallBackFunction.Add(gameplay.GoLeft);
        swipes.SwipeRightCallBackFunction.Add(gameplay.GoRight);

        if (gameplay.InitGameplay(level) && gameplay.mapbuilder is { } board)
            LaySea(board.CurrentMapData.MapSize);
        return gameplay;
    }

    /// <summary>The sea pattern on the cell grid under the whole sea and one cell beyond it.</summary>
    private static void LaySea(GridVector size)
    {
        var sea = new GameObject("Sea");
        for (var x = -1; x <= size.x; x++)
        {
            for (var y = -1; y <= size.y; y++)
            {
                var cell = TileBuilder.GetTilePosition(new GridVector(x, y), GridVector.One);
                var water = new GameObject("Water", sea) { LocalPosition = new Vector3(cell.X, cell.Y, SeaDepth) };
                water.AddComponent<SpriteRenderer>().Sprite = new Sprite("sea/Water");
            }
        }
    }
}
