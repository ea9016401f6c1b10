using System.Numerics;

namespace PackIce.Engine.UI;

/// <summary>
/// A scroll view: <see cref="Content"/> moves (by its anchored position) behind <see cref="Viewport"/> when dragged
/// or scrolled with the wheel, keeps moving with inertia after a drag, and is held or pulled back within the
/// viewport's bounds. A normalised position of 0 is the left or bottom end of the content, 1 the right or top end.
/// Motion runs on unscaled time, so the game's speed and pause do not affect it.
/// Drags and the wheel reach it through any graphic below it that pointers hit; give the viewport an image
/// (a clear one will do) so that the gaps between entries catch them too.
/// </summary>
public sealed class ScrollRect : Component
{
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 previousPosition;
    private Rect previousView;
    private Rect previousContent;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; the scroll view's own rectangle when none is set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;

    /// <summary>Seconds an elastic pull takes to spring back (roughly).</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the speed kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Content units moved per step of the mouse wheel.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    /// <summary>Gliding speed in content units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool Dragging { get; private set; }

    /// <summary>Called with the normalised position whenever the content or the bounds moved during a frame.</summary>
    public List<Action<Vector2>> OnValueChanged { get; } = new();

    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    /// <summary>1 shows the top of the content, 0 its bottom. Outside 0 to 1 only when the movement is unrestricted.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    private RectTransform? ViewRect => Viewport ?? GetComponent<RectTransform>();

    /// <summary>Viewport and content in canvas units, and canvas units per unit of the content's position.</summary>
    private (Rect View, Rect Content, Vector2 Unit)? Bounds()
    {
        var view = ViewRect;
        if (Content == null || view == null)
            return null;
        var viewNode = UINode.Of(view.GameObject);
        var contentNode = UINode.Of(Content.GameObject);
        var parent = Content.GameObject.Parent;
        var parentNode = parent == null ? null : UINode.Of(parent);
        if (viewNode == null || contentNode == null || parentNode == null)
            return null;
        var unit = parentNode.Value.Space.Scale;
        if (unit.X == 0f || unit.Y == 0f)
            return null;
        return (viewNode.Value.CanvasRect, contentNode.Value.CanvasRect, unit);
    }

