namespace PackIce.Engine.UI;

/// <summary>Settings for a whole part of an interface tree: its opacity, whether its buttons work and whether pointers hit it.</summary>
public sealed class UIGroup : Component
{
    private float alpha = 1f;

    /// <summary>Multiplies the opacity of everything below; groups inside groups multiply.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;
}
