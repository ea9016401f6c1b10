using System.Numerics;
using PackIce.Engine;
using PackIce.Engine.UI;

namespace PackIce.Templates.Screens;

/// <summary>Keeps the shown children of its object side by side, a fixed step apart, centred (the level-end digits).</summary>
internal sealed class CentredRow : Component
{
    public float Step { get; set; } = 80f;

    protected override void OnEnable() => Arrange();

    protected override void Update() => Arrange();

    private void Arrange()
    {
        var shown = GameObject.Children.Where(c => c.ActiveSelf).ToList();
        for (var i = 0; i < shown.Count; i++)
        {
            if (shown[i].GetComponent<RectTransform>() is { } rect)
                rect.AnchoredPosition = new Vector2((i - (shown.Count - 1) / 2f) * Step, rect.AnchoredPosition.Y);
        }
    }
}
