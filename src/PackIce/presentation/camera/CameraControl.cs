using System.Collections;
using System.Numerics;
using PackIce.Board;
using PackIce.Engine;
using PackIce.Engine.UI;

namespace PackIce.Presentation;

/// <summary>
/// The one camera service. Each frame it turns touches into a target position and zoom (one finger pans, two
/// pinch and pan), keeps the view inside its limits, follows a focus, and eases the camera towards the target.
/// It also shakes the camera on request.
/// </summary>
public sealed class CameraControl : Singleton<CameraControl>
{
    /// <summary>
    /// The camera that is moved and zoomed. When the scene sets none: the camera on this object, else the main
    /// camera, else a new camera on this object (a service made on demand).
    /// </summary>
    public Camera? Camera;

    /// <summary>Touches neither pan nor zoom (limits and easing still run).</summary>
    public bool StopControl;

    /// <summary>The soft limits apply while a finger is down.</summary>
    public bool Bounce;

    /// <summary>The per-frame work is skipped entirely.</summary>
    public bool Freeze;

    /// <summary>Lower-left corner of the hard limit rectangle, in world units.</summary>
    public Vector2 Origin;

    public Vector2 VisibleSize;

    /// <summary>Zoom limits (half-height of the view) applied when no finger is down.</summary>
    public float CameraMinSize = 2f;

    public float CameraMaxSize = 8f;

    public Vector2 BounceOrigin;

    public Vector2 BounceVisibleSize;

    /// <summary>Zoom limits applied during a pinch.</summary>
    public float BounceCameraMinSize = 2f;

    public float BounceCameraMaxSize = 8f;

    /// <summary>Easing factor: the share of the old position and size kept each frame.</summary>
    public float FocusSpeed = 0.78f;

    /// <summary>Rotation easing rate of a smooth shake.</summary>
    public float SmoothAmount = 5f;

    internal bool cameraDirty;
    internal Vector3 targetPosition;
    internal float targetSize;
    internal GameObject? focusTarget;
    internal float foucsTimer;
    internal float foucsSize;
    internal bool isFoucsTime;
    internal bool isFoucsSize;
    internal bool isOffsetAvailable;
    internal Vector3 focusOffset;
    internal float shakeAmount;
    internal float shakeDuration;
    internal float shakePercentage;
    internal float startAmount;
    internal float startDuration;
    internal bool isShaking;
    internal bool smooth;

    private bool targetsTaken;

    private Camera Cam => Camera ??= GetComponent<Camera>() ?? Camera.Main ?? GameObject.AddComponent<Camera>();

    private float OwnZ => GameObject.Position.Z;

    /// <summary>Puts the camera on the point at once, without easing, and ends any focus.</summary>
    /// <summary>Frames a level's sea at once, with balanced margins for its size and the screen's shape.</summary>
    public void FrameSea(GridVector mapSize)
    {
        var platform = GameObject.Host.Platform;
        var (focus, size) = SeaFraming.For(mapSize, platform.ScreenWidth, platform.ScreenHeight, platform.IsMobile);
        CameraFocusImmediate(focus, size);
    }

    public void CameraFocusImmediate(Vector2 pos, float cameraSize)
    {
        TakeTargets();
        targetSize = cameraSize;
        Cam.OrthographicSize = cameraSize;
        targetPosition = new Vector3(pos.X, pos.Y, OwnZ);
        Cam.GameObject.Position = targetPosition;
        CancelFocus();
    }

    /// <summary>Flies to a point; a positive size forces the zoom until the next focus call or cancel.</summary>
    public void CameraFocus(Vector2 pos, float cameraSize, float duration)
    {
        TakeTargets();
        StartTimedFocus(null, cameraSize, duration);
        targetPosition = new Vector3(pos.X, pos.Y, OwnZ);
    }

    /// <summary>Follows an object for <paramref name="duration"/> seconds; a positive size forces the zoom meanwhile.</summary>
    public void CameraFocus(GameObject target, float cameraSize, float duration) =>
        StartTimedFocus(target, cameraSize, duration);

    /// <summary>Follows an object with no time limit; with <paramref name="offsetAvailable"/> the player's panning shifts the view off it.</summary>
    public void CameraFocus(GameObject target, bool offsetAvailable)
    {
        focusTarget = target;
        isFoucsTime = false;
        isFoucsSize = false;
        focusOffset = Vector3.Zero;
        isOffsetAvailable = offsetAvailable;
    }

    public void SetOffsetAvailable(bool offsetAvailable) => isOffsetAvailable = offsetAvailable;

    public void CancelFocus()
    {
        foucsTimer = 0f;
        focusTarget = null;
        isFoucsTime = false;
        isFoucsSize = false;
    }

    public bool IsFocus() => focusTarget != null;

    /// <summary>Sets the easing factor; it stays until set again.</summary>
    public void SetFocusSpeed(float speed) => FocusSpeed = speed;

    /// <summary>Adds to the current shake (or starts one) that decays over its duration; none when the player asked for less motion.</summary>
    public void ShakeCamera(float amount, float duration, bool smooth)
    {
        if (Motion.Reduced)
            return;
        this.smooth = smooth;
        shakeAmount += amount;
        shakeDuration += duration;
        startAmount = shakeAmount;
        startDuration = shakeDuration;
        if (!isShaking)
            StartSequence(Shake());
    }

    private void StartTimedFocus(GameObject? target, float cameraSize, float duration)
    {
        foucsTimer = duration;
        isFoucsTime = true;
        focusTarget = target;
        if (cameraSize > 0f)
        {
            foucsSize = cameraSize;
            isFoucsSize = true;
        }
        focusOffset = Vector3.Zero;
        isOffsetAvailable = false;
    }

    protected override void Start() => TakeTargets();

