namespace PackIce.Engine.UI;

/// <summary>
/// A button: a press and a release on it, while it is interactable, runs <see cref="OnClick"/> in order.
/// Its state tints <see cref="TargetGraphic"/> (the graphic on its own object unless set), so a disabled button looks
/// disabled. The event system presses it through the graphics below it that pointers hit.
/// </summary>
public sealed class UIButton : Component
{
    private bool interactable = true;
    private ButtonColors colors = ButtonColors.Default;
    private Graphic? targetGraphic;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            ApplyTint();
        }
    }

    public ButtonColors Colors
    {
        get => colors;
        set
        {
            colors = value;
            ApplyTint();
        }
    }

    public Graphic? TargetGraphic
    {
        get => targetGraphic ?? GetComponent<Graphic>();
        set
        {
            if (targetGraphic != null)
                targetGraphic.Tint = Color.White;
            targetGraphic = value;
            ApplyTint();
        }
    }

    /// <summary>Run on each click, in order.</summary>
    public List<Action> OnClick { get; } = new();

    internal bool PointerInside { get; set; }

    internal bool PointerDown { get; set; }

    internal bool Hovered { get; set; }

    public ButtonState State
    {
        get
        {
            if (!IsInteractable())
                return ButtonState.Disabled;
            if (PointerDown && PointerInside)
                return ButtonState.Pressed;
            return Hovered ? ButtonState.Highlighted : ButtonState.Normal;
        }
    }

    /// <summary>Interactable itself, and no group above it switches interaction off.</summary>
    public bool IsInteractable()
    {
        if (!interactable)
            return false;
        for (var o = GameObject; o != null; o = o.Parent)
        {
            var group = o.GetComponent<UIGroup>();
            if (group != null && group.Enabled && !group.Interactable)
                return false;
        }
        return true;
    }

    /// <summary>Clicks the button as a pointer would: nothing unless it is shown, enabled and interactable; true when it ran.</summary>
    public bool Click()
    {
        if (!IsActiveAndEnabled || !IsInteractable())
            return false;
        foreach (var action in OnClick.ToArray())
            action();
        return true;
    }

    internal void ApplyTint()
    {
        var target = TargetGraphic;
        if (target != null)
            target.Tint = colors.For(State);
    }

    protected override void OnEnable() => ApplyTint();

    protected override void Update() => ApplyTint();

    protected override void OnDisable()
    {
        PointerInside = false;
        PointerDown = false;
        Hovered = false;
        ApplyTint();
    }
}
