using PackIce.Engine;

namespace PackIce.Board;

/// <summary>
/// The record of one tile. The level record and the tile's instance share one object; the controller writes into it
/// what the rules core says the tile became, so that its view and hint show it.
/// </summary>
public sealed class TileData
{
    public GridVector Coordinate;
    public TileType TileType;
    public int DriftIceCount = 4;
    public OceanDirection ForceDirection;
    public List<OceanDirection> MovePath = new();
    public int MovePathIndex;
    public GridVector TargetSwirlCoordinate;
    public bool Expired;

    private static readonly GridVector IcebreakerSize = new(3, 1);

    /// <summary>The footprint: three cells across for an icebreaker, one cell for every other kind.</summary>
    public GridVector TileSize
    {
        get => TileType == TileType.Icebreaker ? IcebreakerSize : GridVector.One;
        set { }
    }

    /// <summary>A copy of the state fields with its own path list.</summary>
    public TileData Clone() => new()
    {
        Coordinate = Coordinate,
        TileType = TileType,
        DriftIceCount = DriftIceCount,
        ForceDirection = ForceDirection,
        MovePath = new List<OceanDirection>(MovePath),
        MovePathIndex = MovePathIndex,
        TargetSwirlCoordinate = TargetSwirlCoordinate,
        Expired = Expired,
    };

    /// <summary>Takes the state fields of <paramref name="tileData"/>, sharing its path list.</summary>
    public void SetData(TileData tileData)
    {
        Coordinate = tileData.Coordinate;
        TileType = tileData.TileType;
        DriftIceCount = tileData.DriftIceCount;
        ForceDirection = tileData.ForceDirection;
        MovePath = tileData.MovePath;
        MovePathIndex = tileData.MovePathIndex;
        TargetSwirlCoordinate = tileData.TargetSwirlCoordinate;
        Expired = tileData.Expired;
    }

    /// <summary>The unit vector of the current's push; up for any value outside the four directions.</summary>
    public GridVector GetForceDirection() => ForceDirection switch
    {
        OceanDirection.Down => GridVector.Down,
        OceanDirection.Right => GridVector.Right,
        OceanDirection.Left => GridVector.Left,
        _ => GridVector.Up,
    };

    /// <summary>
    /// The whale's heading: the step of its path the index points at, an index past the end (a hand-written level
    /// file) reading as the first step, as the rules read it. Only reads: the views ask it, and the record stays as
    /// the rules left it. Up, with an error logged, for an empty path.
    /// </summary>
    public OceanDirection KillerWhaleHeading()
    {
        if (MovePath.Count == 0)
        {
            Log.Error("Killer Whale paht is empty, Coordinate: " + Coordinate);
            return OceanDirection.Up;
        }
        return MovePath[MovePathIndex >= MovePath.Count ? 0 : MovePathIndex];
    }
}
