using System.Numerics;
using PackIce.Engine;
using PackIce.Engine.UI;

namespace PackIce.Templates.Settings;

/// <summary>
/// Rolls a scroll view's content slowly upwards, on unscaled time so the paused level does not stop it; after the
/// end it waits a moment and starts again from the top. A drag or the wheel takes over until the roll catches up.
/// </summary>
internal sealed class CreditRoll : Component
{
    private float wait;

    public ScrollRect Scroll { get; set; } = null!;

    /// <summary>Canvas units a second.</summary>
    public float Speed { get; set; } = 45f;

    /// <summary>Seconds the roll rests at either end.</summary>
    public float Rest { get; set; } = 2f;

    protected override void OnEnable()
    {
        wait = Rest;
        Scroll.VerticalNormalizedPosition = 1f;
    }

    protected override void Update()
    {
        if (Scroll.Dragging || Scroll.Content is not { } content)
            return;
        var step = GameObject.Host.Clock.UnscaledDeltaTime;
        if (wait > 0f)
        {
            wait -= step;
            return;
        }
        if (Scroll.VerticalNormalizedPosition <= 0.001f)
        {
            wait = Rest;
            Scroll.VerticalNormalizedPosition = 1f;
            return;
        }
        content.AnchoredPosition += new Vector2(0f, Speed * step);
        if (Scroll.VerticalNormalizedPosition <= 0.001f)
            wait = Rest;
    }
}
