using PackIce.Engine;

namespace PackIce.Presentation.Views;

/// <summary>A tile with one picture and no moves of its own: stand land, an iceberg riding the swell.</summary>
public sealed class StillTileView : TileViewController
{
    private readonly Sprite sprite;

    public StillTileView(GameObject body, SpriteRenderer splash, string sprite, bool afloat)
        : base(body, splash, afloat) => this.sprite = new Sprite(sprite);

    protected override void Pose(ref ViewPose pose) => BodySprite.Sprite = sprite;
}
