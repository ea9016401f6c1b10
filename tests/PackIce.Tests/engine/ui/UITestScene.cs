using System.Numerics;
using PackIce.Engine;
using PackIce.Engine.UI;

namespace PackIce.Tests.Engine.UI;

/// <summary>A headless game with one screen canvas at scale 1 and helpers to build widgets and move the pointer.</summary>
internal sealed class UITestScene
{
    public UITestScene(int width = 1920, int height = 1080)
    {
        Platform = new HeadlessPlatform(seed: 1) { ScreenWidth = width, ScreenHeight = height };
        Host = new GameHost(Platform);
        Root = new GameObject("Canvas");
        Canvas = Root.AddComponent<Canvas>();
        Canvas.ReferenceResolution = new Vector2(width, height);
    }

    public HeadlessPlatform Platform { get; }

    public GameHost Host { get; }

    public GameObject Root { get; }

    public Canvas Canvas { get; }

    public UIEventSystem Events => UIEventSystem.For(Host);

    /// <summary>An object with a rectangle at a fixed place: lower-left corner (x, y) and size, anchored at the parent's lower left.</summary>
    public GameObject Box(string name, float x, float y, float width, float height, GameObject? parent = null)
    {
        var obj = new GameObject(name, parent ?? Root);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(width, height);
        return obj;
    }

    public UIButton Button(string name, float x, float y, float width, float height, List<string> clicks, GameObject? parent = null)
    {
        var obj = Box(name, x, y, width, height, parent);
        obj.AddComponent<UIImage>();
        var button = obj.AddComponent<UIButton>();
        button.OnClick.Add(() => clicks.Add(name));
        return button;
    }

    /// <summary>One frame with the mouse at a position, held or not.</summary>
    public void Mouse(float x, float y, bool down)
    {
        Host.Input.SetPointer(new Vector2(x, y), down);
        Host.Step(1f / 60f);
        Host.Input.EndFrame();
    }

    public void Click(float x, float y)
    {
        Mouse(x, y, true);
        Mouse(x, y, false);
    }

    /// <summary>Rectangles equal to a thousandth of a unit.</summary>
    public static void Same(Rect expected, Rect actual)
    {
        var close = MathF.Abs(expected.X - actual.X) < 1e-3f && MathF.Abs(expected.Y - actual.Y) < 1e-3f
            && MathF.Abs(expected.Width - actual.Width) < 1e-3f && MathF.Abs(expected.Height - actual.Height) < 1e-3f;
        Assert.True(close, $"Expected {expected}, got {actual}");
    }
}
