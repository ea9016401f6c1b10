namespace PackIce.Engine.UI;

/// <summary>Something drawn on a canvas in its object's rectangle: an image or a text.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether pointers hit it: a hit graphic counts as "over the interface" and reaches buttons and scroll views above it.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The colour a button puts over this graphic for its state (white when none does).</summary>
    public Color Tint { get; internal set; } = Color.White;
}
