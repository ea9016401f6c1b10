using PackIce.Engine;
using PackIce.Engine.UI;

namespace PackIce.Templates.Comics;

/// <summary>A comic starts at its first panel each time it is shown, also when it is read again from the gallery.</summary>
internal sealed class ScrollFromTop : Component
{
    public ScrollRect Scroll { get; set; } = null!;

    protected override void OnEnable()
    {
        Scroll.StopMovement();
        Scroll.VerticalNormalizedPosition = 1f;
    }
}
