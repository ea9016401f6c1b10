namespace PackIce.Engine.UI;

public enum ButtonState
{
    Normal,

    /// <summary>The mouse is over it.</summary>
    Highlighted,

    /// <summary>A pointer pressed it and is still over it.</summary>
    Pressed,

    /// <summary>Not interactable, itself or through a group above it.</summary>
    Disabled,
}
