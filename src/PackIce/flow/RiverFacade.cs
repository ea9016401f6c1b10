using PackIce.Engine;

namespace PackIce.Flow;

/// <summary>The root of one river section: its billboards in numbering order.</summary>
public sealed class RiverFacade : Component
{
    public List<RiverStageBillboardPrefab> Stages = new();
}
