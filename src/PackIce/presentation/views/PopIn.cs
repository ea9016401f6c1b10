using System.Numerics;
using PackIce.Engine;

namespace PackIce.Presentation.Views;

/// <summary>Grows its object into view with a little overshoot each time it is shown.</summary>
public sealed class PopIn : Component
{
    public const float Time = 0.25f;
    public const float From = 0.6f;

    private float shown;

    protected override void OnEnable()
    {
        shown = 0f;
        Scale();
    }

    protected override void Update()
    {
        shown += GameTime.UnscaledDeltaTime;
        Scale();
    }

    private void Scale()
    {
        var size = From + (1f - From) * Ease.OutBack(shown / Time);
        GameObject.LocalScale = new Vector3(size, size, 1f);
    }
}
