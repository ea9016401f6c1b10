using System.Numerics;
using PackIce.Engine;

namespace PackIce.Flow;

/// <summary>
/// The smallest scene that shows a level: the main camera and the open sea behind the board. The game flow
/// builds its own scene later; the desktop's --level shortcut uses this one.
/// </summary>
public static class LevelScene
{
    /// <summary>Half the height of the view in world units: a board seven cells wide fits with sea around it.</summary>
    public const float CameraSize = 9f;

    public static GameObject Build(GameHost host, int level)
    {
        host.MakeCurrent();
        var cameraObject = new GameObject("Main Camera") { LocalPosition = new Vector3(0f, 0f, -10f) };
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.Background = Color.FromRgb(0x2a6f97);
        var sea = new GameObject("Sea") { LocalPosition = new Vector3(0f, 0f, 50f) };
        var water = sea.AddComponent<SpriteRenderer>();
        water.Sprite = new Sprite("sea/Water");
        water.Size = new Vector2(CameraSize * 2f * 16f / 9f, CameraSize * 2f);
        return cameraObject;
    }
}