    // The targets start from the camera as it is when the control starts, or earlier when it is aimed before that
    // (a service made on demand and focused in the same frame), so the aim is not lost at the start.
    private void TakeTargets()
    {
        if (targetsTaken)
            return;
        targetsTaken = true;
        targetPosition = Cam.GameObject.Position;
        targetSize = Cam.OrthographicSize;
    }

    protected override void Update()
    {
        if (Freeze)
            return;
        var touches = GameObject.Host.Input.Touches;
        if (touches.Count > 0 && UIEventSystem.For(GameObject.Host).IsOverUI(touches[0].Position))
            return;

        var main = Cam is { IsMain: true, Enabled: true } ? Cam : Camera.Main ?? Cam;
        var p = targetPosition;
        if (!StopControl)
            p = Gesture(touches, main, p);
        p = Limit(touches, main, p);

        if (isOffsetAvailable)
            focusOffset += new Vector3(p.X - targetPosition.X, p.Y - targetPosition.Y, 0f);
        targetPosition = new Vector3(p.X, p.Y, targetPosition.Z);
        if (isFoucsSize)
            targetSize = foucsSize;
        if (focusTarget != null)
            Follow(main);
        Ease();
    }

    private Vector3 Gesture(IReadOnlyList<Touch> touches, Camera main, Vector3 p)
    {
        if (touches.Count == 2 && (touches[0].Phase == TouchPhase.Moved || touches[1].Phase == TouchPhase.Began))
        {
            var (t0, t1) = (touches[0], touches[1]);
            var p0 = t0.Position - t0.DeltaPosition;
            var p1 = t1.Position - t1.DeltaPosition;
            var distance = Vector2.Distance(t0.Position, t1.Position);
            // Two fingers on one pixel give no ratio; the zoom then stays.
            if (distance > 0f)
                targetSize = Math.Clamp(targetSize * Vector2.Distance(p0, p1) / distance, BounceCameraMinSize, BounceCameraMaxSize);
            var m = (t0.Position + t1.Position) / 2f - (p0 + p1) / 2f;
            var moved = main.ScreenToWorldPoint(main.WorldToScreenPoint(targetPosition) - new Vector3(m, 0f));
            return new Vector3(moved.X, moved.Y, targetPosition.Z);
        }
        if (touches.Count == 1 && touches[0].Phase == TouchPhase.Moved)
        {
            var d = touches[0].DeltaPosition;
            var flat = new Vector3(targetPosition.X, targetPosition.Y, 0f);
            return main.ScreenToWorldPoint(main.WorldToScreenPoint(flat) - new Vector3(d, 0f));
        }
        return p;
    }

    private Vector3 Limit(IReadOnlyList<Touch> touches, Camera main, Vector3 p)
    {
        var fingerDown = !(touches.Count == 0 || (touches.Count == 1 && touches[0].Phase == TouchPhase.Ended));
        if (fingerDown && !Bounce)
            return p;

        var screen = GameObject.Host.Platform;
        var bl = main.ScreenToWorldPoint(Vector3.Zero);
        var tr = main.ScreenToWorldPoint(new Vector3(screen.ScreenWidth, screen.ScreenHeight, 0f));
        var c = (bl + tr) / 2f;
        var (o, s) = fingerDown ? (BounceOrigin, BounceVisibleSize) : (Origin, VisibleSize);
        if (bl.X < o.X)
            p.X = o.X + (c.X - bl.X);
        if (bl.Y < o.Y)
            p.Y = o.Y + (c.Y - bl.Y);
        if (tr.X > o.X + s.X)
            p.X = o.X + s.X - (tr.X - c.X);
        if (tr.Y > o.Y + s.Y)
            p.Y = o.Y + s.Y - (tr.Y - c.Y);
        if (!fingerDown)
            targetSize = Math.Clamp(targetSize, CameraMinSize, CameraMaxSize);
        return p;
    }

    private void Follow(Camera main)
    {
        var followed = focusTarget!.Position;
        targetPosition = new Vector3(followed.X, followed.Y, OwnZ) + focusOffset;
        if (isFoucsTime)
        {
            foucsTimer -= GameTime.DeltaTime;
            if (foucsTimer <= 0f)
                CancelFocus();
        }
        if (focusOffset.Length() > 2.5f / (3.4f / main.OrthographicSize))
        {
            CancelFocus();
            Log.Info("Cancel focus");
        }
    }

    private void Ease()
    {
        var f = FocusSpeed;
        var cameraObject = Cam.GameObject;
        var position = cameraObject.Position * f + targetPosition * (1f - f);
        var size = Cam.OrthographicSize * f + targetSize * (1f - f);
        cameraDirty = Vector3.Distance(position, targetPosition) >= 0.02f || MathF.Abs(size - targetSize) >= 0.1f;
        if (!cameraDirty)
            (position, size) = (targetPosition, targetSize);
        cameraObject.Position = position;
        Cam.OrthographicSize = size;
    }

    private IEnumerator Shake()
    {
        isShaking = true;
        var random = GameObject.Host.Random;
        while (shakeDuration > 0.01f)
        {
            var r = random.InsideUnitSphere() * shakeAmount;
            shakePercentage = shakeDuration / startDuration;
            shakeAmount = startAmount * shakePercentage;
            var dt = GameTime.DeltaTime;
            shakeDuration *= 1f - Math.Clamp(dt, 0f, 1f);
            var target = new Vector2(r.X, r.Y);
            Cam.Tilt = smooth ? Vector2.Lerp(Cam.Tilt, target, Math.Clamp(dt * SmoothAmount, 0f, 1f)) : target;
            yield return null;
        }
        Cam.Tilt = Vector2.Zero;
        isShaking = false;
    }
}
