using PackIce.Engine;

namespace PackIce.Presentation.Views;

/// <summary>Keeps its object at one depth in the world, wherever its parent is placed.</summary>
public sealed class DepthPin : Component
{
    public float Depth;

    protected override void Start() => Pin();

    protected override void Update() => Pin();

    private void Pin() => GameObject.Position = GameObject.Position with { Z = Depth };
}