    private float GetNormalized(int axis)
    {
        if (Bounds() is not (var view, var content, _))
            return 0f;
        var (viewMin, viewSize) = Axis(view, axis);
        var (contentMin, contentSize) = Axis(content, axis);
        if (contentSize <= viewSize + 0.001f)
            return viewMin > contentMin + 0.001f ? 1f : 0f;
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    private void SetNormalized(float value, int axis)
    {
        if (Bounds() is not (var view, var content, var unit))
            return;
        if (MovementType != ScrollMovementType.Unrestricted)
            value = Math.Clamp(value, 0f, 1f);
        var (viewMin, viewSize) = Axis(view, axis);
        var (contentMin, contentSize) = Axis(content, axis);
        var hidden = contentSize - viewSize;
        if (hidden <= 0f)
            return;
        var change = (viewMin - value * hidden - contentMin) / (axis == 0 ? unit.X : unit.Y);
        var position = Content!.AnchoredPosition;
        Content.AnchoredPosition = axis == 0 ? position with { X = position.X + change } : position with { Y = position.Y + change };
    }

    private static (float Min, float Size) Axis(Rect rect, int axis) => axis == 0 ? (rect.XMin, rect.Width) : (rect.YMin, rect.Height);

    /// <summary>How far the content, moved by <paramref name="delta"/> (content units), must move back to fill the viewport.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        if (MovementType == ScrollMovementType.Unrestricted || Bounds() is not (var view, var content, var unit))
            return Vector2.Zero;
        var min = content.Min + delta * unit;
        var max = content.Max + delta * unit;
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            var toLeft = view.XMin - min.X;
            var toRight = view.XMax - max.X;
            if (toLeft < -0.001f)
                offset.X = toLeft;
            else if (toRight > 0.001f)
                offset.X = toRight;
        }
        if (Vertical)
        {
            var toTop = view.YMax - max.Y;
            var toBottom = view.YMin - min.Y;
            if (toTop > 0.001f)
                offset.Y = toTop;
            else if (toBottom < -0.001f)
                offset.Y = toBottom;
        }
        return offset / unit;
    }

    private void SetContentPosition(Vector2 position)
    {
        if (Content == null)
            return;
        var current = Content.AnchoredPosition;
        Content.AnchoredPosition = new Vector2(Horizontal ? position.X : current.X, Vertical ? position.Y : current.Y);
    }

    /// <summary>Screen pixels per content unit along each axis.</summary>
    private Vector2 PixelsPerUnit()
    {
        var toScreen = ContentCanvas?.CanvasToScreen;
        if (toScreen == null || Bounds() is not (_, _, var unit))
            return Vector2.Zero;
        return unit * toScreen.Value.Scale;
    }

    private Canvas? ContentCanvas => Content == null ? null : UINode.Of(Content.GameObject)?.Canvas;

    internal void BeginDrag(Vector2 screenPosition)
    {
        if (Content == null || !IsActiveAndEnabled)
            return;
        Dragging = true;
        StopMovement();
        pointerStart = screenPosition;
        contentStart = Content.AnchoredPosition;
    }

    internal void Drag(Vector2 screenPosition)
    {
        if (!Dragging || Content == null)
            return;
        var pixels = PixelsPerUnit();
        if (pixels.X == 0f || pixels.Y == 0f)
            return;
        var position = contentStart + (screenPosition - pointerStart) / pixels;
        var offset = Offset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovementType.Elastic && Bounds() is (var view, _, var unit))
        {
            var viewSize = view.Size / unit;
            if (offset.X != 0f)
                position.X -= RubberDelta(offset.X, viewSize.X);
            if (offset.Y != 0f)
                position.Y -= RubberDelta(offset.Y, viewSize.Y);
        }
        SetContentPosition(position);
    }

    internal void EndDrag() => Dragging = false;

    /// <summary>Wheel steps, positive away from the player: the view moves towards the top (or the left).</summary>
    internal void Scroll(float steps)
    {
        if (Content == null || !IsActiveAndEnabled)
            return;
        var delta = new Vector2(0f, -steps);
        if (Horizontal && !Vertical)
            delta = new Vector2(delta.Y, 0f);
        var position = Content.AnchoredPosition + delta * ScrollSensitivity;
        if (MovementType == ScrollMovementType.Clamped)
            position += Offset(position - Content.AnchoredPosition);
        SetContentPosition(position);
    }

    protected override void OnDisable()
    {
        Dragging = false;
        StopMovement();
    }

    protected override void Update()
    {
        var deltaTime = GameObject.Host.Clock.UnscaledDeltaTime;
        if (Content == null || deltaTime <= 0f)
            return;
        var offset = Offset(Vector2.Zero);
        if (!Dragging && (offset != Vector2.Zero || Velocity != Vector2.Zero))
            Glide(offset, deltaTime);
        if (Dragging && Inertia)
            Velocity = Vector2.Lerp(Velocity, (Content.AnchoredPosition - previousPosition) / deltaTime, Math.Min(1f, deltaTime * 10f));
        if (Bounds() is (var view, var content, _) && (Content.AnchoredPosition != previousPosition || view != previousView || content != previousContent))
        {
            previousPosition = Content.AnchoredPosition;
            previousView = view;
            previousContent = content;
            var normalized = NormalizedPosition;
            foreach (var listener in OnValueChanged.ToArray())
                listener(normalized);
        }
    }

    private void Glide(Vector2 offset, float deltaTime)
    {
        var position = Content!.AnchoredPosition;
        var velocity = Velocity;
        for (var axis = 0; axis < 2; axis++)
        {
            var at = axis == 0 ? position.X : position.Y;
            var speed = axis == 0 ? velocity.X : velocity.Y;
            var off = axis == 0 ? offset.X : offset.Y;
            if (MovementType == ScrollMovementType.Elastic && off != 0f)
            {
                at = SmoothDamp(at, at + off, ref speed, Elasticity, deltaTime);
                if (MathF.Abs(speed) < 1f)
                    speed = 0f;
            }
            else if (Inertia)
            {
                speed *= MathF.Pow(DecelerationRate, deltaTime);
                if (MathF.Abs(speed) < 1f)
                    speed = 0f;
                at += speed * deltaTime;
            }
            else
            {
                speed = 0f;
            }
            if (axis == 0)
                (position.X, velocity.X) = (at, speed);
            else
                (position.Y, velocity.Y) = (at, speed);
        }
        if (MovementType == ScrollMovementType.Clamped)
            position += Offset(position - Content.AnchoredPosition);
        Velocity = velocity;
        SetContentPosition(position);
    }

    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize == 0f ? 0f : (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    /// <summary>A critically damped spring towards <paramref name="target"/> that keeps its speed between frames.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        var output = target + (change + temp) * decay;
        if (target - current > 0f == output > target)
        {
            output = target;
            velocity = 0f;
        }
        return output;
    }
}
