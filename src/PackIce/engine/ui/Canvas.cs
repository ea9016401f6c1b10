using System.Numerics;

namespace PackIce.Engine.UI;

/// <summary>
/// The root of an interface tree. On the screen, its rectangle covers the whole screen and measures
/// screen size / <see cref="ScaleFactor"/> canvas units, so layouts made for <see cref="ReferenceResolution"/> keep
/// their look on other screens. In the world, its own <see cref="RectTransform"/> gives its size in canvas units,
/// with its pivot at the object's position and the object's world scale as world units per canvas unit; at a
/// scale of 1 a canvas unit is a world unit, so lay its texts and sprites out in a child scaled down (0.01 makes a
/// unit a reference pixel of the interface art, and keeps font sizes whole numbers).
/// A canvas below another canvas is an ordinary part of the outer one.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DesktopReference = new(1920f, 1080f);
    public static readonly Vector2 PhoneReference = new(1080f, 1920f);

    private Vector2? referenceResolution;
    private float? scaleFactor;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>Canvases with a higher order are drawn later, on top, and are hit first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The screen size the layouts are made for; unless set, the desktop or phone size of the platform.</summary>
    public Vector2 ReferenceResolution
    {
        get => referenceResolution ?? (GameObject?.Host.Platform.IsMobile == true ? PhoneReference : DesktopReference);
        set => referenceResolution = value;
    }

    /// <summary>0 scales with the screen's width, 1 with its height, values between blend the two.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>The camera a world canvas is seen through; the main camera when none is set.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Screen pixels per canvas unit of a screen canvas: the set value, else <see cref="ComputedScaleFactor"/>.</summary>
    public float ScaleFactor
    {
        get => scaleFactor ?? ComputedScaleFactor;
        set => scaleFactor = value;
    }

    public bool HasScaleFactorOverride => scaleFactor.HasValue;

    /// <summary>Goes back to the scale factor computed from the screen size.</summary>
    public void ClearScaleFactorOverride() => scaleFactor = null;

    /// <summary>
    /// The screen's size against the reference size, by width and by height, blended on a logarithmic scale by
    /// <see cref="MatchWidthOrHeight"/>: 2 ^ lerp(log2(W / refW), log2(H / refH), match).
    /// </summary>
    public float ComputedScaleFactor
    {
        get
        {
            var (width, height) = ScreenSize;
            var reference = ReferenceResolution;
            if (reference.X <= 0f || reference.Y <= 0f)
                return 1f;
            var byWidth = MathF.Log2(width / reference.X);
            var byHeight = MathF.Log2(height / reference.Y);
            var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
            return MathF.Pow(2f, byWidth + (byHeight - byWidth) * match);
        }
    }

    /// <summary>The canvas's rectangle in canvas units.</summary>
    public Rect Rect => RootNode.Rect;

    private (float Width, float Height) ScreenSize
    {
        get
        {
            var platform = GameObject.Host.Platform;
            return (Math.Max(1, platform.ScreenWidth), Math.Max(1, platform.ScreenHeight));
        }
    }

    internal UINode RootNode
    {
        get
        {
            if (RenderMode == CanvasRenderMode.WorldSpace)
            {
                var layout = GetComponent<RectTransform>();
                var size = layout?.SizeDelta ?? Vector2.Zero;
                var pivot = layout?.Pivot ?? new Vector2(0.5f, 0.5f);
                return new UINode(this, new Rect(-size.X * pivot.X, -size.Y * pivot.Y, size.X, size.Y), UISpace.Identity);
            }
            var (width, height) = ScreenSize;
            var scale = ScaleFactor <= 0f ? 1f : ScaleFactor;
            return new UINode(this, new Rect(0f, 0f, width / scale, height / scale), UISpace.Identity);
        }
    }

    /// <summary>Canvas units to screen pixels; none for a world canvas without a camera.</summary>
    internal UISpace? CanvasToScreen
    {
        get
        {
            if (RenderMode == CanvasRenderMode.ScreenSpaceOverlay)
            {
                var scale = ScaleFactor <= 0f ? 1f : ScaleFactor;
                return new UISpace(new Vector2(scale, scale), Vector2.Zero);
            }
            var camera = WorldCamera ?? Camera.MainOf(GameObject.Host);
            if (camera == null)
                return null;
            var origin = camera.WorldToScreenPoint(GameObject.TransformPoint(Vector3.Zero));
            var corner = camera.WorldToScreenPoint(GameObject.TransformPoint(new Vector3(1f, 1f, 0f)));
            return new UISpace(new Vector2(corner.X - origin.X, corner.Y - origin.Y), new Vector2(origin.X, origin.Y));
        }
    }

    protected override void Awake() => UIEventSystem.For(GameObject.Host);
}
